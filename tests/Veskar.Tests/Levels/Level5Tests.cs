/*
 * Drives level 5 through a hosted game and checks its scene, zooms, dials, digit wheels, falling
 * columns and completion. Level5Play solves the level, Level5Host opens it and zooms, and
 * Level5Tests reads the level's state, log and sounds after each step. A tap acts only while the
 * camera is zoomed onto its group. A tap on a dial or wheel logs three codes in a fixed order: the
 * dials, the triangle's wheels and the square's wheels. Light 0 needs 410 from the dials, while
 * light 1 needs 21 and 54 at the same time.
 */
using System.Numerics;
using System.Reflection;
using Veskar.Engine.Ads;
using Veskar.Engine.Animations;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 5 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level5Play
{
    /// <summary>
    /// Waits out the entry glide, then sets the sun dial to 4 and the moon dial to 10 (light 0), the triangle's
    /// wheels to 2 and 1 and the square's to 5 and 4 (light 1), each after a double tap that flies the camera to
    /// it; a solved puzzle flies the camera back out by itself. Ends with the level complete and its ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);

        Level5Host.ZoomTo(host, "Dial0/Face/Pointer");
        LevelSteps.TapTimes(host, "Dial0/Face/Pointer", 4);
        // The first dial alone reads 40 and lights nothing, so the camera stays zoomed and has to
        // be sent back by hand.
        LevelSteps.ZoomOut(host);
        Level5Host.ZoomTo(host, "Dial1/Face/Pointer");
        LevelSteps.TapTimes(host, "Dial1/Face/Pointer", 10);
        // Reaching 410 brings on light 0, which flies the camera out by itself; this wait covers
        // the delay and the flight, so the next zoom starts from the orbit.
        host.Seconds(0.8);

        Level5Host.ZoomTo(host, "Digits1/Wheel0");
        LevelSteps.TapTimes(host, "Digits1/Wheel0", 2);
        LevelSteps.TapTimes(host, "Digits1/Wheel1", 1);
        // The triangle's pair alone does not bring on light 1, so this zoom too is left by hand.
        LevelSteps.ZoomOut(host);
        Level5Host.ZoomTo(host, "Digits2/Wheel0");
        LevelSteps.TapTimes(host, "Digits2/Wheel0", 5);
        LevelSteps.TapTimes(host, "Digits2/Wheel1", 4);
        // Gives the camera time to leave after the last light.
        host.Seconds(0.8);
    }
}

/// <summary>Level 5's steps as a player takes them.</summary>
internal static class Level5Host
{
    public static GameHost Open(HostOptions? options = null) => LevelHost.Open(5, options);

    public static GameHost OpenOrbiting() => LevelHost.OpenOrbiting(5);

    /// <summary>
    /// An extension method, so that tests can write host.Level5() to reach the running level.
    /// </summary>
    public static Level5 Level5(this GameHost host) => host.Level<Level5>();

    /// <summary>Double-taps the object where it shows and waits until the camera has arrived.</summary>
    public static void ZoomTo(GameHost host, string path) => LevelHost.ZoomWhereShown(host, host.At(path));
}

public class Level5Tests
{
    /// <summary>
    /// The pointer of each dial serves both as the spot to zoom onto and as the part to tap.
    /// </summary>
    private const string Dial0 = "Dial0/Face/Pointer";
    private const string Dial1 = "Dial1/Face/Pointer";

    /// <summary>The level's groups in dispatch order: two columns, two dials, two pairs of wheels.</summary>
    public static TheoryData<int> RowIndices => [0, 1, 2, 3, 4, 5];

    /// <summary>
    /// The prefix takes in the intsStr, intsStr2 and intsStr3 lines. Callers that want the dials'
    /// code alone filter again with the colon included.
    /// </summary>
    private static string[] Logged(GameHost host, int from) => host.Log.Skip(from).Where(l => l.StartsWith("intsStr", StringComparison.Ordinal)).ToArray();

    // ---- the scene ----

