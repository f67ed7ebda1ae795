/*
 * Drives level 34 through a hosted game by tapping its drums and wheels, then checks counters,
 * lights, materials, sounds and log lines. Level34Play keeps the object names, the stroke counts
 * and the full solution; the tests borrow these and replay parts of it. Drums and wheels are
 * tapped after a zoom onto their group, so SeekAndZoom comes before the taps. Solve calls
 * LevelPlay.Begin itself and therefore expects a freshly loaded scene, which is also how the
 * restart test uses it.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using static Veskar.Tests.Levels.LevelBaseHost;
using static Veskar.Tests.Levels.LevelHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 34 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level34Play
{
    /// <summary>
    /// Index i is the stroke count for Drum i; the light test takes one off the last entry to stop
    /// a single tap short.
    /// </summary>
    public static readonly int[] Strokes = [8, 1, 1, 5];
    public static string Drum(int i) => "Drum" + i;
    public static string Wheel(int i) => "Wheels/Wheel" + i;

    /// <summary>
    /// Strikes each drum as often as the plaque shows notes for it, 8, 1, 1, 5 (light 0, which brings out the
    /// rocks), then sets each wheel to the rocks beside it, 2 and 1 (light 1).
    /// </summary>
    public static void Solve(GameHost host)
    {
        LevelPlay.Begin(host);
        SeekAndZoom(host, Drum(0));
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, Drum(i), Strokes[i]);
        // Light 0 ends the zoom without a zoom-out tap, so this wait lets the camera leave the
        // drums before the wheels are sought.
        host.Seconds(0.8);
        SeekAndZoom(host, Wheel(0));
        LevelSteps.TapTimes(host, Wheel(0), 2);
        LevelSteps.TapTimes(host, Wheel(1), 1);
        host.Seconds(0.8);
    }
}

public class Level34Tests
{
    private static MeshRenderer Head(GameHost host, int i) => host.Scene.Find("inner" + i)!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void From_the_drums_pose_the_strokes_plaque_is_seen_whole_down_to_its_lower_row()
    {
        // The plaque's bench once cut through it as a bar across the second row of notes and the "0".
        var host = OpenOrbiting(34);
        SeekAndZoom(host, Level34Play.Drum(0));
        var plaque = host.At("Strokes");
        var slab = host.At("Strokes/Slab").Transform.LocalToWorld;
        var eye = host.Cam().Position;
        foreach (float u in new[] { -0.45f, -0.25f, 0f, 0.25f, 0.45f })
            for (float v = -0.45f; v <= 0.45f; v += 0.05f)
            {
                // The sample grid is laid out in the slab's own coordinates and carried into the
                // world by its matrix, so it follows the slab's place, tilt and scale.
                var point = Vector3.Transform(new Vector3(u, v, -0.5f), slab);
                Assert.Null(Geometry.FirstBlocker(host, eye, point, plaque));
            }
    }

    [Fact]
    public void A_stroke_flashes_the_head_for_a_tenth_of_a_second_and_each_stroke_restores_it_on_its_own()
    {
        var host = OpenOrbiting(34);
        var level = host.Level<Level34>();
        SeekAndZoom(host, Level34Play.Drum(0));
        // Remembering the log's length keeps earlier lines out of the comparison below.
        int from = host.Log.Count;
        host.TapAt(Level34Play.Drum(2));
        Assert.Same(level.materials[1], Head(host, 2).material);
        Assert.Single(host.OneShots("button"));
        Assert.Equal(["intsStr: 0010", "intsStr2: 00"], LevelPlay.Logged(host, from));
        host.Seconds(0.12);
        Assert.Same(level.materials[0], Head(host, 2).material);

        // Two strokes 0.05 s apart: the first one's restore already ends the second one's flash.
        host.TapAt(Level34Play.Drum(2));
        // The tap is reckoned as one frame of the 0.05 s gap, hence the frame taken off.
        host.Seconds(0.05 - host.FrameTime);
        host.TapAt(Level34Play.Drum(2));
        Assert.Same(level.materials[1], Head(host, 2).material);
        // This is about 0.11 s after the first stroke but 0.06 s after the second, so a head back
        // to normal proves the first restore did it.
        host.Seconds(0.06);
        Assert.Same(level.materials[0], Head(host, 2).material);
        Assert.Equal(3, level.ints[2]);
    }

    [Fact]
    public void A_drum_struck_once_too_often_keeps_light_0_off_until_the_restart_sets_the_room_back()
    {
        var host = Open(34);
        LevelPlay.Begin(host);
        SeekAndZoom(host, Level34Play.Drum(0));
        // Drum 1 gets 2 strokes instead of 1 while the others are right, so the extra stroke alone
        // keeps the light off.
        int[] strokes = [8, 2, 1, 5];
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, Level34Play.Drum(i), strokes[i]);
        Assert.False(host.Level<Level34>().veskarLightsON[0]);
        Assert.False(host.Shown("rocks"));

        host.TapAt("LevelUI/ReloadButton");
        // The level is fetched anew at each poll because the restart replaces it; the old
        // counters, 8, 2, 1, 5, cannot pass the all-zero test early.
        Assert.True(host.Until(() => host.Level<Level34>() is { } fresh && fresh.ints.All(v => v == 0) && fresh.DragEnabled, 4));
        Level34Play.Solve(host);
        Assert.True(host.Level<Level34>().levelComplete);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Light_0_brings_out_the_rocks_in_the_same_tap_and_sounds_only_while_sound_is_on(int soundOff)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt("soundOff", soundOff);
        var host = Open(34, new HostOptions { Preferences = preferences });
        LevelPlay.Begin(host);
        var level = host.Level<Level34>();
        SeekAndZoom(host, Level34Play.Drum(0));
        // The last drum stops at 5 - 1 = 4 strokes, so the next tap is the one that completes the
        // code.
        for (int i = 0; i < 4; i++) LevelSteps.TapTimes(host, Level34Play.Drum(i), Level34Play.Strokes[i] - (i == 3 ? 1 : 0));
        Assert.False(host.Shown("rocks"));
        host.TapAt(Level34Play.Drum(3));
        Assert.True(level.veskarLightsON[0]);
        Assert.True(host.Shown("Veskar/veskarLight0"));
        Assert.True(host.Shown("rocks"));
        Assert.Equal(1 - soundOff, host.OneShots("veskar_light_on").Count);
        host.Seconds(1);
        Assert.False(level.zoomOnBox);
        Assert.True(host.Shown("rocks"));
    }
}
