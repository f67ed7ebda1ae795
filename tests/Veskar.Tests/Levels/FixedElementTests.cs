/*
 * Checks number wheels, letter wheels and sprite cycles that are declared singly instead of in a
 * loop. Elements picks them from the level table as level and group numbers, and the test opens a
 * fresh host for each pair. Its two steps share that host and must run in order: the first ends
 * zoomed on the element, which the second needs for its tap to count.
 */
using Veskar.Engine.Rendering;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>The counting elements that a level lists one by one, each with its own pose and its own named target.</summary>
public class FixedElementTests
{
    /// <summary>
    /// The "is ... or ... or" pattern applies to the kind alone, so the loop and counter conditions
    /// hold for all three kinds.
    /// </summary>
    public static TheoryData<int, int> Elements()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in LevelTableTests.Levels())
            foreach (var g in LevelHost.Groups(LevelHost.Open(level)))
                if (!g.Declared.elements.isLoop && g.Declared.counters is not null && g.Declared.kind is NumberWheel or LetterWheel or SpriteCycle)
                    data.Add(level, g.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void It_flies_to_its_own_pose_and_a_zoomed_tap_steps_only_its_own_counter_and_target(int level, int group)
    {
        var host = LevelHost.OpenOrbiting(level);
        var controller = LevelHost.Controller(host);
        var g = LevelHost.Groups(host)[group - 1];
        // Single fails the test unless exactly one object is present in the group.
        var element = g.Present.Single();
        int index = g.Declared.elements.index;
        var counters = g.Declared.counters!();
        var pose = g.Pose!.Value;

        Step("a single tap from the orbit changes nothing; a double tap flies to the element's own pose", () =>
        {
            var (target, point) = LevelHost.FindShowing(host, [element]);
            // ToArray takes a copy, because counters is compared again after the tap and must not
            // be compared with itself.
            var before = counters.ToArray();
            host.Tap(point);
            // The wait gives a delayed reaction to the single tap time to show before the checks.
            host.Seconds(0.4);
            Assert.False(controller.zoomOnBox);
            Assert.Equal(before, counters);
            LevelHost.ZoomOn(host, target);
            Near(new(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 1e-3f);
            Near(Rotation.Euler(pose.angleX, pose.angleY, pose.angleZ), host.Cam().Rotation, 0.05f);
        });
        Step("a zoomed tap steps its own counter and shows the new value on its own target", () =>
        {
            var before = counters.ToArray();
            host.Tap(host.ScreenPointOf(element));
            // Compares the whole array, so a step in a neighbour's counter fails too. The expected
            // value is v + 1 with no wrap, so the counter must start below its top value.
            Assert.Equal(before.Select((v, i) => i == index ? v + 1 : v), counters);
            int value = counters[index];
            switch (g.Declared.kind)
            {
                case NumberWheel w:
                    Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(host, w.label));
                    break;
                case LetterWheel w:
                    // Letters count from A at 0, so a value of 1 reads "B".
                    Assert.Equal(((char)('A' + value)).ToString(), Label(host, w.label));
                    break;
                case SpriteCycle c:
                    // The counter is used directly as the index of the sprite, and the same sprite
                    // object must be shown, not merely an equal one.
                    Assert.Same(c.sprites()[value], host.Scene.Find(c.target!)!.GetComponent<SpriteRenderer>()!.sprite);
                    break;
            }
        });
    }

    private static string Label(Veskar.Engine.Hosting.GameHost host, string name) => host.Scene.Find(name)!.GetComponent<TextMesh>()!.text;
}
