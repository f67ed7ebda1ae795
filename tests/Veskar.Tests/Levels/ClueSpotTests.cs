/*
 * Runs one test for each clue spot in the level table, to show that pressing a spot while zoomed
 * on it has no effect. Spots supplies level and group numbers, and the test opens a fresh host
 * from them. It places the camera at the spot's pose, records the log length, sound count and
 * counters, taps, and compares. PointOn finds where to tap and Counters turns the controller's
 * state into comparable text.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Levels;

/// <summary>The clue spots of every level: zoom targets that do nothing when tapped zoomed.</summary>
public class ClueSpotTests
{
    /// <summary>
    /// Group numbers count from 1, so the test subtracts 1 to index the list.
    /// </summary>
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
        // These are taken after the zoom, so whatever the zoom itself logs or plays is not
        // counted.
        int logged = host.Log.Count, sounds = host.Audio.Events.Count;
        var counters = Counters(controller);
        foreach (var e in spot.Present)
        {
            // A board that holds elements shows between them: tap it where a press picks it.
            var point = PointOn(host, e) ?? throw new Xunit.Sdk.XunitException($"no press picks {e.Transform.Path} from its pose");
            // Three taps in a row at one point also cover a double tap made while zoomed.
            for (int i = 0; i < 3; i++) host.Tap(point);
        }
        host.Seconds(0.4);
        Assert.True(controller.zoomOnBox);
        // The prefix matches both "intsStr" and "intsStr2" lines.
        Assert.DoesNotContain(host.Log.Skip(logged), l => l.StartsWith("intsStr", StringComparison.Ordinal));
        Assert.Equal(sounds, host.Audio.Events.Count);
        Assert.Equal(counters, Counters(controller));
    }

    /// <summary>A screen point on the spot's collider, its centre first, that a press picks it at.</summary>
    private static Vector2? PointOn(GameHost host, GameObject spot)
    {
        var box = spot.GetComponent<BoxCollider>()!;
        for (int ring = 0; ring <= 4; ring++)
            for (int i = -ring; i <= ring; i++)
                for (int j = -ring; j <= ring; j++)
                {
                    // Skips the inside of the square, which smaller rings have already tried. Ring
                    // 4 reaches 0.4 of the box size from its centre, still short of the edge at
                    // 0.5.
                    if (Math.Max(Math.Abs(i), Math.Abs(j)) != ring) continue;
                    var local = box.center + box.size * new Vector3(i / 10f, j / 10f, 0);
                    var p = host.MainCamera.WorldToScreenPoint(spot.Transform.TransformPoint(local), host.ScreenSize);
                    var point = new Vector2(p.X, p.Y);
                    if (p.Z > 0 && ReferenceEquals(host.PickAt(point), spot)) return point;
                }
        return null;
    }

    /// <summary>
    /// Reads public int[] fields only and joins them into text, so the comparison is by value and a
    /// later change to an array cannot alter the earlier snapshot.
    /// </summary>
    private static string Counters(object controller) =>
        string.Join("|", controller.GetType().GetFields().Where(f => f.FieldType == typeof(int[])).Select(f => string.Join(",", (int[])f.GetValue(controller)!)));
}
