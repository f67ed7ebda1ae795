using Veskar.Engine.Hosting;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>The steps a player's solve takes in any level: wait for the orbit, close the hint, set a group's elements.</summary>
internal static class LevelPlay
{
    /// <summary>Waits out the entry glide (however long the game has run before the level) and closes the hint picture if a failed ad showed it.</summary>
    public static void Begin(GameHost host)
    {
        if (!host.Until(() => LevelHost.Controller(host).DragEnabled, DragDelay + 1)) throw new InvalidOperationException("the orbit never took over.");
        host.Seconds(0.1);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");
    }

    /// <summary>
    /// Finds the level's group (numbered from 1 in dispatch order) from the orbit unless the camera already rests on
    /// it, zooms onto it and taps its element i taps[i] times.
    /// </summary>
    public static void Set(GameHost host, int group, params int[] taps)
    {
        var g = LevelHost.Groups(host)[group - 1];
        var elements = g.Present.ToList();
        if (!LevelHost.Controller(host).zoomOnBox || LevelHost.Visible(host, elements[0]) is null)
        {
            if (LevelHost.Controller(host).zoomOnBox) LevelHost.ZoomOut(host);
            LevelHost.SeekAndZoom(host, g);
        }
        for (int i = 0; i < taps.Length; i++) LevelHost.TapTimes(host, elements[i], taps[i]);
    }

    /// <summary>Waits until a solved puzzle has flown the camera back out.</summary>
    public static void Settle(GameHost host) => host.Seconds(0.8);
}
