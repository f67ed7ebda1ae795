/*
 * Plays level 13 in a hosted scene and checks its two puzzles: light 0 needs the wheels at 9 and 5
 * and a rock broken by fourteen taps, and light 1 needs three locks opened with 4, 2 and 5 taps.
 * Level13Play holds the playthrough and the moves it is made of, which the tests reuse for shorter
 * runs. The wheels and the rock share one zoom in front, while each lock behind is zoomed onto by
 * itself after half a turn of the orbit. Tests open their own hosts, take marks in the log and
 * compare what is added after them. The scene tests also check what can be seen and picked.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>
/// Level 13 played with presses: on the table in front of the veskar the wheels to 9 and 5 and the rock struck
/// fourteen times; then, from behind the veskar, the three locks tapped until each opens (5, 4 and 2 taps).
/// </summary>
public static class Level13Play
{
    /// <summary>
    /// From the level just opened (its entry may still run) to the level complete with the ring shown: zoom onto
    /// the table, set the wheels to 9 and 5 and break the rock; after the zoom-out turn the orbit to the back and
    /// open the lock behind the veskar, then the east lock and the west lock, zooming out between them.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = Level(host);
        // Dragging becomes possible once the orbit has taken over, so it serves as the sign that
        // the entry is done. Going on earlier would send the first taps into the glide.
        Assert.True(host.Until(() => level.DragEnabled, 5), "the orbit never took over from the entry");

        // One zoom covers both wheels and the rock, so no flight is needed among the next three
        // calls.
        ZoomOn(host, "wheel0");
        Tap(host, "wheel0", 9);
        Tap(host, "wheel1", 5);
        // The count comes from the level's own constant, so Solve follows a change of it, whereas
        // the tests below spell out 14.
        Tap(host, "Rock", Level13.RockBreaksAt);
        Assert.True(level.veskarLightsON[0], "the wheels at 9 5 and the broken rock did not light light 0");
        // Light 0 makes the level leave the zoom itself, and turning the orbit has to wait for
        // that flight.
        WaitForOrbit(host);

        Orbit(host, 180);
        // The order of opening is lock2, lock0, lock1, while the code lists the locks by index.
        // Taps of 5, 4 and 2 therefore read as 4 2 5.
        foreach (var (lockName, taps) in new[] { ("lock2", 5), ("lock0", 4), ("lock1", 2) })
        {
            // The first pass starts in the orbit, so there is nothing to leave. Later passes are
            // still zoomed onto the lock just opened.
            if (level.zoomOnBox) ZoomOut(host);
            ZoomOn(host, lockName);
            Tap(host, lockName, taps);
        }
        Assert.True(level.veskarLightsON[1], "the locks at 4 2 5 did not light light 1");
        WaitForOrbit(host);
        // Both lights are on by now. Completion is read only after the camera is back in the
        // orbit.
        Assert.True(level.levelComplete && level.veskarCircle!.ActiveSelf, "the level is not complete");
    }

    public static Level13 Level(GameHost host) => host.Level<Level13>();

    /// <summary>Turns the orbit by about this many degrees.</summary>
    public static void Orbit(GameHost host, float degrees) => LevelHost.OrbitBy(host, degrees);

    public static void ZoomOn(GameHost host, string element) => LevelHost.ZoomOn(host, host.Find(element));

    /// <summary>
    /// Also waits for the orbit, so a caller can zoom onto the next element straight away.
    /// </summary>
    public static void ZoomOut(GameHost host)
    {
        LevelHost.ZoomOut(host);
        LevelHost.WaitForOrbit(host);
    }

    /// <summary>
    /// The taps act only while the camera is zoomed onto the element's group, so ZoomOn for it or a
    /// neighbour in that group has to come first.
    /// </summary>
    public static void Tap(GameHost host, string element, int times) => LevelHost.TapTimes(host, host.Find(element), times);

    public static void WaitForOrbit(GameHost host) => LevelHost.WaitForOrbit(host);
}

public class Level13Tests
{
    private static GameHost OpenLevel() => LevelHost.Open(13);

    private static GameHost OpenOrbitingLevel() => LevelHost.OpenOrbiting(13);

    /// <summary>
    /// Collects the code lines from log position "from" on into a list of its own. Taps that run no
    /// check, such as the rock's first thirteen, leave no entry in it.
    /// </summary>
    private static List<string> CodeLines(GameHost host, int from = 0) => [.. LevelPlay.Logged(host, from)];

    private static string Shown(GameHost host, string label) => host.Find(label).GetComponent<TextMesh>()!.text;

    /// <summary>Asserts that the camera rests at the pose of the element's group.</summary>
    private static void Rests(GameHost host, string element) =>
        LevelHost.Rests(host, LevelHost.PoseOf(host, host.Find(element)), 1e-4f, 0.01f);

    [Fact]
    public void Solving_the_table_and_the_locks_with_presses_completes_the_level()
    {
        var host = OpenLevel();
        var level = Level13Play.Level(host);

        Step("the playthrough's solve", () => Level13Play.Solve(host));

        Step("every acting tap logged both code strings; the rock logged only at its break", () =>
        {
            // Rebuilds the complete log of the playthrough tap by tap: 9 + 5 wheel taps, one rock
            // break and 5 + 4 + 2 lock taps make 26 checks, or 52 lines.
            var expected = new List<string>();
            void Both(string a, string b) => expected.AddRange(["intsStr: " + a, "intsStr2: " + b]);
            for (int d = 1; d <= 9; d++) Both(d + "0", "000");
            for (int d = 1; d <= 5; d++) Both("9" + d, "000");
            Both("95", "000");   // the rock's break
            // The locks follow in the order Solve opens them, so the third digit fills first: 001
            // to 005, then 105 to 405, then 415 and 425.
            for (int t = 1; t <= 5; t++) Both("95", "00" + t);
            for (int t = 1; t <= 4; t++) Both("95", t + "05");
            for (int t = 1; t <= 2; t++) Both("95", "4" + t + "5");
            Assert.Equal(expected, CodeLines(host));
        });

        Step("the wheels read 9 5, the rock lies in pieces and every lock shows the opened sprite", () =>
        {
            Assert.Equal(["9", "5"], new[] { "nr0", "nr1" }.Select(n => Shown(host, n)));
            Assert.Equal([9, 5], level.ints);
            Assert.Equal([4, 2, 5], level.ints2);
            Assert.Equal(14, level.rockClicks);
            // The whole rock and its pieces are two objects, and breaking swaps which of them is
            // active.
            Assert.False(level.rockToClick!.ActiveSelf);
            Assert.True(level.rockPieces!.ActiveSelf);
            // Opened locks all show the same sprite object, so identity is compared and not just a
            // matching picture.
            Assert.All(level.buttons2, b => Assert.Same(level.buttonSprite, b.GetComponent<SpriteRenderer>()!.sprite));
            Assert.All(level.buttons2, b => Assert.False(b.GetComponent<BoxCollider>()!.enabled));
        });

        Step("both lights are on, the level is complete and the next level is saved", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.All(level.veskarLights, l => Assert.True(l.ActiveSelf));
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("14", host.Preferences.GetString("Level", ""));
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.Equal(14, host.OneShots("hammer").Count);
            Assert.Single(host.OneShots("swap"));
            // Wheel and lock taps share this sound, 25 in all. The rock's taps are missing from
            // the sum because they sound the hammer.
            Assert.Equal(9 + 5 + 5 + 4 + 2, host.OneShots("button").Count);
        });
    }

    [Fact]
    public void The_rock_breaks_at_its_14th_tap_only_and_light_0_waits_for_it()
    {
        var host = OpenOrbitingLevel();
        var level = Level13Play.Level(host);
        Level13Play.ZoomOn(host, "Rock");
        Rests(host, "Rock");

        Step("with the wheels at 9 5 first the light stays off", () =>
        {
            // The wheels are tapped from the rock's zoom, which works because they share its
            // group.
            Level13Play.Tap(host, "wheel0", 9);
            Level13Play.Tap(host, "wheel1", 5);
            Assert.Equal(["intsStr: 95", "intsStr2: 000"], host.Log.TakeLast(2));
            Assert.False(level.veskarLightsON[0]);
        });

        Step("taps 1 to 13 only strike: the hammer sounds, nothing is logged and the rock stays whole", () =>
        {
            int mark = host.Log.Count;
            // One tap short of breaking. The empty log shows that these taps do not run the check
            // at all, which is why the light cannot come on yet.
            Level13Play.Tap(host, "Rock", 13);
            Assert.Empty(CodeLines(host, mark));
            Assert.Equal(13, host.OneShots("hammer").Count);
            Assert.Empty(host.OneShots("swap"));
            Assert.Equal(13, level.rockClicks);
            Assert.True(level.rockToClick!.ActiveSelf);
            Assert.False(level.rockPieces!.ActiveSelf);
            Assert.False(level.veskarLightsON[0]);
        });

        Step("the 14th tap breaks it, sounds the break, runs the check and lights light 0", () =>
        {
            int mark = host.Log.Count;
            // Taken while the rock still stands, since it is inactive after the tap. The same
            // point is used again below to tap the empty place.
            var point = host.ScreenPointOf(level.rockToClick!);
            host.Tap(point);
            Assert.Equal(["intsStr: 95", "intsStr2: 000"], CodeLines(host, mark));
            Assert.Equal(14, host.OneShots("hammer").Count);
            Assert.Single(host.OneShots("swap"));
            Assert.False(level.rockToClick!.ActiveSelf);
            Assert.True(level.rockPieces!.ActiveSelf);
            Assert.Equal([true, false], level.veskarLightsON);

            // The rock is gone: a tap where it lay reaches nothing.
            host.Seconds(1.0);
            // Light 0 has sent the camera out, so it must return to the pose shared with the rock
            // before the saved screen point means the same place again.
            Level13Play.ZoomOn(host, "wheel0");
            // Taken anew, because the earlier mark would include the two lines of the break.
            mark = host.Log.Count;
            host.Tap(point);
            Assert.Equal(14, level.rockClicks);
            Assert.Empty(CodeLines(host, mark));
            Assert.Equal(14, host.OneShots("hammer").Count);
        });
    }

    [Fact]
    public void With_the_rock_broken_first_light_0_comes_on_at_the_tap_that_sets_95()
    {
        var host = OpenOrbitingLevel();
        var level = Level13Play.Level(host);
        Level13Play.ZoomOn(host, "wheel1");
        // The break runs the check although the wheels still stand at 0 0, so it logs the codes
        // and lights nothing.
        Level13Play.Tap(host, "Rock", 14);
        Assert.Equal(["intsStr: 00", "intsStr2: 000"], host.Log.TakeLast(2));
        Level13Play.Tap(host, "wheel0", 9);
        // Stops one short of 5, so that the single tap below is the one that completes 95.
        Level13Play.Tap(host, "wheel1", 4);
        Assert.Equal("intsStr: 94", host.Log[^2]);
        Assert.False(level.veskarLightsON[0]);
        Level13Play.Tap(host, "wheel1", 1);
        Assert.Equal(["intsStr: 95", "intsStr2: 000"], host.Log.TakeLast(2));
        Assert.True(level.veskarLightsON[0]);
    }

    [Fact]
    public void A_lock_counts_to_its_target_then_shows_the_opened_sprite_and_takes_no_more_taps()
    {
        var host = OpenOrbitingLevel();
        var level = Level13Play.Level(host);
        Level13Play.Orbit(host, 180);
        Level13Play.ZoomOn(host, "lock1");
        Rests(host, "lock1");
        var lock1 = host.Find("lock1");
        // Remembers the sprite the lock starts with, so that "still shut" can be checked as the
        // same object after the first tap.
        var closed = lock1.GetComponent<SpriteRenderer>()!.sprite;

        Step("the first tap counts and checks, the lock stays shut", () =>
        {
            host.TapObject("lock1");
            // lock1 is the middle digit. Counting to 1 of 2 already logs, so a lock runs the check
            // on each counted tap, unlike the rock.
            Assert.Equal(["intsStr: 00", "intsStr2: 010"], host.Log.TakeLast(2));
            Assert.Same(closed, lock1.GetComponent<SpriteRenderer>()!.sprite);
            Assert.True(lock1.GetComponent<BoxCollider>()!.enabled);
        });

        Step("the second opens it: the opened sprite shows and its collider is off", () =>
        {
            host.TapObject("lock1");
            Assert.Equal(["intsStr: 00", "intsStr2: 020"], host.Log.TakeLast(2));
            Assert.Same(level.buttonSprite, lock1.GetComponent<SpriteRenderer>()!.sprite);
            // With the collider off the lock can no longer be picked, which is what holds its
            // counter at the target of 2.
            Assert.False(lock1.GetComponent<BoxCollider>()!.enabled);
        });

        Step("later taps reach nothing: no sound, no log, no count", () =>
        {
            // Counts the complete log and not only the code lines, so no other message may appear
            // either.
            int log = host.Log.Count, sounds = host.OneShots("button").Count;
            Level13Play.Tap(host, "lock1", 3);
            Assert.Equal(log, host.Log.Count);
            Assert.Equal(sounds, host.OneShots("button").Count);
            Assert.Equal([0, 2, 0], level.ints2);
            // One open lock is not enough: the code reads 020 and light 1 needs 425.
            Assert.False(level.veskarLightsON[1]);
        });
    }

    [Fact]
    public void A_tap_while_not_zoomed_only_counts_towards_the_zoom()
    {
        var host = OpenOrbitingLevel();
        var level = Level13Play.Level(host);
        int log = host.Log.Count;
        foreach (var element in new[] { "wheel0", "Rock" })
        {
            host.TapObject(element);
            // Gives a zoom or an action wrongly set off by the single tap time to show, and keeps
            // the two taps apart.
            host.Seconds(0.6);
        }
        Assert.Equal(log, host.Log.Count);
        Assert.Empty(host.OneShots("hammer"));
        Assert.Empty(host.OneShots("button"));
        Assert.Equal(0, level.rockClicks);
        Assert.Equal([0, 0], level.ints);
        Assert.False(level.zoomOnBox);
    }

    // ---- the scene ----

    private static readonly string[] Elements = ["wheel0", "wheel1", "Rock", "lock0", "lock1", "lock2"];

    /// <summary>What each element shows, which must be in view at its pose: the parts a player reads or taps.</summary>
    private static readonly Dictionary<string, string[]> Shows = new()
    {
        ["wheel0"] = ["wheel0", "nr0", "Table/WheelsPlaque"],
        ["wheel1"] = ["wheel1", "nr1"],
        ["Rock"] = ["Rock", "Table/RockPlaque"],
        ["lock0"] = ["lock0", "Keyholes0"],
        ["lock1"] = ["lock1", "Keyholes1"],
        ["lock2"] = ["lock2", "Keyholes2"],
    };

    [Fact]
    public void The_scene_starts_the_wheels_at_0_the_rock_whole_and_each_lock_shut_and_only_the_elements_take_a_pick()
    {
        var host = OpenLevel();
        host.Frame();
        var level = Level13Play.Level(host);

        Assert.Equal("sounds/hammer.wav", level.hammerSND!.Path);
        Assert.Equal("sounds/swap.wav", level.swapSND!.Path);
        Assert.Equal("sounds/button.wav", level.buttonSND!.Path);
        Assert.Equal(["wheel0", "wheel1"], level.buttons.Select(b => b.Name));
        Assert.Equal(["lock0", "lock1", "lock2"], level.buttons2.Select(b => b.Name));
        Assert.Equal(0, level.rockClicks);
        Assert.True(host.Runtime.Assets.Exists(level.buttonSprite!.Path));
        Assert.True(level.rockToClick!.ActiveInHierarchy);
        Assert.False(level.rockPieces!.ActiveSelf);
        foreach (var element in level.buttons2)
        {
            var sprite = element.GetComponent<SpriteRenderer>();
            Assert.True(sprite?.sprite is not null, $"{element.Name} has no sprite of its own");
            // A shut lock must look different from an open one, or the tests that compare sprites
            // would prove nothing.
            Assert.NotSame(level.buttonSprite, sprite!.sprite);
        }

        var all = host.Scene.AllObjects().ToList();
        foreach (var name in new[] { "nr0", "nr1" })
        {
            // Assert.Single returns the one match, so the name is shown to be unique before the
            // label is read.
            var found = Assert.Single(all, o => o.Name == name);
            Assert.True(found.ActiveInHierarchy, $"{name} is hidden");
            Assert.Equal("0", found.GetComponent<TextMesh>()!.text);
        }
        // Only the two wheels have number labels. The locks show their state by their sprite.
        Assert.DoesNotContain(all, o => o.Name == "nr2");

        // Only the elements (and the veskar's ring) carry colliders: nothing else can take a pick.
        var colliders = all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Transform.Path).ToHashSet();
        // The ring has a collider but is not one of the puzzle elements, so it is left out of the
        // comparison.
        colliders.Remove("Veskar/veskarCircle");
        Assert.Equal(Elements.Select(e => host.Find(e).Transform.Path).ToHashSet(), colliders);

        Assert.Equal("sprites/l13/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
        // A renderer can name a picture that is not among the assets, so the path itself is looked
        // up.
        foreach (var plaque in new[] { "Table/WheelsPlaque", "Table/RockPlaque", "Keyholes0", "Keyholes1", "Keyholes2" })
            Assert.True(host.Runtime.Assets.Exists(host.At(plaque).GetComponent<SpriteRenderer>()!.sprite!.Path), $"{plaque} has no picture");
    }

    /// <summary>
    /// The keys of Shows are the elements to go to and the values are the objects that must be
    /// visible from there. A new element needs an entry to be covered.
    /// </summary>
    [Fact]
    public void From_its_pose_every_element_its_label_and_its_clue_are_in_view_60_px_unblocked_and_clear_of_the_interface() =>
        LevelHost.ShowsFromPose(OpenOrbitingLevel(), Shows);

    [Fact]
    public void Nothing_pickable_stands_behind_an_element_that_hides_or_loses_its_collider()
    {
        // One press picks once per group; with the rock or an opened lock gone, the same press must not reach
        // another element behind it.
        var host = OpenOrbitingLevel();
        var level = Level13Play.Level(host);
        // These are the elements that stop taking picks during play. The wheels keep their
        // colliders and need no such check.
        foreach (var element in new[] { "Rock", "lock0", "lock1", "lock2" })
        {
            var go = host.Find(element);
            LevelSteps.PlaceAt(host, LevelHost.PoseOf(host, go));
            var centre = host.ScreenPointOf(go);
            // Switching the collider off by hand imitates a broken rock or an opened lock without
            // tapping, so no counter moves, as the last line confirms for the rock.
            go.GetComponent<BoxCollider>()!.enabled = false;
            Assert.True(host.PickAt(centre) is null, $"behind {element} a press reaches {host.PickAt(centre)?.Name}");
            // Switched on again so that the next element is tested with only its own collider
            // missing.
            go.GetComponent<BoxCollider>()!.enabled = true;
        }
        Assert.Equal(0, level.rockClicks);
    }
}
