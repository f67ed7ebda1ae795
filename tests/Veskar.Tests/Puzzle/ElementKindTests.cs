/*
 * Taps the elements of FixtureLevel and compares sprites, colours, transforms, sounds, log lines
 * and counters with what each row declares. Each test builds its own PuzzleFixture, usually calls
 * ZoomOn because most rows act only while zoomed, and then taps. SoundMark and LogMark are taken
 * before the step under test, so that SoundsSince and LogSince return only what came after it. The
 * comparers at the end allow for rounding in positions that are computed step by step or through a
 * rotation.
 */
using System.Numerics;
using Veskar.Engine.Animations;
using Veskar.Engine.Mathematics;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>Each element kind tapped through the fixture level while zoomed: its steps, its sound and its edges.</summary>
public class ElementKindTests
{
    /// <summary>
    /// The small wheels set no wrap and turn over at 10: one tap plus eight shows 9, and the next
    /// shows 0. BigWheel's row sets a wrap of 36, so it also shows that a label may have two
    /// digits.
    /// </summary>
    [Fact]
    public void Number_wheels_step_write_their_label_and_check_wrapping_at_their_bound()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Wheel0");
        int sounds = f.SoundMark, log = f.LogMark;
        f.Tap("Wheel0");
        Assert.Equal(["button 1.0"], f.SoundsSince(sounds));
        // One tap runs one status check, which logs the codes as they stand after the step: ints
        // is [1, 0] and gives "10", lettInts is [0] and gives "0". The second check logs both its
        // terms although the first already misses its "1".
        Assert.Equal(["intsStr: 10", "intsStr2: 0", "intsStr3: 10"], f.LogSince(log));
        f.Tap("Wheel0", 8);
        Assert.Equal("9", f.Text("nr0"));
        f.Tap("Wheel0");
        Assert.Equal("0", f.Text("nr0"));
        Assert.Equal([0, 0], f.Level.ints);

