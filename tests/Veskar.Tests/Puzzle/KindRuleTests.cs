/*
 * Plays single taps in the fixture level and checks what they leave behind in the log, the sounds,
 * the counters and the look. Each test builds its own PuzzleFixture, whose callback bends the
 * level's fields before play starts, so no state passes between tests. The path is then the same:
 * zoom onto the element, take a mark in the log or sound list, tap, and compare what came after
 * the mark. The mark has to follow the zoom, because zooming is itself a double tap on the
 * element.
 */
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Rules that hold for a kind whatever the level: the counting kinds' sound and status check, their fixed wraps,
/// and what a tap does when the level's arrays are shorter than its elements.
/// </summary>
public class KindRuleTests
{
    /// <summary>
    /// What the status check logs while the counters it reads are still zero. A tap on Counter0 or
    /// BigWheel leaves these codes at zero, while a tap on Letter0 turns the second into 1.
    /// </summary>
    private static readonly string[] CheckLines = ["intsStr: 00", "intsStr2: 0", "intsStr3: 00"];

    /// <summary>Zooms where the element is reached: the cubes sit behind the tap area, whose zoom turns its collider off.</summary>
    private static void Reach(PuzzleFixture f, string zoom)
    {
        f.ZoomOn(zoom);
        f.Host.Seconds(0.1);
    }

