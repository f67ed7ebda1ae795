using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;

namespace Veskar.Tests.Levels;

/// <summary>
/// A player's moves in any level scene: open it, close the hint, look around the orbit until an element shows,
/// double-tap it and tap it. Reads nothing of the level but its scene objects and its controller's zoom flag.
/// </summary>
internal static class LevelPlayer
{
    public static GameHost Open(int level, HostOptions? options = null) =>
        new GameHost(GameComponents.CreateRegistry(), options ?? new HostOptions()).Open("Level" + level);

    /// <summary>Opens the level and plays until the orbit has taken the camera over.</summary>
    public static GameHost OpenOrbiting(int level, HostOptions? options = null)
    {
        var host = Open(level, options);
        host.Seconds(LevelBaseHost.DragDelay + 0.1);
        return host;
    }

    public static T Controller<T>(this GameHost host) where T : LevelBase => host.Scene.MainCamera!.GetComponent<T>()!;

    /// <summary>Waits out the entry glide and closes the hint picture if the failed ad opened it.</summary>
    public static void Arrive(GameHost host)
    {
        host.Seconds(2.3);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");
    }

    /// <summary>Where the element's collider shows well inside the screen when a press there picks it (or its cover), else null.</summary>
    public static Vector2? Visible(GameHost host, string path, string? cover = null)
    {
        var element = host.At(path);
        var target = cover is null ? element : host.At(cover);
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(element.GetComponent<BoxCollider>()!.center), host.ScreenSize);
        if (p.Z <= 0 || p.X < 150 || p.X > 1130 || p.Y < 120 || p.Y > 600) return null;
        var point = new Vector2(p.X, p.Y);
        return ReferenceEquals(host.PickAt(point), target) ? point : null;
    }

    /// <summary>Turns the orbit by dragging across the bottom of the screen.</summary>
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

    /// <summary>
    /// Turns the orbit a little at a time, as a player looks around, until the element (or the cover that takes
    /// its taps from the orbit) shows; then double-taps it and waits until the camera rests there.
    /// </summary>
    public static void SeekAndZoom(GameHost host, string path, string? cover = null)
    {
        for (int turn = 0; turn < 24 && Visible(host, path, cover) is null; turn++) OrbitBy(host, 15);
        var point = Visible(host, path, cover) ?? throw new InvalidOperationException($"'{path}' never showed from the orbit.");
        host.DoubleTap(point);
        host.Seconds(0.7);
        if (!host.Controller<LevelBase>().zoomOnBox) throw new InvalidOperationException($"not zoomed onto '{path}'");
    }

    /// <summary>The log lines from <paramref name="from"/> on that start with the prefix.</summary>
    public static string[] Logged(GameHost host, int from, string prefix = "intsStr") =>
        host.Log.Skip(from).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
