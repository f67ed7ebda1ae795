using Veskar.Engine.Audio;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Color = Veskar.Engine.Mathematics.Color;
using Veskar.Engine.Scenes;
using Veskar.Game;

namespace Veskar.Tests.Puzzle;

/// <summary>The fixture level opened in a headless host, with a player's steps: zoom onto an element, tap it, wait.</summary>
public sealed class PuzzleFixture
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "puzzle");

    public PuzzleFixture(Action<FixtureLevel>? configure = null, int soundOff = 0)
    {
        var registry = GameComponents.CreateRegistry();
        registry.Register<FixtureLevel>();
        Host = new GameHost(registry, new HostOptions { ContentRoot = Root });
        Host.Preferences.SetInt("soundOff", soundOff);
        Host.Open("PuzzleFixture");
        Level = Host.Find("Camera").GetComponent<FixtureLevel>()!;
        configure?.Invoke(Level);
        // Past the start's drag enabling, so the orbit holds the start pose from here on.
        Host.Seconds(2.2);
    }

    public GameHost Host { get; }
    public FixtureLevel Level { get; }

    public GameObject this[string name] => Host.Find(name);

    /// <summary>Double-taps the element and waits for the camera to arrive zoomed.</summary>
    public void ZoomOn(string name)
    {
        Host.DoubleTapObject(name);
        Host.Seconds(0.6);
        Assert.True(Level.zoomOnBox, $"zoomed onto {name}");
    }

    /// <summary>Taps an element where it shows, then lets a frame pass.</summary>
    public void Tap(string name, int times = 1)
    {
        for (int i = 0; i < times; i++) Host.TapObject(name);
    }

    /// <summary>Presses out of reach of a double tap: waits past the tap counter's reset first.</summary>
    public void SingleTap(string name)
    {
        Host.Seconds(0.35);
        Host.TapObject(name);
    }

    public void ZoomOut()
    {
        Level.zoomOutButt();
        Host.Seconds(0.7);
    }

    public string Text(string name) => this[name].GetComponent<TextMesh>()!.text;
    public Sprite? SpriteOf(string name) => this[name].GetComponent<SpriteRenderer>()!.sprite;
    public Color ColorOf(string name) => this[name].GetComponent<SpriteRenderer>()!.color;
    public string MaterialOf(string name) => this[name].GetComponent<MeshRenderer>()!.material!.Path;
    public bool ColliderOn(string name) => this[name].GetComponent<BoxCollider>()!.enabled;

    /// <summary>The one-shots played since <paramref name="from"/>, as "clip volume".</summary>
    public List<string> SoundsSince(int from) =>
        [.. Host.Audio.Events.Skip(from).Where(e => e.Action == "oneshot").Select(e => $"{e.Clip} {e.Volume:0.0#}")];

    public int SoundMark => Host.Audio.Events.Count;

    public List<string> LogSince(int from) => [.. Host.Log.Skip(from)];

    public int LogMark => Host.Log.Count;

    public List<AudioEvent> Sounds => Host.Audio.Events;
}
