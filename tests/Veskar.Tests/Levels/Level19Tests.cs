/*
 * Plays level 19 in a hosted game through simulated presses and checks the digits, looks, sounds
 * and saved progress that follow. The static play class holds the whole solution as a reusable
 * routine; the test class opens the level, drives it through the same helpers, and reads results
 * from the level object, the host's log and its recorded sounds. A tap on a circle or tile
 * advances a digit in ints or ints2: 3546 on the circles lights light 0, 55 on the tiles lights
 * light 1. Steps within a test share one host, so each begins where the previous one left the
 * camera and digits.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>
/// Level 19 played with presses: from the orbit tilted up, the circles over the veskar's front to orange, cyan,
/// green, red, and the tiles behind the veskar to two stars.
/// </summary>
public static class Level19Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: tilt the
    /// orbit up to its top, zoom onto the circles and set them, then zoom onto the tiles over the veskar's top.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // The tilts below need the orbit to accept input, so this polls DragEnabled for up to 5
        // seconds instead of relying on a fixed entry time.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");
        TiltUp(host);
        TiltUp(host);

        ZoomOn(host, "circle0");
        // The tap counts equal the code digits because a circle starts at 0 and gains one per tap:
        // 3, 5, 4 and 6 taps spell 3546. On circles already turned the same counts would give
        // another code.
        Tap(host, "circle0", 3);
        Tap(host, "circle1", 5);
        Tap(host, "circle2", 4);
        Tap(host, "circle3", 6);
        Assert.True(level.veskarLightsON[0], "the circles at orange, cyan, green, red did not light light 0");
        // Lighting a light sends the camera back to the orbit, and the zoom onto the tiles has to
        // start from there.
        WaitForOrbit(host);

        ZoomOn(host, "b2Img0");
        // Five taps take a tile from tile0 to tile5, so the second code reads 50 after this call
        // and 55 after the next. With the circles still at 3546, that check lights light 1 and
        // completes the level.
        Tap(host, "b2Img0", 5);
        Tap(host, "b2Img1", 5);
        Assert.True(level.veskarLightsON[1], "the tiles at two stars did not light light 1");
        WaitForOrbit(host);
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level19 Level(GameHost host) => host.Level<Level19>();

    /// <summary>Tilts the orbit 30 degrees up, over the veskar's middle.</summary>
    public static void TiltUp(GameHost host) => LevelHost.OrbitBy(host, 0, 30);

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomWhereShown(host, host.Find(element));

    /// <summary>
    /// Counts are relative to the element's present value and wrap at the end of its cycle: 3 taps
    /// on a circle at 6 leave it at 2.
    /// </summary>
    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

public class Level19Tests
{
    private static GameHost OpenLevel() => LevelHost.Open(19);

    /// <summary>
    /// For tests that zoom at once and have no wait of their own for the entry.
    /// </summary>
    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(19);

    /// <summary>
    /// Passing a host.Log.Count noted earlier as the start limits the result to code lines logged
    /// after that moment.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    /// <summary>
    /// The expected pose is taken from the named element, which need not be the one tapped; naming
    /// its neighbour shows that both lead the camera to one pose.
    /// </summary>
    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    private static string TilePicture(GameHost host, int i) => host.Find("b2Img" + i).GetComponent<SpriteRenderer>()!.sprite!.Path;

    [Fact]
    public void Solving_the_circles_and_the_tiles_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level19Play.Level(host);

        Step("the playthrough's solve", () => Level19Play.Solve(host));

        Step("every acting tap logged both code strings, light 0's first", () =>
        {
            var lines = CodeLines(host);
            // Each tap logs a pair, so 3 + 5 + 4 + 6 + 5 + 5 = 28 taps give 56 lines. The exact
            // count also shows that the presses used for tilting and zooming log no code.
            Assert.Equal(2 * (3 + 5 + 4 + 6 + 5 + 5), lines.Count);
            Assert.Equal(["intsStr: 1000", "intsStr2: 00", "intsStr: 2000", "intsStr2: 00"], lines.Take(4));
            // The 18th tap is the last on the circles. Its pair starts at index 34, where the
            // circles are solved and the tiles still read 00.
            Assert.Equal(["intsStr: 3546", "intsStr2: 00"], lines.Skip(2 * 18 - 2).Take(2));
            Assert.Equal(["intsStr: 3546", "intsStr2: 54", "intsStr: 3546", "intsStr2: 55"], lines.TakeLast(4));
        });

        Step("the circles are orange, cyan, green, red and the tiles show stars", () =>
        {
            Assert.Equal([NamedColors.Orange, NamedColors.Cyan, NamedColors.Green, NamedColors.Red],
                Enumerable.Range(0, 4).Select(i => host.Find("circle" + i).GetComponent<SpriteRenderer>()!.color));
            Assert.Equal(["sprites/l19/tile5.png", "sprites/l19/tile5.png"], new[] { TilePicture(host, 0), TilePicture(host, 1) });
            Assert.Equal([3, 5, 4, 6], level.ints);
            Assert.Equal([5, 5], level.ints2);
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.Equal("20", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // One click sound per acting tap, 28 in all, so the zooming presses must not play it.
            Assert.Equal(3 + 5 + 4 + 6 + 5 + 5, host.OneShots("button").Count);
        });

        Step("a circle tapped after completion still logs and leaves the lights on and the level completed once", () =>
        {
            int mark = host.Log.Count;
            Level19Play.ZoomOn(host, "circle0");
            // This takes circle0 from 3 to 4, which breaks the circle code. Lights keep their
            // state once lit, and since no light is newly lit the camera stays zoomed.
            Level19Play.Tap(host, "circle0", 1);
            Assert.Equal(["intsStr: 4546", "intsStr2: 55"], CodeLines(host, mark));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
            Assert.True(level.zoomOnBox);
        });
    }

    [Fact]
    public void A_circle_steps_through_the_seven_colours_and_a_tile_through_the_six_pictures_and_back()
    {
        var host = OpenOrbitingLevel();
        var level = Level19Play.Level(host);
        var circle = host.Find("circle0").GetComponent<SpriteRenderer>()!;

        Step("seven taps on a circle: yellow, magenta, orange, green, cyan, red, white", () =>
        {
            Level19Play.ZoomOn(host, "circle0");
            Rests(host, "circle0");
            Assert.Equal(NamedColors.White, circle.color);
            var seen = new List<(int, Color)>();
            // Digit and tint are recorded together after each tap, so the two cannot drift apart
            // unnoticed. The seventh tap wraps 6 to 0.
            for (int i = 0; i < 7; i++)
            {
                Level19Play.Tap(host, "circle0", 1);
                seen.Add((level.ints[0], circle.color));
            }
            Assert.Equal([(1, NamedColors.Yellow), (2, NamedColors.Magenta), (3, NamedColors.Orange), (4, NamedColors.Green),
                (5, NamedColors.Cyan), (6, NamedColors.Red), (0, NamedColors.White)], seen);
        });

        Step("the right colours in the wrong order leave light 0 off", () =>
        {
            // The seven taps before brought circle0 back to 0, so the counts are the digits again:
            // 3456, which differs from the solution only in its middle two. The tile code is
            // logged last, so the circle code is second from the end.
            Level19Play.Tap(host, "circle0", 3);
            Level19Play.Tap(host, "circle1", 4);
            Level19Play.Tap(host, "circle2", 5);
            Level19Play.Tap(host, "circle3", 6);
            Assert.Equal("intsStr: 3456", host.Log[^2]);
            Assert.False(level.veskarLightsON[0]);
            Assert.True(level.zoomOnBox);
        });

        Step("six taps on a tile run its pictures and come back to the first", () =>
        {
            // No light came on in the step before, so the camera stays on the circles until the
            // zoom-out button is pressed.
            host.TapAt("LevelUI/ZoomOutButton");
            host.Seconds(1.2);
            Level19Play.TiltUp(host);
            Level19Play.TiltUp(host);
            Level19Play.ZoomOn(host, "b2Img1");
            Rests(host, "b2Img0");
            var seen = new List<string>();
            for (int i = 0; i < 6; i++)
            {
                Level19Play.Tap(host, "b2Img1", 1);
                seen.Add(TilePicture(host, 1));
            }
            // The expected order starts at 1 because a picture is recorded after its tap; the
            // start picture, tile0, comes round at the sixth.
            Assert.Equal([.. new[] { 1, 2, 3, 4, 5, 0 }.Select(k => $"sprites/l19/tile{k}.png")], seen);
            Assert.Equal(0, level.ints2[1]);
            Assert.Equal("intsStr2: 00", host.Log[^1]);
            Assert.False(level.veskarLightsON[1]);
        });
    }

    // ---- the scene ----

    [Fact]
    public void The_scene_names_every_circle_and_tile_once_at_its_start_look_and_only_they_and_the_ring_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level19Play.Level(host);

        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        Assert.Equal(["circle0", "circle1", "circle2", "circle3"], level.buttons.Select(b => b.Name));
        Assert.Equal(["b2Img0", "b2Img1"], level.buttons2.Select(b => b.Name));
        // The order matters: a tile's digit is the index of its picture here, so digit 5 shows
        // tile5.
        Assert.Equal([.. Enumerable.Range(0, 6).Select(k => $"sprites/l19/tile{k}.png")], level.b2Sprites.Select(s => s.Path));

        var all = host.Scene.AllObjects().ToList();
        foreach (var element in level.buttons.Concat(level.buttons2))
        {
            // These tests look elements up by name, so a second object of the same name would make
            // a lookup ambiguous.
            var found = Assert.Single(all, o => o.Name == element.Name);
            Assert.NotNull(found.GetComponent<SpriteRenderer>());
        }
        Assert.All(level.buttons, b => Assert.Equal(NamedColors.White, b.GetComponent<SpriteRenderer>()!.color));
        Assert.All(level.buttons2, b => Assert.Equal("sprites/l19/tile0.png", b.GetComponent<SpriteRenderer>()!.sprite!.Path));

        // Only the elements (and the veskar's ring) take a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        colliders.ExceptWith(["Veskar/veskarCircle"]);
        // Compared as sets of scene paths, so order does not count. An extra collider could catch
        // presses meant for an element, and an element without one could not be picked.
        Assert.Equal(level.buttons.Concat(level.buttons2).Select(e => e.Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l19/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
    }
}
