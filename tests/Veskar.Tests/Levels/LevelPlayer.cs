using Veskar.Engine.Hosting;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>The few steps levels 31 to 35's players and tests share beyond <see cref="LevelHost"/>.</summary>
internal static class LevelPlayer
{
    /// <summary>The level controller on the main camera, as the level's own class.</summary>
    public static T Controller<T>(this GameHost host) where T : LevelBase => (T)LevelHost.Controller(host);

    /// <summary>Waits out the entry glide from the moment the level was loaded and closes the hint picture if the failed ad opened it.</summary>
    public static void Arrive(GameHost host)
    {
        host.Seconds(DragDelay + 0.2);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");
    }

    /// <summary>The log lines from <paramref name="from"/> on that start with the prefix.</summary>
    public static string[] Logged(GameHost host, int from, string prefix = "intsStr") =>
        host.Log.Skip(from).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