        // No second ZoomOn is made for BigWheel, although its row has a pose of its own.
        f.Tap("BigWheel", 11);
        Assert.Equal("11", f.Text("big0"));
        f.Tap("BigWheel");
        Assert.Equal("12", f.Text("big0"));
        f.Tap("BigWheel", 23);
        // 11 + 1 + 23 taps make 35, the highest value below the wrap of 36. Label and counter are
        // compared together so that they cannot drift apart unnoticed.
        Assert.Equal(("35", 35), (f.Text("big0"), f.Level.bigInts[0]));
        f.Tap("BigWheel");
        Assert.Equal(("0", 0), (f.Text("big0"), f.Level.bigInts[0]));
    }

    /// <summary>
    /// The label is the counter as a letter: 1 is B, 1 + 24 = 25 is Z, and the 26th tap wraps to 0,
    /// which is A.
    /// </summary>
    [Fact]
    public void A_letter_wheel_runs_A_to_Z_and_back_and_its_row_logs_after_the_check()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Letter0");
        int log = f.LogMark;
        f.Tap("Letter0");
        Assert.Equal("B", f.Text("lett0"));
        // The final "click" comes from the row's afterAction, so its place in the list pins the
        // order: step, status check, then the row's own callback.
        Assert.Equal(["intsStr: 00", "intsStr2: 1", "intsStr3: 00", "click"], f.LogSince(log));
        f.Tap("Letter0", 24);
        Assert.Equal("Z", f.Text("lett0"));
        f.Tap("Letter0");
        Assert.Equal(("A", 0), (f.Text("lett0"), f.Level.lettInts[0]));
    }

    /// <summary>
    /// The tile row names no target, so Tile0 shows its own sprite. The picture row names "pic", so
    /// a tap on Pic0 changes the sprite of the separate object pic0.
    /// </summary>
    [Fact]
    public void Sprite_cycles_wrap_at_their_array_or_at_a_fixed_bound()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Tile0");
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Tap("Tile0");
            seen.Add(f.SpriteOf("Tile0")!.Path);
        }
        Assert.Equal(["sprites/tile1.png", "sprites/tile2.png", "sprites/tile0.png"], seen);

        // Seven pictures, a fixed wrap of five: the fifth step shows the first picture again.
        seen.Clear();
        for (int i = 0; i < 5; i++)
        {
            f.Tap("Pic0");
            seen.Add(f.SpriteOf("pic0")!.Path);
        }
        Assert.Equal(["sprites/pic1.png", "sprites/pic2.png", "sprites/pic3.png", "sprites/pic4.png", "sprites/pic0.png"], seen);
        Assert.Equal(0, f.Level.picInts[0]);
    }

    /// <summary>
    /// Each run lists the colour after every tap, starting from counter 0. It is therefore as long
    /// as the palette and ends on white, the colour at index 0: for level 22, two taps give red and
    /// then white.
    /// </summary>
    public static TheoryData<int, string[]> PaletteRuns => new()
    {
        { 1, ["yellow", "magenta", "blue", "black", "red", "green", "white"] },
        { 19, ["yellow", "magenta", "orange", "green", "cyan", "red", "white"] },
        { 4, ["red", "black", "white"] },
        { 26, ["black", "red", "white"] },
        { 22, ["red", "white"] },
    };

    [Theory]
    [MemberData(nameof(PaletteRuns))]
    public void Colour_cycles_run_through_their_palette_in_order(int level, string[] expected)
    {
        // The colours are written out as numbers and compared exactly, so a changed shade in a
        // palette fails here just as a changed order does.
        var named = new Dictionary<string, Color>
        {
            ["white"] = new(1, 1, 1, 1), ["yellow"] = new(1, 0.92156863f, 0.015686275f, 1), ["magenta"] = new(1, 0, 1, 1),
            ["blue"] = new(0, 0, 1, 1), ["black"] = new(0, 0, 0, 1), ["red"] = new(1, 0, 0, 1), ["green"] = new(0, 1, 0, 1),
            ["cyan"] = new(0, 1, 1, 1), ["orange"] = new(1, 0.64f, 0, 1),
        };
        // The palette is picked when elementGroups builds the ring row, so the level number is set
        // through the constructor's callback. Changing paletteLevel after the rows are built would
        // have no effect on them.
        var f = new PuzzleFixture(l => l.paletteLevel = level);
        f.ZoomOn("Ring0");
        var seen = new List<Color>();
        foreach (var _ in expected)
        {
            f.Tap("Ring0");
            seen.Add(f.ColorOf("ringImg0"));
        }
        Assert.Equal(expected.Select(n => named[n]), seen);
        Assert.Equal(0, f.Level.ringInts[0]);
    }

    /// <summary>
    /// The dot row names no target object, unlike the ring row with its "ringImg". Its palette has
    /// seven colours: the sixth tap lands on green at index 6, the seventh returns to white at 0.
    /// </summary>
    [Fact]
    public void A_colour_cycle_without_target_tints_the_tapped_element_itself()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Dot0");
        f.Tap("Dot0", 6);
        Assert.Equal((NamedColors.Green, 6), (f.ColorOf("Dot0"), f.Level.dotInts[0]));
        f.Tap("Dot0");
        Assert.Equal((NamedColors.White, 0), (f.ColorOf("Dot0"), f.Level.dotInts[0]));
    }

    /// <summary>
    /// The row turns by 45 degrees a tap but wraps its counter at 12, so picture and counter repeat
    /// at different times. After 8 taps the dial looks untouched while the counter reads 8; after
    /// 12 the counter is 0 while the dial stands at 540 - 360 = 180 degrees.
    /// </summary>
    [Fact]
    public void A_dial_turns_by_its_step_while_its_counter_wraps_on_its_own()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Dial0");
        var dial = f["Dial0"].Transform;
        var start = dial.LocalRotation;
        f.Tap("Dial0");
        // The row's step is -45, but Angle returns the unsigned size of the turn.
        Assert.Equal(45f, Rotation.Angle(start, dial.LocalRotation), 0.01f);
        f.Tap("Dial0", 7);
        Assert.Equal(8, f.Level.dialInts[0]);
        Assert.Equal(0f, Rotation.Angle(start, dial.LocalRotation), 0.01f);
        f.Tap("Dial0", 4);
        Assert.Equal(0, f.Level.dialInts[0]);
        Assert.Equal(180f, Rotation.Angle(start, dial.LocalRotation), 0.01f); // 540 degrees in all
        // The turn is about the dial's own z axis (pointing down here), so its plane stays flat on the floor.
        Assert.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, dial.Rotation), new Vector3Tolerance(1e-4f));
    }

    /// <summary>
    /// The counter alternates between 0 and 1 and selects the reference object. Only its Y is taken
    /// over, so the lift keeps its own X and Z, and the second tap brings it back exactly to where
    /// it started.
    /// </summary>
    [Fact]
    public void A_lift_toggle_takes_the_height_of_the_reference_for_its_state()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Lift0");
        var lift = f["Lift0"].Transform;
        var start = lift.Position;
        int sounds = f.SoundMark;
        f.Tap("Lift0");
        Assert.Equal(new Vector3(start.X, f["LiftUp"].Transform.Position.Y, start.Z), lift.Position);
        Assert.Equal(["hammed 0.7"], f.SoundsSince(sounds));
        f.Tap("Lift0");
        Assert.Equal(start, lift.Position);
        Assert.Equal(0, f.Level.liftInts[0]);
    }

    [Fact]
    public void A_target_lock_stops_at_its_target_and_can_no_longer_be_picked()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Lock0");
        int log = f.LogMark;
        f.Tap("Lock0", 2);
        // Two taps are one short of the target of 3, so no lock sprite is shown yet.
        Assert.Null(f.SpriteOf("Lock0"));
        f.Tap("Lock0");
        Assert.Equal("sprites/lock.png", f.SpriteOf("Lock0")!.Path);
        Assert.False(f.ColliderOn("Lock0"));
        // Each status check writes one line starting with "intsStr: ", so counting those lines
        // counts checks: one for each of the three taps, including the two before the target.
        Assert.Equal(3, f.LogSince(log).Count(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)));
        int sounds = f.SoundMark;
        f.Tap("Lock0");
        Assert.Equal(3, f.Level.lockInts[0]);
        Assert.Empty(f.SoundsSince(sounds));
        // The collider is off, so a pick at the lock's screen point goes through to the floor
        // behind it. This is why the fourth tap neither counts nor sounds.
        Assert.Equal("Floor", f.Host.PickAt(f.Host.ScreenPointOf(f["Lock0"]))!.Name);
    }

    [Fact]
    public void A_tap_counter_flashes_and_its_own_restore_brings_the_rest_look_back_after_a_tenth_of_a_second()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Counter0");
        // Press and release are split to show that the flash starts on the press and ends by its
        // own timer while the pointer is still down. The flash is there after 0.08 s and gone
        // after a further 0.04 s, on either side of a tenth of a second.
        f.Host.Press(f.Host.ScreenPointOf(f["Counter0"]));
        Assert.Equal("materials/flash.json", f.MaterialOf("flash0"));
        f.Host.Seconds(0.08);
        Assert.Equal("materials/flash.json", f.MaterialOf("flash0"));
        f.Host.Seconds(0.04);
        Assert.Equal("materials/rest.json", f.MaterialOf("flash0"));
        f.Host.Release(f.Host.ScreenPointOf(f["Counter0"]));
        f.Tap("Counter0", 11);
        // The held press counts as one tap, and 11 more make 12. A number wheel would have turned
        // over at 10.
        Assert.Equal(12, f.Level.counterInts[0]); // no wrap
    }

    /// <summary>
    /// Each of the first four taps moves the pusher 0.8 along negative Z, up to 3.2. The fifth puts
    /// it back at its start and resets the counter instead of taking a further step.
    /// </summary>
    [Fact]
    public void A_pusher_steps_towards_the_camera_and_its_fifth_tap_returns_it_with_the_counter_at_zero()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Pusher0");
        var pusher = f["Pusher0"].Transform;
        var start = pusher.Position;
        var depths = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            f.Tap("Pusher0");
            // Start minus current, so a move towards smaller Z gives a positive depth.
            depths.Add(start.Z - pusher.Position.Z);
        }
        Assert.Equal([0.8f, 1.6f, 2.4f, 3.2f, 0f], depths, new FloatTolerance(1e-4f));
        Assert.Equal((start.X, start.Y), (pusher.Position.X, pusher.Position.Y));
        Assert.Equal(0, f.Level.pusherInts[0]);
    }

    [Fact]
    public void A_rock_sounds_on_every_tap_and_only_its_fourteenth_breaks_it_and_checks()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Rock");
        // Taken once while the rock is still active, so that the last tap can hit the same spot
        // after the rock has gone.
        var point = f.Host.ScreenPointOf(f["Rock"]);
        int sounds = f.SoundMark, log = f.LogMark;
        for (int i = 0; i < 13; i++) f.Host.Tap(point);
        Assert.Equal(Enumerable.Repeat("hammer 1.0", 13), f.SoundsSince(sounds));
        // Every status check logs lines that start with "intsStr", so their absence proves that
        // the first 13 taps ran no check.
        Assert.DoesNotContain(f.LogSince(log), l => l.StartsWith("intsStr", StringComparison.Ordinal));
        sounds = f.SoundMark;
        f.Host.Tap(point);
        Assert.Equal(["hammer 1.0", "swap 1.0"], f.SoundsSince(sounds));
        Assert.False(f["Rock"].ActiveSelf);
        Assert.True(f["RockPieces"].ActiveSelf);
        Assert.Contains(f.LogSince(log), l => l.StartsWith("intsStr: ", StringComparison.Ordinal));
        f.Host.Tap(point);
        // The fifteenth tap meets an inactive rock, so the count stays at 14.
        Assert.Equal(14, f.Level.rockClicks);
    }

    [Fact]
    public void A_spin_box_turns_thirty_degrees_with_its_own_sound_and_no_check()
    {
        var f = new PuzzleFixture();
        int log = f.LogMark;
        f.ZoomOn("Box0");
        // The row's afterZoomRequest logs twice within a single ZoomOn, so it runs for each
        // request and not once per finished zoom.
        Assert.Equal(["box zoom 0", "box zoom 0"], f.LogSince(log).Where(l => l.StartsWith("box", StringComparison.Ordinal)));
        var box = f["Box0"].Transform;
        var start = box.LocalRotation;
        int sounds = f.SoundMark;
        log = f.LogMark;
        f.Tap("Box0");
        Assert.Equal(30f, Rotation.Angle(start, box.LocalRotation), 0.01f);
        Assert.Equal(["swap 0.8"], f.SoundsSince(sounds));
        // An empty log means that no status check ran, since a check would have written its codes.
        Assert.Empty(f.LogSince(log));
    }

    /// <summary>
    /// Position and counter have separate limits. Slider1 moves -0.5 a tap up to 2 steps, so three
    /// taps leave it at -1 with a counter of 3; Slider0 moves 0.5 up to 3 steps, so four taps leave
    /// it at 1.5 with a counter of 4.
    /// </summary>
    [Fact]
    public void Sliding_pedestals_stop_at_their_maximum_and_keep_sounding_the_gateless_one_on_any_tap()
    {
        var f = new PuzzleFixture();
        var gateless = f["Slider1"].Transform;
        var start1 = gateless.Position;
        int sounds = f.SoundMark;
        f.SingleTap("Slider1");
        Assert.Equal(start1 - new Vector3(0.5f, 0, 0), gateless.Position);
        Assert.Equal(["hammed 0.8"], f.SoundsSince(sounds));
        Assert.Equal(0, f.Level.TapCount); // no zoom request
        f.SingleTap("Slider1");
        f.SingleTap("Slider1");
        Assert.Equal(start1.X - 1f, gateless.Position.X, 1e-5f);
        Assert.Equal(3, f.Level.slideInts[1]);

        f.ZoomOn("Slider0");
        var gated = f["Slider0"].Transform;
        var start0 = gated.Position;
        sounds = f.SoundMark;
        f.Tap("Slider0", 4);
        Assert.Equal(start0 + new Vector3(1.5f, 0, 0), gated.Position);
        Assert.Equal(Enumerable.Repeat("hammed 1.0", 4), f.SoundsSince(sounds));
        Assert.Equal(4, f.Level.slideInts[0]);
    }

    /// <summary>
    /// After each first tap 0.7 s pass, enough for the clip to end. A null CurrentClip after the
    /// second tap then means that the clip was not started again, and a clip name means that it
    /// was.
    /// </summary>
    [Fact]
    public void Animated_props_follow_their_repeat_rules()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("PropA");
        string? Playing(string name) => f[name].GetComponent<Animation>()!.CurrentClip;
        int sounds = f.SoundMark;

        f.Tap("PropA");
        Assert.Equal("fx_a", Playing("PropA"));
        f.Host.Seconds(0.7);
        f.Tap("PropA");
        Assert.Null(Playing("PropA")); // the sound again, the clip never
        Assert.Equal(["hit_ground 1.0", "hit_ground 1.0"], f.SoundsSince(sounds));

        sounds = f.SoundMark;
        f.Tap("PropB");
        Assert.Equal("fx_b", Playing("PropB"));
        f.Host.Seconds(0.7);
        f.Tap("PropB");
        Assert.Null(Playing("PropB"));
        Assert.Equal(["hit_ground 1.0"], f.SoundsSince(sounds));
        // Only the rows of PropA and PropB are given the flags, and each sets the entry at its own
        // index. PropC remembers its one run by switching its collider off, and PropD remembers
        // nothing.
        Assert.Equal([true, true, false, false], f.Level.propFlags);

        f.ZoomOut();
        f.ZoomOn("PropC");
        sounds = f.SoundMark;
        f.Tap("PropC");
        Assert.Equal("fx_c", Playing("PropC"));
        Assert.False(f.ColliderOn("PropC"));
        f.Host.Seconds(0.7);
        f.Tap("PropC");
        Assert.Null(Playing("PropC"));

        f.Tap("PropD");
        f.Host.Seconds(0.7);
        f.Tap("PropD");
        Assert.Equal("fx_d", Playing("PropD"));
        // One mark covers both props: PropC sounds once, as its second tap finds no collider, and
        // PropD sounds on both taps.
        Assert.Equal(["hit_ground 0.8", "move 1.0", "move 1.0"], f.SoundsSince(sounds));
    }

    /// <summary>
    /// Both rows declare an afterAction that would log "clue acted" or "tap area acted". The empty
    /// log therefore shows that a kind without an action skips the row's callback too.
    /// </summary>
    [Fact]
    public void View_spots_and_the_tap_area_do_nothing_when_tapped_zoomed()
    {
        var f = new PuzzleFixture();
        f.ZoomOn("Clue");
        int sounds = f.SoundMark, log = f.LogMark;
        f.Tap("Clue");
        Assert.Empty(f.SoundsSince(sounds));
        Assert.Empty(f.LogSince(log));
        f.ZoomOut();

        // Zoomed onto the tap area, in the tenth of a second before its collider goes off: it still catches the tap.
        f.Host.DoubleTapObject("TapArea");
        // Waits only until the level reports the zoom, at most a second, because the next tap has
        // to fall before the collider goes off.
        Assert.True(f.Host.Until(() => f.Level.zoomOnBox, 1));
        sounds = f.SoundMark;
        log = f.LogMark;
        f.Host.TapObject("Cube0");
        Assert.Empty(f.SoundsSince(sounds));
        Assert.Empty(f.LogSince(log));
        Assert.Equal([0, 0], f.Level.cubeInts);
        Assert.True(f.ColliderOn("TapArea"));
        f.Host.Seconds(0.15);
        Assert.False(f.ColliderOn("TapArea"));
    }

    [Fact]
    public void Material_cubes_behind_the_tap_area_act_without_zoom_gate_once_its_collider_is_off()
    {
        var f = new PuzzleFixture();
        f.SingleTap("Cube0");
        Assert.Equal([0, 0], f.Level.cubeInts); // the tap area catches it

        f.ZoomOn("TapArea");
        f.Host.Seconds(0.1);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Tap("Cube1");
            seen.Add(f.MaterialOf("inner1"));
        }
        Assert.Equal(["materials/inner1.json", "materials/inner2.json", "materials/inner0.json"], seen);

        // Zoomed out, the collider stays off for 0.6 s: a cube still acts, though the camera is not zoomed.
        f.Level.zoomOutButt();
        f.Host.Seconds(0.3);
        Assert.False(f.Level.zoomOnBox);
        f.Tap("Cube0");
        // Cube1 took three steps through three materials and is back at 0, so the only count left
        // is the tap on Cube0.
        Assert.Equal([1, 0], f.Level.cubeInts);
        // A tap on an ungated row is not counted as a request to zoom.
        Assert.Equal(0, f.Level.TapCount);
        f.Host.Seconds(0.4);
        // 0.3 s and 0.4 s make 0.7 s since zooming out, which is past the 0.6 s.
        Assert.True(f.ColliderOn("TapArea"));
    }

    /// <summary>
    /// The speeds are 120 and 60 degrees a second, so half a second gives 60 and 30 degrees, and a
    /// quarter gives the fast one 30. Half a degree of tolerance leaves room for frame timing.
    /// </summary>
    [Fact]
    public void The_spirals_turn_every_frame_also_while_the_pointer_rests_on_the_interface_and_while_zoomed()
    {
        var f = new PuzzleFixture();
        var fast = f["Spiral0"].Transform;
        var slow = f["Spiral1"].Transform;
        var button = f.Host.PointOf(f["HintButton"]);
        // The pointer goes down on the button and stays there during the measurement, so a spin
        // that paused for the interface would fail.
        f.Host.Runtime.Input.PointerDown(button);
        var q0 = fast.LocalRotation;
        var q1 = slow.LocalRotation;
        f.Host.Seconds(0.5);
        Assert.Equal(60f, Rotation.Angle(q0, fast.LocalRotation), 0.5f);
        Assert.Equal(30f, Rotation.Angle(q1, slow.LocalRotation), 0.5f);
        // Minus the speed about the local z axis: seen along +z, the spiral turns clockwise.
        var expected = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Rotation.Deg2Rad), q1);
        // Angle has no sign, so direction needs a comparison with the expected pose. A turn the
        // wrong way would be 60 degrees off here, not 0.
        Assert.Equal(0f, Rotation.Angle(expected, slow.LocalRotation), 0.5f);
        f.Host.Release(button);

        f.ZoomOn("Wheel0");
        q0 = fast.LocalRotation;
        f.Host.Seconds(0.25);
        Assert.Equal(30f, Rotation.Angle(q0, fast.LocalRotation), 0.5f);
    }

    [Fact]
    public void With_sound_off_the_kinds_act_the_same_without_a_sound()
    {
        var f = new PuzzleFixture(soundOff: 1);
        f.ZoomOn("1");
        f.Tap("1");
        f.Tap("Counter0");
        Assert.Equal("1", f.Level.sequence);
        Assert.Equal("materials/flash.json", f.MaterialOf("flash0"));
        Assert.Equal(1, f.Level.counterInts[0]);
        // Only events with the action "oneshot" are looked at; sound events of other actions do
        // not matter here.
        Assert.DoesNotContain(f.Sounds, e => e.Action == "oneshot");
    }
}

/// <summary>
/// Compares by distance and so is not transitive: with a tolerance of 1e-4, 0 equals 0.00008 and
/// that equals 0.00016, but 0 does not equal 0.00016. It suits comparing two lists item by item,
/// not grouping. NaN equals nothing, itself included.
/// </summary>
internal sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    /// <summary>
    /// Values that count as equal must share a hash code, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(float value) => 0;
}

/// <summary>
/// Limits the straight-line distance, not each component: with 1e-4, vectors that differ by 1e-4 in
/// both X and Y are about 1.41e-4 apart and count as different.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 value) => 0;
}
