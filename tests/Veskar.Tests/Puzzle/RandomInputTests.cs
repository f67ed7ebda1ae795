/*
 * Plays 2,500 random steps per seed on the puzzle fixture and watches the level through its two
 * update hooks. beforeUpdate stores a snapshot of the elements on a frame with a pointer press,
 * and afterUpdate compares it with the state after the step. Violations are collected with their
 * frame number and asserted after the loop, while the lights are checked after each step. The
 * input comes from one seeded Random, so adding or reordering draws changes the rest of the run
 * for that seed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Veskar.Engine.Animations;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Thousands of seeded random presses, drags, double taps and waits on the fixture level. Every press is
/// watched from just before to just after the level's per-frame step: it may change at most one element, and
/// no light ever turns off.
/// </summary>
public class RandomInputTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Random_input_never_throws_never_changes_two_elements_in_one_press_and_never_turns_a_light_off(int seed, int checkSet)
    {
        var f = new PuzzleFixture(l => l.checkSet = checkSet);
        var host = f.Host;
        var level = f.Level;
        var watched = new ElementWatch(level);
        var random = new Random(seed);
        string[]? before = null;
        int pressesThatActed = 0;
        var problems = new List<string>();
        level.beforeUpdate = () => { if (host.Runtime.Input.PointerPressed) before = watched.Snapshot(); };
        level.afterUpdate = () =>
        {
            // Null means this frame had no press. The reset below makes each snapshot serve one
            // comparison only.
            if (before is null) return;
            var changed = watched.Changed(before, watched.Snapshot());
            if (changed.Count > 0) pressesThatActed++;
            if (changed.Count > 1) problems.Add($"frame {host.Runtime.Clock.Frame}: one press changed {string.Join(", ", changed)}");
            before = null;
        };
        var lightsOn = new bool[2];
        var elements = watched.Elements.ToArray();

        for (int step = 0; step < 2500; step++)
        {
            // The thresholds are cumulative: a roll of 54 taps a random point, while 55 to 69
            // double taps near an element.
            int roll = random.Next(100);
            if (roll < 40) host.Tap(PointNear(f, elements[random.Next(elements.Length)], random));
            else if (roll < 55) host.Tap(RandomPoint(f, random));
            else if (roll < 70) host.DoubleTap(PointNear(f, elements[random.Next(elements.Length)], random), 0.05 + random.NextDouble() * 0.3);
            else if (roll < 80) host.Drag(RandomPoint(f, random), RandomPoint(f, random), 2 + random.Next(12));
            else if (roll < 95) host.Seconds(random.NextDouble() * 0.8);
            else
            {
                var button = f[random.Next(2) == 0 ? "HintButton" : "ZoomOutButton"];
                if (button.ActiveInHierarchy) host.Tap(host.PointOf(button));
            }

            for (int k = 0; k < 2; k++)
            {
                // The flag and the active object must both hold, so losing either one counts as
                // turning off.
                bool on = level.veskarLightsON[k] && level.veskarLights[k].ActiveSelf;
                Assert.False(lightsOn[k] && !on, $"light {k} turned off at step {step}");
                lightsOn[k] = on;
            }
        }
        Assert.Empty(problems);
        // Guards against an empty success: if the presses missed the elements, the problem list
        // would be empty too.
        Assert.True(pressesThatActed > 200, $"only {pressesThatActed} presses acted on an element");
    }

    private static Vector2 RandomPoint(PuzzleFixture f, Random random) =>
        new((float)random.NextDouble() * f.Host.ScreenSize.X, (float)random.NextDouble() * f.Host.ScreenSize.Y);

    /// <summary>Near where an element shows (a random point when it is behind the camera or off the screen).</summary>
    private static Vector2 PointNear(PuzzleFixture f, GameObject element, Random random)
    {
        var p = f.Host.MainCamera.WorldToScreenPoint(element.Transform.Position, f.Host.ScreenSize);
        var size = f.Host.ScreenSize;
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > size.X || p.Y > size.Y) return RandomPoint(f, random);
        // Shifts the point by up to 6 pixels on each axis, so x = 300 becomes 294 to just under
        // 306. The bounds were tested before the shift, so a point at the edge can land slightly
        // outside.
        return new Vector2(p.X, p.Y) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 12f;
    }
}
