/*
 * Taps elements of a fresh PuzzleFixture and reads the results from level fields, shown texts,
 * colours, the camera pose, the log and the sounds. Most tests zoom in first, because a tap made
 * before the zoom has finished leaves the counters alone. A test takes LogMark or SoundMark before
 * an action and then compares only what was added since. Lambdas passed to the fixture set the
 * level's starting fields. The waits are part of the checks: they end before or after a camera
 * move, a delayed zoom-out or a colour restore.
 */
using System.Numerics;
using Veskar.Engine.UI;

namespace Veskar.Tests.Puzzle;

/// <summary>The per-frame dispatch, the status check, the veskar's lights and completion, through presses on the fixture level.</summary>
public class TapFrameTests
{
    [Fact]
    public void Not_zoomed_a_tap_on_an_element_counts_towards_the_double_tap_and_changes_nothing()
    {
        var f = new PuzzleFixture();
        int log = f.LogMark;
        f.SingleTap("Wheel0");
        Assert.Equal(1, f.Level.TapCount);
        Assert.Equal(("0", 0), (f.Text("nr0"), f.Level.ints[0]));
        Assert.Empty(f.LogSince(log));
        // The second tap zooms, and the whole move counts as not zoomed: a tap during it is another counted tap.
        f.Host.TapObject("Wheel0");
        // This wait ends inside the camera move, so zoomOnBox is still false and the next tap
        // leaves the counter at 0. The further 0.6 s lets the camera arrive.
        f.Host.Seconds(0.35);
        f.Host.TapObject("Wheel0");
        Assert.False(f.Level.zoomOnBox);
        Assert.Equal(0, f.Level.ints[0]);
        f.Host.Seconds(0.6);
        Assert.True(f.Level.zoomOnBox);
        Assert.Equal(new Vector3(0, 1, 3), f.Host.MainCamera.Transform.Position);
    }

