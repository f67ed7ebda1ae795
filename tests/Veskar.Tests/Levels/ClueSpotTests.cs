using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Levels;

/// <summary>The clue spots of every level: zoom targets that do nothing when tapped zoomed.</summary>
public class ClueSpotTests
{
    public static TheoryData<int, int> Spots()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in LevelTableTests.Levels())
            foreach (var g in LevelHost.Groups(LevelHost.Open(level)).Where(g => g.Declared.kind is ViewSpot))
                data.Add(level, g.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void Zoomed_onto_a_clue_spot_a_tap_on_it_changes_nothing_plays_nothing_and_runs_no_check(int level, int group)
    {
        var host = LevelHost.OpenOrbiting(level);
        var spot = LevelHost.Groups(host)[group - 1];
        LevelHost.ZoomToPose(host, spot.Pose!.Value);
        var controller = LevelHost.Controller(host);
        int logged = host.Log.Count, sounds = host.Audio.Events.Count;
        var counters = Counters(controller);
        foreach (var e in spot.Present)
        {
            Assert.Same(e, host.PickAt(host.ScreenPointOf(e)));
            LevelHost.TapTimes(host, e, 3);
        }
        host.Seconds(0.4);
        Assert.True(controller.zoomOnBox);
        Assert.DoesNotContain(host.Log.Skip(logged), l => l.StartsWith("intsStr", StringComparison.Ordinal));
        Assert.Equal(sounds, host.Audio.Events.Count);
        Assert.Equal(counters, Counters(controller));
    }

    private static string Counters(object controller) =>
        string.Join("|", controller.GetType().GetFields().Where(f => f.FieldType == typeof(int[])).Select(f => string.Join(",", (int[])f.GetValue(controller)!)));
}