    /// <summary>
    /// The zoomed object and the tapped one differ only for the cube, which is reached through
    /// TapArea. The sound is written as clip and volume, the form SoundsSince returns.
    /// </summary>
    [Theory]
    [InlineData("Cube0", "TapArea", "button 1.0")]
    [InlineData("Pusher0", "Pusher0", "button 1.0")]
    [InlineData("Counter0", "Counter0", "button 1.0")]
    [InlineData("Wheel0", "Wheel0", "button 1.0")]
    [InlineData("Letter0", "Letter0", "button 1.0")]
    [InlineData("Lift0", "Lift0", "hammed 0.7")]
    [InlineData("Tile0", "Tile0", "button 1.0")]
    [InlineData("Dot0", "Dot0", "button 1.0")]
    [InlineData("Dial0", "Dial0", "button 1.0")]
    [InlineData("Lock0", "Lock0", "button 1.0")]
    public void A_counting_kinds_tap_plays_its_groups_sound_once_and_runs_the_status_check_once(string element, string zoom, string sound)
    {
        var f = new PuzzleFixture();
        Reach(f, zoom);
        int sounds = f.SoundMark, log = f.LogMark;
        f.Host.TapObject(element);
        Assert.Equal([sound], f.SoundsSince(sounds));
        // Each line is cut just after its first space, so "intsStr: 00" becomes "intsStr: " and
        // the counters' values do not matter. Comparing the whole list also fixes the order and
        // rules out a second check.
        var checks = f.LogSince(log).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal));
        Assert.Equal(["intsStr: ", "intsStr2: ", "intsStr3: "], checks.Select(l => l[..(l.IndexOf(' ', StringComparison.Ordinal) + 1)]));
    }

    [Theory]
    [InlineData(null, new[] { 1, 2, 0, 1 })]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    // A wrap past the three materials: the step with no material leaves the last one on.
    [InlineData(4, new[] { 1, 2, 2, 0 })]
    public void A_material_cycle_wraps_at_its_fixed_bound_or_else_at_its_materials(int? wrap, int[] shown)
    {
        var f = new PuzzleFixture(l => l.cubeWrap = wrap);
        Reach(f, "TapArea");
        // The look is read after every tap, since the end state alone would not tell a wrap of 2
        // from other cycles that also end on 0.
        var seen = new List<string>();
        foreach (var _ in shown)
        {
            f.Tap("Cube0");
            seen.Add(f.MaterialOf("inner0"));
        }
        Assert.Equal(shown.Select(i => $"materials/inner{i}.json"), seen);
        // Counter and picture are compared only at the end, because they part on the way: with a
        // wrap of 4 the third tap counts to 3 while material 2 still shows, and the fourth brings
        // both to 0.
        Assert.Equal(shown[^1], f.Level.cubeInts[0]);
    }

    [Fact]
    public void A_sprite_cycle_whose_wrap_passes_its_pictures_keeps_the_last_picture_for_the_missing_step()
    {
        var f = new PuzzleFixture(l => l.picWrap = 8);
        f.ZoomOn("Pic0");
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            f.Tap("Pic0");
            seen.Add(f.SpriteOf("pic0")!.Path);
        }
        // Taps 1 to 6 show pictures 1 to 6. The seventh counts to 7, which has no picture, so
        // picture 6 stays, and the eighth wraps to 0.
        Assert.Equal([.. Enumerable.Range(1, 6).Select(i => $"sprites/pic{i}.png"), "sprites/pic6.png", "sprites/pic0.png"], seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tap_counter_without_its_two_materials_still_counts_and_checks_and_leaves_the_look(int materials)
    {
        var f = new PuzzleFixture(l => l.counterMaterials = [.. l.counterMaterials.Take(materials)]);
        f.ZoomOn("Counter0");
        int log = f.LogMark;
        f.Tap("Counter0");
        Assert.Equal("materials/rest.json", f.MaterialOf("flash0"));
        // The look is checked at once and again after this wait, so a change that comes late would
        // be caught too.
        f.Host.Seconds(0.2);
        Assert.Equal("materials/rest.json", f.MaterialOf("flash0"));
        Assert.Equal(1, f.Level.counterInts[0]);
        Assert.Equal(CheckLines, f.LogSince(log));
    }

    [Fact]
    public void A_lift_without_a_reference_for_its_state_stays_where_it_is()
    {
        // Only the position for state 0 is kept, so the first tap counts to state 1 and finds no
        // place to go.
        var f = new PuzzleFixture(l => l.liftPositions = [.. l.liftPositions.Take(1)]);
        f.ZoomOn("Lift0");
        var start = f["Lift0"].Transform.Position;
        f.Tap("Lift0");
        // The counter still moves on to 1, so a missing position holds back the movement and not
        // the count.
        Assert.Equal((start, 1), (f["Lift0"].Transform.Position, f.Level.liftInts[0]));
    }

    /// <summary>Ways a level's fields can fall short of its elements, each set before the first frame.</summary>
    private static readonly Dictionary<string, Action<FixtureLevel>> ShortFields = new()
    {
        ["no counter for the second wheel"] = l => l.ints = [0],
        ["no counter array"] = l => l.ints = null!,
        ["no element at the group's index"] = l => l.bigWheels = [],
        ["no flag for the prop"] = l => l.propFlags = [false],
        ["the pads locked"] = l => l.padsLocked = true,
        ["a pedestal past the array"] = l => l.slidePedestal = 2,
    };

    /// <summary>
    /// A null zoom means the element is pressed from the start pose, a null line means nothing may
    /// be logged, and an empty sound means silence. The first value is a key into ShortFields,
    /// because an attribute cannot hold a delegate.
    /// </summary>
    [Theory]
    [InlineData("no counter for the second wheel", "Wheel0", "Wheel1", "FixtureLevel: 'Wheel1' has no counter at index 1; the tap does nothing.", "")]
    [InlineData("no counter array", "Wheel0", "Wheel0", "FixtureLevel: 'Wheel0' has no counter at index 0; the tap does nothing.", "")]
    [InlineData("no element at the group's index", "Wheel0", "BigWheel", null, "")]
    [InlineData("no flag for the prop", "PropA", "PropB", null, "")]
    [InlineData("the pads locked", "1", "2", null, "")]
    [InlineData("a pedestal past the array", null, "Slider1", null, "hammed 0.8")]
    public void A_tap_the_levels_fields_cannot_serve_does_nothing_but_what_it_says(string fields, string? zoom, string element, string? line, string sound)
    {
        var f = new PuzzleFixture(ShortFields[fields]);
        if (zoom is not null) f.ZoomOn(zoom);
        // Taken over the whole scene and after the zoom, so that movement of any object counts,
        // not just of the one tapped.
        var positions = f.Host.Scene.AllObjects().Select(o => o.Transform.Position).ToList();
        int sounds = f.SoundMark, log = f.LogMark;
        // SingleTap first waits out the tap counter, so this press cannot pair with an earlier one
        // and zoom.
        if (zoom is null) f.SingleTap(element);
        else f.Tap(element);
        Assert.Equal(line is null ? [] : [line], f.LogSince(log));
        Assert.Equal(sound.Length == 0 ? [] : [sound], f.SoundsSince(sounds));
        Assert.Equal(positions, f.Host.Scene.AllObjects().Select(o => o.Transform.Position));
        Assert.Equal("", f.Level.sequence);
        Assert.All(f.Level.slideInts, c => Assert.Equal(0, c));
    }

    [Fact]
    public void A_check_for_a_light_the_veskar_lacks_lights_nothing()
    {
        // The level has two lights, at indexes 0 and 1, so 2 points just past them. The check
        // still runs and logs its codes, but must light neither.
        var f = new PuzzleFixture(l => l.checkSet = 2);
        f.ZoomOn("BigWheel");
        int log = f.LogMark;
        f.Tap("BigWheel");
        Assert.Equal([.. CheckLines, "bigStr: 1"], f.LogSince(log));
        Assert.Equal([false, false], f.Level.veskarLightsON);
        Assert.False(f.Level.veskarLights[0].ActiveSelf || f.Level.veskarLights[1].ActiveSelf);
        Assert.False(f.Level.levelComplete);
    }

    [Fact]
    public void Decoration_beyond_its_speeds_stays_still()
    {
        // The clue is appended to the spirals without a speed of its own, so its index lies past
        // the speeds.
        var f = new PuzzleFixture(l => l.spirals = [.. l.spirals, l.clue!]);
        var clue = f["Clue"].Transform;
        var before = clue.LocalRotation;
        var spiral = f["Spiral1"].Transform.LocalRotation;
        f.Host.Seconds(0.5);
        Assert.Equal(before, clue.LocalRotation);
        // The ordinary spiral has to turn 30 degrees in the half second, 60 a second, which shows
        // that the decoration was running while the clue stood still.
        Assert.Equal(30f, Rotation.Angle(spiral, f["Spiral1"].Transform.LocalRotation), 0.5f);
    }

    [Theory]
    [InlineData("Wheel0", "nr0")]
    [InlineData("Letter0", "lett0")]
    [InlineData("Ring0", "ringImg0")]
    [InlineData("Pic0", "pic0")]
    [InlineData("Counter0", "flash0")]
    public void A_kind_whose_named_object_is_gone_still_counts_and_checks(string element, string target)
    {
        // Renaming makes a lookup by name fail while the object itself stays in the scene.
        var f = new PuzzleFixture(l => l.Scene.Find(target)!.Name = "renamed");
        Assert.Null(f.Host.Scene.Find(target));
        f.ZoomOn(element);
        int log = f.LogMark;
        f.Tap(element);
        f.Host.Seconds(0.2);
        Assert.Equal(3, f.LogSince(log).Count(l => l.StartsWith("intsStr", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_check_whose_counter_array_is_gone_logs_an_empty_code()
    {
        var f = new PuzzleFixture(l => l.ints = null!);
        f.ZoomOn("Letter0");
        int log = f.LogMark;
        f.Tap("Letter0");
        // The codes built from the missing array come out empty, while the letter's own counter
        // still shows its one tap. Only the first three lines are compared, so later ones are left
        // open.
        Assert.Equal(["intsStr: ", "intsStr2: 1", "intsStr3: "], f.LogSince(log).Take(3));
        Assert.False(f.Level.veskarLightsON[1]);
    }
}