    [Fact]
    public void A_fixed_element_zooms_to_its_own_pose()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("BigWheel");
        // The x of 4.5 tells this pose from (0, 1, 3), where a zoom onto Wheel0 ends.
        Assert.Equal(new Vector3(4.5f, 1, 3), f.Host.MainCamera.Transform.Position);
    }

    [Fact]
    public void Presses_over_a_button_on_scenery_or_on_nothing_change_nothing_zoomed_or_not()
    {
        var f = new PuzzleFixture();
        var wheel = f.Host.ScreenPointOf(f["Wheel0"]);
        // Lay the hint button over the wheel: the press is the interface's, not the wheel's.
        var rect = f["HintButton"].GetComponent<RectTransform>()!;
        // With anchors and pivot at zero, position is the rectangle's minimum corner. Subtracting
        // (80, 40), half of the size, therefore centres the button on the wheel.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.position = wheel - new Vector2(80, 40);
        rect.size = new Vector2(160, 80);
        Assert.True(f.Host.Runtime.IsPointerOverUI(wheel));
        var sky = new Vector2(640, 700);
        var between = f.Host.MainCamera.WorldToScreenPoint(new Vector3(-6.75f, -4.5f, 5f), f.Host.ScreenSize);
        var floor = new Vector2(between.X, between.Y);
        // Confirms what the two points hit before they are used: nothing at all, and the floor
        // rather than a wheel.
        Assert.Null(f.Host.PickAt(sky));
        Assert.Equal("Floor", f.Host.PickAt(floor)!.Name);
        int log = f.LogMark, sounds = f.SoundMark;

        f.Host.DoubleTap(wheel);
        f.Host.DoubleTap(sky);
        f.Host.DoubleTap(floor);
        Assert.Equal(0, f.Level.TapCount);
        Assert.False(f.Level.zoomOnBox);
        Assert.Empty(f.LogSince(log));
        Assert.Equal(["click 1.0", "click 1.0"], f.SoundsSince(sounds)); // the hint button's own clicks

        // The button has to leave the wheel before ZoomOn can tap it. After the zoom the wheel
        // shows at another screen point, so the covering position is computed again.
        rect.position = new Vector2(20, 620);
        f.ZoomOn("Wheel0");
        rect.position = f.Host.ScreenPointOf(f["Wheel0"]) - new Vector2(80, 40);
        log = f.LogMark;
        sounds = f.SoundMark;
        f.Host.TapObject("Wheel0");
        f.Host.Tap(new Vector2(640, 200)); // the floor before the wheels
        f.Host.Tap(new Vector2(200, 360)); // the floor between two cells
        Assert.Equal([0, 0], f.Level.ints);
        Assert.Empty(f.LogSince(log));
        Assert.Equal(["click 1.0"], f.SoundsSince(sounds));
    }

    [Fact]
    public void Zoomed_onto_one_group_a_tap_on_another_zoom_gated_group_acts()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Wheel0");
        f.Tap("BigWheel");
        f.Tap("Clue");
        Assert.Equal("1", f.Text("big0"));
        // This is still Wheel0's pose and not BigWheel's, so the two taps acted without moving the
        // camera.
        Assert.Equal(new Vector3(0, 1, 3), f.Host.MainCamera.Transform.Position);
    }

    [Fact]
    public void A_group_reads_its_arrays_at_the_tap_not_when_it_was_declared()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Wheel0");
        // Replaces the whole array. A group still holding the old one would show 1 instead of 6.
        // The shorter wheels array below likewise takes Wheel1 out of its group, so its text stays
        // 0.
        f.Level.ints = [5, 0];
        f.Tap("Wheel0");
        Assert.Equal("6", f.Text("nr0"));
        f.Level.wheels = [f["Wheel0"]];
        f.Tap("Wheel1");
        Assert.Equal("0", f.Text("nr1"));
    }

    /// <summary>
    /// Joining loses the boundaries: [1, 12] and [11, 2] both give 112. The other rows cover kept
    /// zeros, an empty array, minus signs, and 70 counters whose text is 130 digits long (10 of one
    /// digit, 60 of two).
    /// </summary>
    public static TheoryData<int[], string> CodeStrings => new()
    {
        { [1, 12], "112" },
        { [11, 2], "112" },
        { [0, 1], "01" },
        { [10, 0, 35], "10035" },
        { [], "" },
        { [int.MinValue, -1], "-2147483648-1" },
        { [.. Enumerable.Range(0, 70)], string.Concat(Enumerable.Range(0, 70)) },
    };

    [Theory]
    [MemberData(nameof(CodeStrings))]
    public void A_check_logs_the_code_string_of_the_counters_joined_without_separators(int[] counters, string expected)
    {
        var f = new PuzzleFixture(l => l.ints = counters);
        // A letter is tapped because that runs the check without changing ints, so the counters
        // are logged exactly as given.
        f.ZoomOn("Letter0");
        int log = f.LogMark;
        f.Tap("Letter0");
        Assert.Equal("intsStr: " + expected, f.LogSince(log)[0]);
    }

    [Fact]
    public void A_single_counter_of_21_meets_the_code_that_two_counters_at_2_and_1_meet()
    {
        // One counter of 21 and two counters of 2 and 1 both join to 21, and the check sees only
        // the joined text.
        var f = new PuzzleFixture(l => l.ints = [21]);
        f.ZoomOn("Letter0");
        f.Tap("Letter0");
        Assert.True(f.Level.veskarLightsON[0]);
    }

    [Fact]
    public void Both_lights_coming_on_in_one_check_complete_the_level_once_and_the_elements_stay_live()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Letter0");
        f.Tap("Letter0"); // light 1's first term matches, its second does not yet
        f.ZoomOut();
        f.ZoomOn("Wheel0");
        f.Tap("Wheel0");
        // Leaves the counters at 1 and 1, joined as 11. One more tap on Wheel0 makes 21.
        f.Tap("Wheel1");
        Assert.False(f.Level.veskarLightsON[0]);
        Assert.False(f["Ring"].ActiveSelf); // the scene shows the ring; the level hides it from its start
        int sounds = f.SoundMark, log = f.LogMark;
        f.Tap("Wheel0"); // 2 and 1: both checks hold in this one check
        Assert.Equal([true, true], f.Level.veskarLightsON);
        Assert.True(f.Level.veskarLights[0].ActiveSelf && f.Level.veskarLights[1].ActiveSelf);
        Assert.True(f.Level.levelComplete);
        Assert.True(f["Ring"].ActiveSelf);
        // The lists must match in full, so the single level_complete after two light sounds shows
        // that completion ran once, not once per light.
        Assert.Equal(["button 1.0", "veskar_light_on 1.0", "veskar_light_on 1.0", "level_complete 1.0"], f.SoundsSince(sounds));
        Assert.Equal(["intsStr: 21", "intsStr2: 1", "intsStr3: 21"], f.LogSince(log).Take(3));
        // The zoom-out started by the lights comes 0.2 s later.
        f.Host.Seconds(0.15);
        // 0.15 s is short of the 0.2 s delay, and the next 0.1 s passes it. The 0.6 s after that
        // lets the camera finish its move before the next zoom.
        Assert.True(f.Level.zoomOnBox);
        f.Host.Seconds(0.1);
        Assert.False(f.Level.zoomOnBox);
        f.Host.Seconds(0.6);

        f.ZoomOn("Wheel1");
        sounds = f.SoundMark;
        log = f.LogMark;
        f.Tap("Wheel1");
        // The wheel still counts after completion. 22 no longer matches, yet both lights stay on.
        Assert.Equal(["intsStr: 22", "intsStr2: 1", "intsStr3: 22"], f.LogSince(log));
        Assert.Equal(["button 1.0"], f.SoundsSince(sounds));
        Assert.Equal([true, true], f.Level.veskarLightsON);
        Assert.True(f.Level.zoomOnBox); // no light came on, so no zoom-out
    }

    [Fact]
    public void After_completion_the_ring_zooms_to_its_pose_and_a_zoomed_tap_on_it_leaves_the_level()
    {
        var f = new PuzzleFixture(l =>
        {
            // One letter already at 1 and wheels at 2 and 0 leave a single tap to do: Wheel1 makes
            // 21 and completes the level.
            l.lettInts = [1];
            l.ints = [2, 0];
        });
        f.ZoomOn("Wheel1");
        f.Tap("Wheel1");
        Assert.True(f.Level.levelComplete);
        // Outlasts the delayed zoom-out that the lights start, so the zoom onto the ring begins
        // from rest.
        f.Host.Seconds(1);
        f.ZoomOn("Ring");
        Assert.Equal(new Vector3(0, 1.6f, -10), f.Host.MainCamera.Transform.Position);
        Assert.Equal(Quaternion.Identity, f.Host.MainCamera.Transform.Rotation);
        f.Tap("Ring");
        f.Host.Seconds(2.6);
        // The host has no scene of this name, so the logged fallback is the evidence that the
        // level asked to leave.
        Assert.Contains("Scene \"Transition\" does not exist; returning to \"Home\".", f.Host.Log);
    }

    [Fact]
    public void A_sequence_check_compares_only_at_its_length_keeps_a_match_and_clears_a_mismatch_before_its_feedback()
    {
        var f = new PuzzleFixture(l => l.checkSet = 1);
        f.ZoomOn("1");
        int log = f.LogMark, sounds = f.SoundMark;
        f.Tap("1");
        f.Tap("1");
        Assert.Equal("11", f.Level.sequence);
        f.Tap("1");
        Assert.Equal("", f.Level.sequence);
        // The code here is 121. The entries 1 and 11 are shorter and pass without a verdict, while
        // 111 has the full length and fails. The message already shows an empty sequence, so
        // clearing comes before the feedback.
        Assert.Equal(["1", "intsStr2: 0", "11", "intsStr2: 0", "111", "wrong, sequence ''", "intsStr2: 0"], f.LogSince(log));
        Assert.Equal(["button 1.0", "button 1.0", "button 1.0", "swap 1.0"], f.SoundsSince(sounds));

        f.Tap("1");
        f.Tap("2");
        sounds = f.SoundMark;
        f.Tap("1");
        Assert.True(f.Level.veskarLightsON[0]);
        Assert.Equal("121", f.Level.sequence);
        Assert.Equal(["button 1.0", "veskar_light_on 1.0"], f.SoundsSince(sounds));
        // Equal again while the light is on: nothing (this level's rule); one more key and it is never compared again.
        f.Host.Seconds(1);
        f.ZoomOn("Lock0");
        f.Tap("Lock0");
        Assert.Equal("121", f.Level.sequence);
    }

    [Fact]
    public void A_pad_lights_up_at_once_and_its_own_restore_turns_it_white_after_a_fifth_of_a_second()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("2");
        f.Tap("2");
        Assert.Equal(Game.Levels.Puzzle.NamedColors.Yellow, f.ColorOf("sq1"));
        f.Host.Seconds(0.1);
        f.Tap("2");
        f.Host.Seconds(0.08);
        // More than a fifth of a second has passed since the first tap, but only about 0.08 s
        // since the second. The restores are separate timers, and a new tap does not extend an
        // earlier one.
        Assert.Equal(Game.Levels.Puzzle.NamedColors.White, f.ColorOf("sq1")); // the first tap's restore ends the second's light
        f.Host.Seconds(0.15);
        Assert.Equal(Game.Levels.Puzzle.NamedColors.White, f.ColorOf("sq1"));
        // Both taps were recorded, so a pad that is still lit accepts another press.
        Assert.Equal("22", f.Level.sequence);
    }

    [Fact]
    public void An_extra_condition_holds_a_light_back_until_it_is_met()
    {
        var f = new PuzzleFixture(l => l.checkSet = 1);
        f.ZoomOn("Lock0");
        f.Tap("Lock0", 3);
        Assert.False(f.Level.veskarLightsON[1]);
        // With the lock already set, the light also needs 14 taps on the rock: 13 leave it off,
        // and the next one turns it on in its own check.
        f.Tap("Rock", 13);
        Assert.False(f.Level.veskarLightsON[1]);
        f.Tap("Rock");
        Assert.True(f.Level.veskarLightsON[1]);
    }
}
