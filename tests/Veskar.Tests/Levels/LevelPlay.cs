using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Game;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>
/// A level played as a newcomer plays it: turn the orbit a little at a time until a puzzle shows, double-tap it,
/// tap its elements. Shared by the levels whose solve is only "find each group, set each element".
/// </summary>
internal static class LevelPlay
{
    public static GameHost Open(string scene, HostOptions? options = null) =>
        new GameHost(GameComponents.CreateRegistry(), options ?? new HostOptions()).Open(scene);

    /// <summary>Opens the level and plays until the orbit has taken over from the entry glide.</summary>
    public static GameHost OpenOrbiting(string scene, HostOptions? options = null)
    {
        var host = Open(scene, options);
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    public static T Level<T>(this GameHost host) where T : LevelBase => host.At("LevelCamera").GetComponent<T>()!;

    public static LevelBase Controller(this GameHost host) => host.At("LevelCamera").GetComponent<LevelBase>()!;

    /// <summary>The element's collider centre on the screen when it shows well inside it and a press there picks it.</summary>
    public static Vector2? Visible(GameHost host, string path)
    {
        var element = host.At(path);
        var centre = element.GetComponent<BoxCollider>()?.center ?? Vector3.Zero;
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(centre), host.ScreenSize);
        if (p.Z <= 0 || p.X < 150 || p.X > host.ScreenSize.X - 150 || p.Y < 120 || p.Y > host.ScreenSize.Y - 120) return null;
        var point = new Vector2(p.X, p.Y);
        return ReferenceEquals(host.PickAt(point), element) ? point : null;
    }

    /// <summary>Turns the orbit by dragging across the bottom of the screen: positive degrees carry the camera from the door towards the west wall.</summary>
    public static void OrbitBy(GameHost host, float degrees)
    {
        // The orbit turns by the drag's pixels times the frame time times 3.
        float pixels = degrees / (3f * host.FrameTime);
        while (MathF.Abs(pixels) > 0.5f)
        {
            float part = Math.Clamp(pixels, -800f, 800f);
            int frames = (int)MathF.Ceiling(MathF.Abs(part) / 25f);
            host.Drag(new Vector2(640 - part / 2, 650), new Vector2(640 + part / 2, 650), frames);
            pixels -= part;
        }
        host.Seconds(1);
    }

    /// <summary>Turns the orbit 15 degrees at a time, as a player looks around, until the element shows; then double-taps it and waits for the zoom.</summary>
    public static void SeekAndZoom(GameHost host, string path)
    {
        for (int turn = 0; turn < 24 && Visible(host, path) is null; turn++) OrbitBy(host, 15);
        var point = Visible(host, path) ?? throw new InvalidOperationException($"'{path}' never showed from the orbit.");
        host.DoubleTap(point);
        host.Seconds(0.6);
        if (!host.Controller().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{path}'");
    }

    /// <summary>Waits out the entry glide and closes the hint picture if the ad stand-in opened it.</summary>
    public static void Begin(GameHost host)
    {
        host.Seconds(DragDelay + 0.2);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");
    }

    /// <summary>
    /// Finds each spot from the orbit, zooms onto it and taps each of its elements the given number of times; a
    /// solved puzzle flies the camera back out by itself, any other spot is left with the zoom-out button.
    /// </summary>
    public static void Solve(GameHost host, params (string ZoomOn, (string Path, int Taps)[] Taps)[] puzzles)
    {
        Begin(host);
        foreach (var (zoomOn, taps) in puzzles)
        {
            SeekAndZoom(host, zoomOn);
            foreach (var (path, n) in taps) LevelSteps.TapTimes(host, path, n);
            host.Seconds(0.8);
            if (host.Controller().zoomOnBox) LevelSteps.ZoomOut(host);
        }
    }

    /// <summary>
    /// Sets the level's group (numbered from 1 in dispatch order): its element i is tapped taps[i] times, at once
    /// when the camera already rests on it, else after zooming out if need be and finding it from the orbit (see
    /// <see cref="LevelHost.SetByTaps"/>). With no taps it only zooms onto the group, as a look at a clue.
    /// </summary>
    public static void Set(GameHost host, int group, params int[] taps)
    {
        var elements = LevelHost.Groups(host)[group - 1].Present.ToList();
        if (host.Controller().zoomOnBox && LevelHost.Visible(host, elements[0]) is not null)
        {
            for (int i = 0; i < taps.Length; i++) LevelHost.TapTimes(host, elements[i], taps[i]);
            return;
        }
        if (host.Controller().zoomOnBox) LevelHost.ZoomOut(host);
        LevelHost.SetByTaps(host, elements, taps);
    }

    /// <summary>The code-string lines logged since <paramref name="from"/>.</summary>
    public static string[] Logged(GameHost host, int from = 0, string prefix = "intsStr") =>
        host.Log.Skip(from).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