    [Fact]
    public void The_scene_holds_two_of_each_a_fall_clip_per_column_and_every_label_at_0()
    {
        var host = Open5();
        var level = host.Level5();
        // Goes through the public instance fields that Level5 itself declares and checks those
        // holding an array; inherited fields are left out. A new public array of another length in
        // Level5 would fail here.
        foreach (var f in typeof(Level5).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            if (f.GetValue(level) is Array a) Assert.True(a.Length == 2, $"{f.Name} has {a.Length} entries");
        Assert.Equal("sounds/hit_ground.wav", level.hitGroundSND!.Path);
        Assert.Equal([false, false], level.columnsFell);

        // Each column its own fall clip.
        for (int k = 0; k < 2; k++)
            Assert.Contains(level.columns[k].GetComponent<Animation>()!.clips, c => c.Name == "5_column" + k);

        // The labels the wheels write show the start value.
        foreach (var name in new[] { "nr00", "nr01", "nr10", "nr11" })
            Assert.Equal("0", host.Scene.Find(name)!.GetComponent<TextMesh>()!.text);
        // The labels are looked up by bare name above, so this makes sure that such a name leads
        // to the label on the intended wheel. In nr11 the first digit is the pair and the second
        // the wheel.
        Assert.Same(host.At("Digits1/Wheel0/nr00"), host.Scene.Find("nr00"));
        Assert.Same(host.At("Digits2/Wheel1/nr11"), host.Scene.Find("nr11"));
    }

    [Fact]
    public void After_the_falls_every_element_is_still_in_full_view_big_enough_and_hit_by_the_ray_through_its_centre_from_its_pose()
    {
        // Standing, the table holds every element to this; the fallen columns must not cover anything.
        var host = Open5();
        var columns = host.Level5().columns;
        // Plays the clips directly rather than by taps, so both columns are down without any
        // zooming.
        for (int k = 0; k < columns.Length; k++) columns[k].GetComponent<Animation>()!.Play("5_column" + k);
        // Lets both clips run out, so that the views are measured against columns that lie still.
        host.Seconds(1.0);
        CheckViews(host, "fallen");
    }

    private static void CheckViews(GameHost host, string when)
    {
        foreach (var group in LevelHost.Groups(host))
        {
            // Puts the camera straight at the group's pose, so the checks do not depend on a
            // flight.
            LevelSteps.PlaceAt(host, group.Pose!.Value);
            foreach (var e in group.Present)
            {
                var what = $"{e.Transform.Path} ({when})";
                // The rectangle on screen that the element's collider covers; it is null when part
                // of it lies behind the camera, where no rectangle can be given.
                var box = Geometry.ColliderRect(host, e);
                Assert.True(box is not null, $"{what} is partly behind the camera");
                var (min, max) = box!.Value;
                // The bounds are those of a 1280 by 720 screen, and touching the edge still counts
                // as in view.
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{what} is not fully in view: {min} .. {max}");
                Assert.True(max.X - min.X >= 60 && max.Y - min.Y >= 60, $"{what} is too small: {max - min}");
                // The pick must return this very object, so anything standing in front of its
                // centre fails the check.
                Assert.Same(e, host.PickAt(host.ScreenPointOf(e)));
            }
        }
    }

    [Fact]
    public void From_the_orbit_every_element_can_be_found_and_picked()
    {
        var host = Open5();
        // The list holds the elements that cannot be picked, so an empty one passes and each entry
        // is reported by its path.
        Assert.All(LevelHost.NotPickableFromOrbit(host), e => Assert.Fail($"{e.Transform.Path} cannot be picked from the orbit"));
    }

    /// <summary>The level opened and one frame run, so its groups are declared.</summary>
    private static GameHost Open5()
    {
        var host = LevelHost.Open(5);
        host.Frame();
        return host;
    }

    // ---- zooms ----

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void A_double_tap_from_the_orbit_flies_to_the_rows_pose_and_a_single_tap_acts_on_nothing(int row)
    {
        var host = Level5Host.OpenOrbiting();
        var level = host.Level5();
        var group = LevelHost.Groups(host)[row];
        // Takes the last element present in the group, since its elements share one pose.
        var element = group.Present.Last().Transform.Path;
        int logged = host.Log.Count;

        host.TapAt(element);
        // Lets time pass so that this tap stands alone and does not pair with the next one into a
        // double tap.
        host.Seconds(0.4);
        Assert.False(level.zoomOnBox);
        Assert.Equal([false, false], level.columnsFell);
        Assert.Empty(host.OneShots("button"));

        Level5Host.ZoomTo(host, element);
        Assert.True(level.zoomOnBox);
        LevelHost.Rests(host, group.Pose!.Value, 1e-4f, 0.01f);
        // The double tap that zooms must not also work the element: no check is logged and the
        // dials and wheels stay at 0.
        Assert.Empty(Logged(host, logged));
        Assert.Equal([0, 0], level.ints);
        Assert.Equal([0, 0, 0, 0], level.nrInts1.Concat(level.nrInts2));
    }

    // ---- light 0: the dials ----

    [Fact]
    public void The_dials_read_410_only_with_the_first_at_4_and_the_second_at_10_which_gives_two_digits()
    {
        var host = Level5Host.OpenOrbiting();
        var level = host.Level5();
        var pointer0 = host.At(Dial0).Transform;
        var pointer1 = host.At(Dial1).Transform;

        Step("four taps on the sun dial: 40, its pointer at four o'clock", () =>
        {
            Level5Host.ZoomTo(host, Dial0);
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Dial0, 4);
            Assert.Equal([4, 0], level.ints);
            // The last three lines belong to the fourth tap's check. The dials' code joins 4 and
            // 0, while both pairs of wheels still read 00.
            Assert.Equal(["intsStr: 40", "intsStr2: 00", "intsStr3: 00"], Logged(host, logged)[^3..]);
            // A step turns the pointer by -30 degrees, so four steps make -120.
            Near(Rotation.Euler(0, 0, -120), pointer0.LocalRotation, 0.01f);
            var buttons = host.OneShots("button");
            Assert.Equal(4, buttons.Count);
            Assert.All(buttons, b => Assert.Equal(1f, b.Volume));
            Assert.False(level.veskarLightsON[0]);
        });
        Step("the moon dial at 1 reads 41: no light", () =>
        {
            // The code 40 lit nothing, so the camera is still at the first dial and must be
            // brought back before the second can be zoomed onto.
            LevelSteps.ZoomOut(host);
            Level5Host.ZoomTo(host, Dial1);
            int logged = host.Log.Count;
            host.TapAt(Dial1);
            // One tap logs exactly these three lines, so the whole list is compared.
            Assert.Equal(["intsStr: 41", "intsStr2: 00", "intsStr3: 00"], Logged(host, logged));
            Assert.False(level.veskarLightsON[0]);
        });
        Step("at 10 it reads 410: light 0 comes on and the camera leaves", () =>
        {
            int logged = host.Log.Count;
            // The dial already stands at 1, so nine taps bring it to 10.
            LevelSteps.TapTimes(host, Dial1, 9);
            // The colon and space in the prefix leave out the intsStr2 and intsStr3 lines.
            var codes = Logged(host, logged).Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)).ToArray();
            // The numbers are joined as text, so 4 and 10 give 410. No earlier position of the
            // second dial gives that code.
            Assert.Equal(["intsStr: 42", "intsStr: 43", "intsStr: 44", "intsStr: 45", "intsStr: 46", "intsStr: 47", "intsStr: 48", "intsStr: 49", "intsStr: 410"], codes);
            Assert.Equal([4, 10], level.ints);
            // Ten steps of -30 degrees.
            Near(Rotation.Euler(0, 0, -300), pointer1.LocalRotation, 0.01f);
            Assert.True(level.veskarLightsON[0]);
            Assert.True(host.Shown("Veskar/veskarLight0"));
            Assert.False(host.Shown("Veskar/veskarLight1"));
            Assert.Single(host.OneShots("veskar_light_on"));
            // Just long enough for the camera to have begun leaving after the light came on.
            host.Seconds(0.25);
            Assert.False(level.zoomOnBox);
            Assert.False(level.levelComplete);
        });
        Step("two more taps wrap the moon dial at 12 and its pointer is back at twelve; the light stays on", () =>
        {
            // Lets the flight back finish before the dial is zoomed onto again.
            host.Seconds(0.6);
            Level5Host.ZoomTo(host, Dial1);
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, Dial1, 2);
            // From 10 the dial goes to 11 and then from 12 back to 0, so the codes are 411 and 40.
            Assert.Equal(["intsStr: 411", "intsStr: 40"], Logged(host, logged).Where(l => l.StartsWith("intsStr: ", StringComparison.Ordinal)));
            Assert.Equal([4, 0], level.ints);
            Near(Quaternion.Identity, pointer1.LocalRotation, 0.01f);
            Assert.True(level.veskarLightsON[0]);
            // The dials no longer read 410, yet the light stays on and its sound has played only
            // once.
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- light 1: both pairs of wheels ----

    [Fact]
    public void Light_1_needs_both_pairs_of_wheels_at_once_and_logs_both_strings_on_every_check()
    {
        var host = Level5Host.OpenOrbiting();
        var level = host.Level5();

        Step("the triangle's wheels at 2 and 1: light 1 stays off while the square's read 00", () =>
        {
            Level5Host.ZoomTo(host, "Digits1/Wheel0");
            int logged = host.Log.Count;
            LevelSteps.TapTimes(host, "Digits1/Wheel0", 2);
            LevelSteps.TapTimes(host, "Digits1/Wheel1", 1);
            Assert.Equal("2", host.At("Digits1/Wheel0/nr00").GetComponent<TextMesh>()!.text);
            Assert.Equal("1", host.At("Digits1/Wheel1/nr01").GetComponent<TextMesh>()!.text);
            Assert.Equal(["intsStr: 00", "intsStr2: 21", "intsStr3: 00"], Logged(host, logged)[^3..]);
            // Three taps at three lines each: every tap on a wheel logs the dials' code and the
            // codes of both pairs.
            Assert.Equal(9, Logged(host, logged).Length);
            Assert.False(level.veskarLightsON[1]);
        });
        Step("the square's at 5 and 4 as well: light 1 comes on; light 0 is still off, so the level is not complete", () =>
        {
            LevelSteps.ZoomOut(host);
            // Zooming onto the second wheel also puts the first within reach, so both are tapped
            // from one view.
            Level5Host.ZoomTo(host, "Digits2/Wheel1");
            LevelSteps.TapTimes(host, "Digits2/Wheel0", 5);
            int logged = host.Log.Count;
            // Three taps leave the square's pair at 53, one short. This shows that it is the
            // single tap after them that brings on light 1.
            LevelSteps.TapTimes(host, "Digits2/Wheel1", 3);
            Assert.False(level.veskarLightsON[1]);
            host.TapAt("Digits2/Wheel1");
            Assert.Equal(["intsStr: 00", "intsStr2: 21", "intsStr3: 54"], Logged(host, logged)[^3..]);
            Assert.Equal("5", host.At("Digits2/Wheel0/nr10").GetComponent<TextMesh>()!.text);
            Assert.Equal("4", host.At("Digits2/Wheel1/nr11").GetComponent<TextMesh>()!.text);
            Assert.True(level.veskarLightsON[1]);
            Assert.True(host.Shown("Veskar/veskarLight1"));
            // The dials have not been touched, so one light is still missing and the level must
            // not complete.
            Assert.False(level.veskarLightsON[0]);
            Assert.False(level.levelComplete);
        });
        Step("a wheel changed afterwards does not turn the light off; ten taps bring it round to the same digit", () =>
        {
            host.Seconds(0.8);
            Level5Host.ZoomTo(host, "Digits1/Wheel0");
            // From 2, eight taps reach 10, which wraps to 0.
            LevelSteps.TapTimes(host, "Digits1/Wheel0", 8);
            Assert.Equal("0", host.At("Digits1/Wheel0/nr00").GetComponent<TextMesh>()!.text);
            Assert.True(level.veskarLightsON[1]);
            // Two more taps bring back 21 beside the square's 54. The condition holds again, but
            // the light is already on and its sound must not repeat.
            LevelSteps.TapTimes(host, "Digits1/Wheel0", 2);
            Assert.Equal([2, 1], level.nrInts1);
            Assert.Single(host.OneShots("veskar_light_on"));
        });
    }

    // ---- the columns ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_column_falls_on_its_first_zoomed_tap_only_with_its_sound_and_shows_the_seal_under_it(int k)
    {
        var host = Level5Host.OpenOrbiting();
        var level = host.Level5();
        var column = level.columns[k];
        var path = column.Name;
        var seal = column.Transform.Find("Seal")!;
        var shaft = column.Transform.Find("Shaft")!;
        // The standing rotation, taken before the zoom, to show that the zoom does not start the
        // fall.
        var standing = column.Transform.Rotation;
        // Taken before the first step, so the later checks for an empty log cover the zoom and the
        // taps on the column alike.
        int logged = host.Log.Count;

        Step("the zoom itself moves nothing", () =>
        {
            Level5Host.ZoomTo(host, path);
            Assert.False(level.columnsFell[k]);
            Assert.Equal(standing, column.Transform.Rotation);
            Assert.Empty(host.OneShots("hit_ground"));
        });
        Step("the first zoomed tap: the flag, the thud and the clip", () =>
        {
            host.TapAt(path);
            // Only the flag of the tapped column may change.
            Assert.Equal(k == 0 ? [true, false] : [false, true], level.columnsFell);
            var thud = Assert.Single(host.OneShots("hit_ground"));
            Assert.Equal(("Sounds", 1f), (thud.Source, thud.Volume));
            // Read straight after the tap, while the clip is still the current one; its name ends
            // in the column's own index.
            Assert.Equal("5_column" + k, column.GetComponent<Animation>()!.CurrentClip);
            // A column is no part of a code, so its tap logs no check and plays no button sound.
            Assert.Empty(Logged(host, logged));
            Assert.Empty(host.OneShots("button"));
        });
        Step("it lies on the floor and its seal faces the camera, in full view", () =>
        {
            // Longer than the clip, so the pose below is the final one.
            host.Seconds(0.8);
            Assert.False(column.GetComponent<Animation>()!.IsPlaying);
            // The shaft's own upward axis in world space; a Y near 0 means it lies flat.
            var axis = Vector3.Transform(Vector3.UnitY, shaft.Rotation);
            Assert.True(MathF.Abs(axis.Y) < 0.01f, $"the shaft still points {axis}");
            Assert.True(shaft.Position.Y < -1.5f, $"the shaft lies at {shaft.Position}");
            var towardsCamera = Vector3.Normalize(host.Cam().Position - seal.Position);
            // The seal is read from its local -Z side. A dot product above 0.75 puts that side
            // within about 41 degrees of the direction to the camera.
            var readSide = Vector3.Transform(-Vector3.UnitZ, seal.Rotation);
            Assert.True(Vector3.Dot(readSide, towardsCamera) > 0.75f, $"the seal faces {readSide}");
            var up = Vector3.Transform(Vector3.UnitY, seal.Rotation);
            // Above 0.99 means within about 8 degrees of upright, so the seal is not shown upside
            // down or on its side.
            Assert.True(up.Y > 0.99f, $"the seal's top points {up}");
            var size = seal.GameObject.GetComponent<SpriteRenderer>()!.size;
            // Each sign pair is multiplied by half the sprite's size to give a corner: for a size
            // of 2 by 2, (-1, 1) is one unit left and one up from the centre.
            foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(-1, 1), new(1, 1) })
            {
                var p = host.MainCamera.WorldToScreenPoint(seal.TransformPoint(new Vector3(corner * size / 2, 0)), host.ScreenSize);
                // Z above 0 means the corner is in front of the camera; without that check a point
                // behind it could still give screen coordinates within range.
                Assert.True(p.Z > 0 && p.X > 0 && p.X < 1280 && p.Y > 0 && p.Y < 720, $"the seal's corner {corner} is at {p}");
            }
        });
        Step("later zoomed taps do nothing at all", () =>
        {
            // The resting rotation after the fall, so a clip played again or a jump back to
            // standing would show up.
            var fallen = column.Transform.Rotation;
            host.TapAt(path);
            host.TapAt(path);
            host.Seconds(0.5);
            Assert.Single(host.OneShots("hit_ground"));
            Assert.False(column.GetComponent<Animation>()!.IsPlaying);
            Assert.Equal(fallen, column.Transform.Rotation);
            Assert.Empty(Logged(host, logged));
        });
    }

    [Fact]
    public void Before_its_fall_a_columns_seal_is_under_the_floor()
    {
        var host = Open5();
        foreach (var column in host.Level5().columns)
        {
            var seal = column.Transform.Find("Seal")!;
            // While the column stands, its seal is below the floor with its read side facing down,
            // so the fall is what brings it into view.
            Assert.True(seal.Position.Y < -3f, $"{column.Name}'s seal is at {seal.Position}");
            Assert.True(Vector3.Transform(-Vector3.UnitZ, seal.Rotation).Y < -0.99f, $"{column.Name}'s seal does not face down");
        }
    }

    // ---- completion ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solved_by_a_player_the_level_completes_saves_6_and_shows_the_ring(bool adLoads)
    {
        // A rewarded ad that fails to load shows the hint picture over the left of the screen; the player closes it.
        var host = Level5Host.Open(new HostOptions { Ads = new AdsSettings { LoadSucceeds = adLoads } });
        // The same taps must complete the level whether or not the ad loads.
        Level5Play.Solve(host);
        var level = host.Level5();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("6", host.Preferences.GetString("Level", ""));
        Assert.Single(host.OneShots("level_complete"));
        // The last check holds both solved halves at once: the dials' 410 and the wheels' 21 and
        // 54.
        Assert.Equal(["intsStr: 410", "intsStr2: 21", "intsStr3: 54"], Logged(host, 0)[^3..]);

        Step("the ring, zoomed onto and tapped, leaves for the transition", () =>
        {
            // Kept so that Loaded can compare the scene after the tap with the one before it.
            var before = host.Scene;
            // The ring is treated like an element: it is zoomed onto first, and the tap after that
            // starts the way out.
            Level5Host.ZoomTo(host, "Veskar/veskarCircle");
            host.TapAt("Veskar/veskarCircle");
            host.Seconds(2.6);
            Assert.True(host.Loaded("Transition", before));
        });
    }
}
