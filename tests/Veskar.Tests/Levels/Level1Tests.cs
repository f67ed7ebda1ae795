/*
 * Drives the tutorial level through a hosted game and checks its two codes, its lights, its
 * completion and the tutorial text. Pillar buttons set ints (716, light 0) and crown buttons set
 * ints2 (3512, light 1); the boxes only turn. The tests solve the level in different orders, then
 * inspect layout, translations and camera poses. Level1Play solves it from a fresh start, while L1
 * holds the pillar and crown steps that the tests combine. Orbit turns are relative and taps add
 * to the present digits, so the order of steps within a test matters.
 */
using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using Veskar.Tests.Shell;
using static Veskar.Tests.Levels.LevelBaseHost;
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>Level 1, the tutorial, played with presses at screen points: its puzzles, its completion rule and its tutorial line.</summary>
public class Level1Tests
{
    /// <summary>
    /// Follows tutNr through its values: 0 at the start, 1 on tapping a box from afar, 2 on zooming
    /// out, 3 when the crown lights light 1, and 4 on completion. Each step depends on the camera
    /// and digits left by the one before.
    /// </summary>
    [Fact]
    public void Solving_the_crown_then_the_pillar_walks_the_tutorial_from_its_first_line_to_its_last()
    {
        var host = LevelHost.Open(1);
        var level = host.Level<Level1>();

        Step("A: the first line at the start", () =>
        {
            host.Frame();
            Assert.Equal(Lang.tutStr1(), level.tutorialTxt!.text);
            Assert.Equal(0, level.tutNr);
            // Waits past the delay before the orbit takes input; the presses that follow come
            // after the entry.
            host.Seconds(DragDelay + 0.1);
        });

        Step("B: the first tap on a box of group 1 from afar shows the box line", () =>
        {
            var box = host.ScreenPointOf(level.boxes1[1]);
            // Makes sure that nothing in front of the box would receive the tap at this point.
            Assert.Same(level.boxes1[1], host.PickAt(box));
            host.Tap(box);
            Assert.Equal(Lang.tutStr2(), level.tutorialTxt!.text);
            Assert.Equal(1, level.tutNr);
            // The second tap follows the first by 0.1 seconds, so the two together act as a double
            // tap and zoom, although the first alone has already changed the text. The camera
            // rests at the pose of boxes1[0] even though boxes1[1] was tapped, so the pair shares
            // one pose.
            host.Seconds(0.1);
            host.Tap(box);
            host.Seconds(0.6);
            Assert.True(level.zoomOnBox);
            LevelHost.Rests(host, LevelHost.PoseOf(host, level.boxes1[0]));
        });

        Step("the boxes turn 30 degrees about their own axis per tap, with their sound and no check", () =>
        {
            int logs = host.Log.Count;
            int sounds = host.Audio.Events.Count;
            var box = level.boxes1[0].Transform;
            var before = box.Rotation;
            // Three taps turn the first box 3 x 30 = 90 degrees and two turn the second 60. Both
            // then match their parent's rotation, which is what upright means here; the boxes
            // therefore start turned by different amounts.
            LevelHost.TapTimes(host, level.boxes1[0], 3);
            LevelHost.TapTimes(host, level.boxes1[1], 2);
            Near(before * Rotation.Euler(0, 0, 90), box.Rotation);
            Near(level.boxes1[0].Transform.Parent!.Rotation, box.Rotation);
            Near(level.boxes1[1].Transform.Parent!.Rotation, level.boxes1[1].Transform.Rotation);
            // An unchanged log shows that turning a box runs no code check, unlike a tap on a
            // button, which logs two lines.
            Assert.Equal(logs, host.Log.Count);
            // Only sounds recorded after the noted count are considered: 3 + 2 taps give 5 swaps.
            var played = host.Audio.Events.Skip(sounds).Where(e => e.Action == "oneshot").ToList();
            Assert.Equal(5, played.Count);
            Assert.All(played, e => Assert.Equal(("swap", 0.8f), (e.Clip, e.Volume)));
        });

        Step("C: the zoom-out points to the crown", () =>
        {
            LevelHost.ZoomOut(host);
            Assert.Equal(Lang.tutStr3(), level.tutorialTxt!.text);
            Assert.Equal(2, level.tutNr);
        });

        Step("B and C again with group 2, at the right from the orbit's start", () =>
        {
            LevelHost.ZoomOn(host, level.boxes2[1]);
            Assert.Equal((1, Lang.tutStr2()), (level.tutNr, level.tutorialTxt!.text));
            LevelHost.Rests(host, LevelHost.PoseOf(host, level.boxes2[0]));
            // This group starts at other angles: 4 taps (120 degrees) and 1 tap (30 degrees) bring
            // its boxes level with their parents.
            LevelHost.TapTimes(host, level.boxes2[0], 4);
            LevelHost.TapTimes(host, level.boxes2[1], 1);
            foreach (var box in level.boxes2) Near(box.Transform.Parent!.Rotation, box.Transform.Rotation);
            LevelHost.ZoomOut(host);
            // The text is not tied to a first visit: tutNr went from 2 back to 1 at the tap and
            // returns to 2 here.
            Assert.Equal((2, Lang.tutStr3()), (level.tutNr, level.tutorialTxt!.text));
        });

        Step("the crown's buttons take blue, red, yellow and magenta", () =>
        {
            // The second argument tilts the orbit, here 50 degrees up, because the crown's buttons
            // are approached from above.
            LevelHost.OrbitBy(host, 0, 50);
            LevelHost.ZoomOn(host, level.buttons2[0]);
            LevelHost.Rests(host, LevelHost.PoseOf(host, level.buttons2[0]));
            int mark = host.Log.Count;
            LevelHost.TapTimes(host, level.buttons2[0], 3);
            // Every check logs the pillar code first and the crown code second, whichever group
            // was tapped. The pillar has not been touched, so it stays at 000 while the crown's
            // first digit counts up to 3.
            Assert.Equal(["intsStr: 000", "intsStr2: 1000", "intsStr: 000", "intsStr2: 2000", "intsStr: 000", "intsStr2: 3000"], host.Log.Skip(mark));
            LevelHost.TapTimes(host, level.buttons2[1], 5);
            LevelHost.TapTimes(host, level.buttons2[2], 1);
            // The crown reads 3510 at this point: three digits are right and the last is still 0,
            // which is not enough for the light.
            Assert.False(level.veskarLightsON[1]);
            mark = host.Log.Count;
            LevelHost.TapTimes(host, level.buttons2[3], 2);
            // Two taps on the last button pass through 3511 and reach 3512; the check after the
            // second one lights light 1.
            Assert.Equal(["intsStr: 000", "intsStr2: 3511", "intsStr: 000", "intsStr2: 3512"], host.Log.Skip(mark));
            Assert.Equal([NamedColors.Blue, NamedColors.Red, NamedColors.Yellow, NamedColors.Magenta], level.buttons2.Select(LevelHost.Tint));
        });

        Step("D: light 1 comes on, the camera leaves and the line points to the pillar", () =>
        {
            Assert.Equal([false, true], level.veskarLightsON);
            Assert.True(level.veskarLights[1].ActiveSelf);
            Assert.False(level.veskarLights[0].ActiveSelf);
            Assert.Equal(3, level.tutNr);
            Assert.Equal(Lang.tutStr4(), level.tutorialTxt!.text);
            Assert.Single(host.OneShots("veskar_light_on"));
            // A newly lit light makes the camera leave by itself; 0.9 seconds covers that glide.
            // The text must survive it, since leaving a box through the zoom-out button changes
            // the text.
            host.Seconds(0.9);
            Assert.False(level.zoomOnBox);
            Assert.Equal(Lang.tutStr4(), level.tutorialTxt.text);
            Assert.False(level.levelComplete);
        });

        Step("the pillar's buttons show the symbols 7, 1 and 6", () =>
        {
            // Undoes the 50 degree tilt and turns 100 degrees to the side where the pillar's
            // buttons show.
            LevelHost.OrbitBy(host, -100, -50);
            LevelHost.ZoomOn(host, level.buttons[0]);
            LevelHost.Rests(host, LevelHost.PoseOf(host, level.buttons[0]));
            LevelHost.TapTimes(host, level.buttons[0], 7);
            LevelHost.TapTimes(host, level.buttons[1], 1);
            int mark = host.Log.Count;
            // The last button is stopped one short, at 715, to show that the level stays open
            // until the final tap makes it 716.
            LevelHost.TapTimes(host, level.buttons[2], 5);
            Assert.False(level.levelComplete);
            LevelHost.TapTimes(host, level.buttons[2], 1);
            Assert.Equal("intsStr: 716", host.Log[^2]);
            Assert.Equal("intsStr2: 3512", host.Log[^1]);
            // Counted from the mark: 5 + 1 taps at two lines each.
            Assert.Equal(12, host.Log.Count - mark);
            Assert.Equal([level.buttSprites[7], level.buttSprites[1], level.buttSprites[6]], level.buttons.Select(LevelHost.SpriteOf));
        });

        // The crown code is already right, so the tap that lights light 0 also satisfies
        // completion. The text jumps to the last one, the next level is saved as "2" and the ring
        // appears, all without a further tap.
        Step("E: light 0 completes the level in the same check", () =>
        {
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal(4, level.tutNr);
            Assert.Equal(Lang.tutStrEnd(), level.tutorialTxt!.text);
            Assert.Equal("2", host.Preferences.GetString("Level", ""));
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal(2, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            // Light 0 was newly lit by this check, so the camera still returns to the orbit
            // although the level is complete.
            host.Seconds(0.9);
            Assert.False(level.zoomOnBox);
        });
    }

    [Fact]
    public void Level1Play_solves_the_level_from_its_start_and_the_ring_then_leaves_it()
    {
        var host = LevelHost.Open(1);
        var level = host.Level<Level1>();
        Step("solve", () => Level1Play.Solve(host));
        Step("complete, with the ring shown", () =>
        {
            Assert.True(level.levelComplete);
            Assert.True(level.veskarCircle!.ActiveSelf);
            Assert.Equal("2", host.Preferences.GetString("Level", ""));
        });
        Step("double-tap the ring, then tap it", () =>
        {
            // From the orbit the ring has to be zoomed onto first; a tap then leaves the level.
            host.DoubleTap(host.ScreenPointOf(level.veskarCircle!));
            host.Seconds(0.6);
            Assert.True(level.zoomOnBox);
            // Loaded is asked relative to this scene, so it must be taken before the tap that
            // starts the change.
            var before = host.Scene;
            var ring = host.ScreenPointOf(level.veskarCircle!);
            host.Press(ring);
            double tapped = host.Time;
            host.Release(ring);
            // Pins the delay to 2.5 seconds after the press: one frame earlier the transition must
            // not have loaded, and 0.1 seconds later it must have.
            host.RunTo(tapped + 2.5 - host.FrameTime);
            Assert.False(host.Loaded("Transition", before));
            host.Seconds(0.1);
            Assert.True(host.Loaded("Transition", before));
        });
    }

    /// <summary>
    /// The reverse order. Light 0 alone does not move the tutorial, so the text stays at its first
    /// one until the crown completes the level, and tutNr goes straight to 4 without stopping at 3.
    /// </summary>
    [Fact]
    public void Solving_the_pillar_first_then_the_crown_completes_in_the_check_that_lights_light_1()
    {
        var host = LevelHost.OpenOrbiting(1);
        var level = host.Level<Level1>();
        Step("light 0", () =>
        {
            L1.SolvePillar(host, level);
            Assert.Equal([true, false], level.veskarLightsON);
            Assert.Equal(Lang.tutStr1(), level.tutorialTxt!.text);
            Assert.False(level.levelComplete);
        });
        Step("light 1 and completion", () =>
        {
            // Cancels the 100 degree turn made inside SolvePillar and adds the tilt the crown
            // needs; SetCrown does no orbiting itself.
            LevelHost.OrbitBy(host, 100, 50);
            L1.SetCrown(host, level);
            Assert.Equal(["intsStr: 716", "intsStr2: 3512"], host.Log.TakeLast(2));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.True(level.levelComplete);
            Assert.Equal(4, level.tutNr);
            Assert.Equal(Lang.tutStrEnd(), level.tutorialTxt!.text);
            Assert.Equal("2", host.Preferences.GetString("Level", ""));
        });
    }

    /// <summary>
    /// Separates lit lights from matching codes. A light stays on once lit, but completion needs
    /// 716 and 3512 together in one check, so two lit lights alone do not finish the level.
    /// </summary>
    [Fact]
    public void Both_codes_must_match_in_one_check_and_the_check_that_completes_without_a_light_keeps_the_camera_zoomed()
    {
        var host = LevelHost.OpenOrbiting(1);
        var level = host.Level<Level1>();
        Step("light 0, then a pillar button moved away from its symbol", () =>
        {
            // The camera must still be on the pillar for the next tap, so the helper is told not
            // to wait for the automatic return.
            L1.SolvePillar(host, level, leaveZoomed: true);
            // Moves the last symbol from 6 to 7. Light 0 stays on although the code now reads 717.
            LevelHost.TapTimes(host, level.buttons[2], 1);
            Assert.Equal("intsStr: 717", host.Log[^2]);
            host.Seconds(0.9);
            Assert.False(level.zoomOnBox);
        });
        Step("light 1 comes on but the level stays open", () =>
        {
            LevelHost.OrbitBy(host, 100, 50);
            L1.SetCrown(host, level);
            Assert.Equal(["intsStr: 717", "intsStr2: 3512"], host.Log.TakeLast(2));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.False(level.levelComplete);
            // The text stops at the hint toward the pillar, because light 1 came on while the
            // pillar code was wrong.
            Assert.Equal(3, level.tutNr);
            Assert.Equal(Lang.tutStr4(), level.tutorialTxt!.text);
            Assert.False(level.veskarCircle!.ActiveSelf);
            host.Seconds(0.9);
        });
        Step("the pillar button set back completes the level in a check that lights nothing", () =>
        {
            LevelHost.OrbitBy(host, -100, -50);
            LevelHost.ZoomOn(host, level.buttons[2]);
            // From 7 the button wraps through 0, so six taps leave it at (7 + 6) % 8 = 5 and the
            // code at 715. The single tap further down makes it 716.
            LevelHost.TapTimes(host, level.buttons[2], 6);
            Assert.False(level.levelComplete);
            int lightSounds = host.OneShots("veskar_light_on").Count;
            LevelHost.TapTimes(host, level.buttons[2], 1);
            Assert.Equal(["intsStr: 716", "intsStr2: 3512"], host.Log.TakeLast(2));
            Assert.True(level.levelComplete);
            Assert.Equal(Lang.tutStrEnd(), level.tutorialTxt!.text);
            // Both lights were on already, so completion comes without a light sound.
            Assert.Equal(lightSounds, host.OneShots("veskar_light_on").Count);
            Assert.Single(host.OneShots("level_complete"));
            Assert.True(level.veskarCircle!.ActiveSelf);
        });
        Step("no zoom-out follows: the camera stays on the pillar and the zoom-out button is gone", () =>
        {
            // Longer than the 0.9 seconds that the automatic return needs elsewhere, so a camera
            // still in place here is not merely late. The return belongs to lighting a light, not
            // to completing the level.
            host.Seconds(1.5);
            Assert.True(level.zoomOnBox);
            LevelHost.Rests(host, LevelHost.PoseOf(host, level.buttons[0]));
            Assert.False(level.zoomOutButton!.GameObject.ActiveSelf);
        });
        Step("the ring, in view from the pillar, leaves the level at one tap", () =>
        {
            var ring = host.ScreenPointOf(level.veskarCircle!);
            // With the zoom-out button gone the ring is the way on, so no interface element may
            // cover the point about to be tapped.
            Assert.False(host.Runtime.IsPointerOverUI(ring));
            var before = host.Scene;
            // One tap is enough because the camera is already zoomed, if on the pillar; from the
            // orbit a double tap has to come first.
            host.Tap(ring);
            host.Seconds(2.5);
            Assert.True(host.Loaded("Transition", before));
        });
    }

    /// <summary>
    /// Shows that the tutorial texts keep reacting after completion and that a later check puts the
    /// last one back.
    /// </summary>
    [Fact]
    public void After_completion_a_box_tapped_from_afar_shows_the_box_line_the_zoom_out_the_crown_line_and_a_check_the_last_line()
    {
        var host = LevelHost.Open(1);
        var level = host.Level<Level1>();
        Level1Play.Solve(host);
        Step("B again", () =>
        {
            // Solve leaves the orbit turned by -100, so this brings it to 80, where group 1 shows.
            // The turn of -80 in the last step brings it back to 0, the side from which Solve
            // approached the crown.
            LevelHost.OrbitBy(host, 180, 0);
            host.Tap(host.ScreenPointOf(level.boxes1[1]));
            Assert.Equal((1, Lang.tutStr2()), (level.tutNr, level.tutorialTxt!.text));
            host.Seconds(0.1);
            host.Tap(host.ScreenPointOf(level.boxes1[1]));
            host.Seconds(0.6);
            Assert.True(level.zoomOnBox);
        });
        Step("C again", () =>
        {
            LevelHost.ZoomOut(host);
            Assert.Equal((2, Lang.tutStr3()), (level.tutNr, level.tutorialTxt!.text));
        });
        Step("F at the next check", () =>
        {
            LevelHost.OrbitBy(host, -80, 50);
            LevelHost.ZoomOn(host, level.buttons2[2]);
            // Zooming onto a button changes no text; only the check run by the tap after it does.
            Assert.Equal(2, level.tutNr);
            LevelHost.TapTimes(host, level.buttons2[2], 1);
            // The tap takes the third crown digit from 1 to 2 and breaks the solution to 3522. The
            // last text still appears, so after completion it does not depend on the codes
            // matching; lights and completion stay as they were, with no second completion sound.
            Assert.Equal(["intsStr: 716", "intsStr2: 3522"], host.Log.TakeLast(2));
            Assert.Equal((4, Lang.tutStrEnd()), (level.tutNr, level.tutorialTxt!.text));
            Assert.Equal([true, true], level.veskarLightsON);
            Assert.Single(host.OneShots("level_complete"));
        });
    }

    /// <summary>
    /// Runs one tap past a full cycle on each kind of button, so that both the wrap to the start
    /// and the first step after it are checked.
    /// </summary>
    [Fact]
    public void A_colour_button_runs_through_the_seven_colours_and_a_pillar_button_through_its_eight_sprites_back_to_the_start()
    {
        var host = LevelHost.OpenOrbiting(1);
        var level = host.Level<Level1>();
        // Ordered by digit: the index is the value in ints2, so 3 is blue and 5 is red.
        Color[] colours = [NamedColors.White, NamedColors.Yellow, NamedColors.Magenta, NamedColors.Blue, NamedColors.Black, NamedColors.Red, NamedColors.Green];
        LevelHost.OrbitBy(host, 0, 50);
        LevelHost.ZoomOn(host, level.buttons2[1]);
        Assert.Equal(NamedColors.White, LevelHost.Tint(level.buttons2[1]));
        for (int tap = 1; tap <= 8; tap++)
        {
            LevelHost.TapTimes(host, level.buttons2[1], 1);
            // Tap 7 gives 0 (white again) and tap 8 gives 1 (yellow).
            Assert.Equal(tap % 7, level.ints2[1]);
            Assert.Equal(colours[tap % 7], LevelHost.Tint(level.buttons2[1]));
        }
        LevelHost.ZoomOut(host);
        LevelHost.OrbitBy(host, -100, -50);
        LevelHost.ZoomOn(host, level.buttons[1]);
        Assert.Same(level.buttSprites[0], LevelHost.SpriteOf(level.buttons[1]));
        for (int tap = 1; tap <= 9; tap++)
        {
            LevelHost.TapTimes(host, level.buttons[1], 1);
            // Eight sprites instead of seven colours: tap 8 returns to sprite 0 and tap 9 shows
            // sprite 1.
            Assert.Equal(tap % 8, level.ints[1]);
            Assert.Same(level.buttSprites[tap % 8], LevelHost.SpriteOf(level.buttons[1]));
        }
        // Both middle buttons end one step past their start, which gives 010 and 0100.
        Assert.Equal("intsStr: 010", host.Log[^2]);
        Assert.Equal("intsStr2: 0100", host.Log[^1]);
        Assert.All(host.OneShots("button"), e => Assert.Equal(1f, e.Volume));
        // 8 colour taps and 9 symbol taps; the zooming presses add none.
        Assert.Equal(17, host.OneShots("button").Count);
    }

    [Fact]
    public void The_tutorial_line_reads_in_every_language_at_the_top_of_the_screen_clear_of_the_buttons()
    {
        var texts = LangTable.Texts.Single(t => t.Function == "tutStr1").Texts;
        for (int l = 0; l < LangTable.Languages.Length; l++)
        {
            // The language is an option of the host, so each one needs a newly opened level. The
            // index l picks the same language in LangTable.Languages and in the texts.
            var host = LevelHost.Open(1, new HostOptions { Language = LangTable.Languages[l] });
            host.Frame();
            var label = host.Level<Level1>().tutorialTxt!;
            Assert.Equal(texts[l], label.text);
            Assert.True(label.wrap);
            Assert.True(label.GameObject.ActiveInHierarchy);

            var screen = host.ScreenSize;
            var rect = host.Runtime.UI.ScreenRectOf(label.GameObject, screen)!.Value;
            var backing = label.GameObject.Transform.Parent!.GameObject;
            var panel = host.Runtime.UI.ScreenRectOf(backing, screen)!.Value;
            var image = backing.GetComponent<Image>()!;
            // Limits on the backing: partly see-through, and the sum of red, green and blue under
            // 0.5, so that the text stands out against the scene.
            Assert.True(image.color.A is > 0.4f and < 1f && image.color.R + image.color.G + image.color.B < 0.5f, "the backing is dark and translucent");
            Assert.False(image.raycastTarget);
            // The far corner is pulled in by 0.01 so that a text flush with the edge of its
            // backing still counts as inside.
            Assert.True(panel.Contains(rect.Min) && panel.Contains(rect.Max - new Vector2(0.01f)), "the text sits on its backing");
            // Screen y grows upward here: the panel has to reach within 30 pixels of the top edge
            // and stay in the upper half.
            Assert.True(panel.Max.Y >= screen.Y - 30 && panel.Min.Y > screen.Y / 2, $"the line is not at the top: {panel}");
            Assert.True(MathF.Abs(panel.Center.X - screen.X / 2) < 1 && rect.Size.X >= 700, $"the line is not wide and centred: {rect}");
            Assert.True(label.fontSize >= 22f);
            foreach (var button in new[] { "HomeButton", "ReloadButton", "HintButton" })
            {
                var b = host.Runtime.UI.ScreenRectOf(host.At("LevelUI/" + button), screen)!.Value;
                Assert.False(b.Overlaps(panel), $"the line covers {button}");
            }
            // The interface of the level (alert, hint, fade) draws over the line.
            var layout = host.Runtime.UI.Layout(host.Scene, screen).Select(e => e.Graphic).ToList();
            Assert.True(layout.IndexOf(label) < layout.IndexOf(host.At("LevelUI/FadeOut").GetComponent<Image>()!));
        }
    }

    /// <summary>
    /// Estimates the drawn size of each translation without rendering it. The box is measured once
    /// from the opened level and every text is fitted to it.
    /// </summary>
    [Fact]
    public void Every_tutorial_line_in_every_language_fits_its_backing_and_stays_readable()
    {
        var host = LevelHost.Open(1);
        host.Frame();
        var label = host.Level<Level1>().tutorialTxt!;
        var rect = host.Runtime.UI.ScreenRectOf(label.GameObject, host.ScreenSize)!.Value;
        // A text too long for its box is drawn smaller, down to half its size; the longest line must not need
        // more than that, and must keep a line height a player can read at 1280x720.
        var smallest = new List<(string What, float Size)>();
        foreach (var function in new[] { "tutStr1", "tutStr2", "tutStr3", "tutStr4", "tutStrEnd" })
        {
            var texts = LangTable.Texts.Single(t => t.Function == function).Texts;
            for (int l = 0; l < texts.Length; l++)
            {
                float size = label.fontSize;
                while (size > label.fontSize * 0.5f && TextEstimate.Lines(texts[l], rect.Size.X, size) * size > rect.Size.Y) size -= 0.25f;
                smallest.Add(($"{LangTable.Languages[l]} {function}", size));
            }
        }
        // Only the smallest result is asserted, with its language and function in the message to
        // point at the text to shorten.
        var worst = smallest.MinBy(s => s.Size);
        Assert.True(worst.Size >= 16f, $"{worst.What} shrinks to a line height of {worst.Size} px");
    }

    [Fact]
    public void The_scene_starts_the_tutorial_and_every_button_at_its_first_look_clear_of_the_tutorial_panel_from_its_pose()
    {
        var host = LevelHost.Open(1);
        var level = host.Level<Level1>();

        Step("the level's own content", () =>
        {
            host.Frame();
            Assert.Equal("sounds/swap.wav", level.swapSND!.Path);
            Assert.Equal("sprites/l1/hint.png", level.hintImg!.GetComponent<Image>()!.sprite!.Path);
            Assert.Equal(0, level.tutNr);
        });

        Step("one button per digit of its code, each at its start look", () =>
        {
            // A button holds one digit, so the number of buttons must equal the code length, 3 for
            // the pillar and 4 for the crown; otherwise the code could not be entered.
            Assert.Equal(LevelHost.Code(host, 0).Length, level.buttons.Length);
            Assert.Equal(LevelHost.Code(host, 1).Length, level.buttons2.Length);
            // Digits index the sprites and the solution uses 7, so at least eight are needed. The
            // paths must differ, or two digits would look the same to the player.
            Assert.True(level.buttSprites.Length >= 8);
            Assert.Equal(level.buttSprites.Length, level.buttSprites.Select(s => s.Path).Distinct().Count());
            Assert.All(level.buttons, b => Assert.Same(level.buttSprites[0], LevelHost.SpriteOf(b)));
            Assert.All(level.buttons2, b => Assert.Equal(NamedColors.White, LevelHost.Tint(b)));
            var all = level.buttons.Concat(level.boxes1).Concat(level.boxes2).Concat(level.buttons2).ToList();
            // No object may belong to two groups, as a tap on it could then mean two things.
            Assert.Equal(all.Count, all.Distinct().Count());
            foreach (var e in level.buttons.Concat(level.buttons2)) Assert.NotNull(e.GetComponent<SpriteRenderer>());
        });

        // The groups a player taps in (the pillar's body only leads to its buttons' pose).
        var groups = LevelHost.Groups(host).Where(g => g.Declared.kind.HasAction).ToList();
        foreach (var g in groups)
            Step($"{g.Name} from its pose, clear of the tutorial panel", () =>
            {
                // Puts the camera straight at the pose the group zooms to, so the check does not
                // depend on an orbit position or a glide.
                LevelSteps.PlaceAt(host, g.Pose!.Value);
                var panel = host.Runtime.UI.ScreenRectOf(host.At("TutorialUI/Panel"), host.ScreenSize)!.Value;
                foreach (var e in g.Present)
                {
                    var (min, max) = Geometry.ColliderRect(host, e)!.Value;
                    // The whole screen rectangle of the collider has to be clear of the panel,
                    // while the next check asks only whether the point a tap would use is under
                    // the interface.
                    Assert.False(panel.Overlaps(new Rect(min, max - min)), $"the tutorial panel covers {e.Transform.Path}");
                    Assert.False(host.Runtime.IsPointerOverUI(host.ScreenPointOf(e)), $"{e.Transform.Path} is under the interface");
                }
            });

        Step("the ring's pose stays clear, and the ring shows from every pose", () =>
        {
            // The ring is hidden until completion, so it is shown by hand for these checks and
            // hidden again at the end of the step.
            level.veskarCircle!.SetActive(true);
            LevelHost.PlaceAtOrbit(host, 0, 0);
            foreach (var (x, y) in new[] { (0f, 0f), (0.8f, 0.8f), (-0.8f, 0.8f), (0.8f, -0.8f), (-0.8f, -0.8f) })
            {
                // Tests the centre and four diagonal points at 0.8 x 130 = 104 pixels along each
                // axis; something standing in front of the ring there would be picked instead.
                var point = host.ScreenPointOf(level.veskarCircle) + new Vector2(x, y) * 130;
                Assert.Same(level.veskarCircle, host.PickAt(point));
            }
            // A completion that lights nothing leaves the camera where it is, without the zoom-out button: from
            // every pose some of the ring shows and takes the tap that leaves the level.
            foreach (var g in groups)
            {
                LevelSteps.PlaceAt(host, g.Pose!.Value);
                bool reached = false;
                // Samples a 40 pixel grid, 32 by 18 points on the 1280x720 screen, and stops at
                // the first point where the ring is both picked and free of the interface. One
                // such point is enough to leave the level.
                for (int x = 20; x < 1280 && !reached; x += 40)
                    for (int y = 20; y < 720 && !reached; y += 40)
                        reached = host.PickAt(new Vector2(x, y)) == level.veskarCircle && !host.Runtime.IsPointerOverUI(new Vector2(x, y));
                Assert.True(reached, $"the ring cannot be tapped from the pose of {g.Name}");
            }
            level.veskarCircle.SetActive(false);
        });

        Step("the glides to the poses pass through nothing", () =>
        {
            // Room objects are left out, so only the other meshes count as obstacles. Their boxes
            // are collected once because nothing moves while the paths are checked.
            var solids = host.Scene.AllObjects()
                .Where(o => o.GetComponent<MeshRenderer>() is not null && !o.Transform.Path.StartsWith("Room/", StringComparison.Ordinal))
                .Select(o => (o.Transform.Path, Box: Geometry.Bounds(o.Transform)))
                .ToList();
            foreach (var g in groups)
            {
                var pose = g.Pose!.Value;
                var target = new Vector3(pose.posX, pose.posY, pose.posZ);
                // Covers the allowed tilt range in steps of 11 degrees and the full turn in steps
                // of 15, as a player may start a zoom from anywhere in the orbit.
                for (float pitch = LevelHost.MinPitch; pitch <= LevelHost.MaxPitch; pitch += 11)
                    for (float yaw = 0; yaw < 360; yaw += 15)
                    {
                        var from = LevelHost.OrbitPoint(yaw, pitch);
                        // From where the group's faces show: from its far side the glide crosses the group itself.
                        var face = g.Present.First().Transform;
                        // Forward points away from the side on which a face shows, so a negative
                        // dot product means the start point is in front of it. Only the first
                        // element of the group is asked.
                        if (Vector3.Dot(from - face.Position, face.Forward) >= 0) continue;
                        // The glide is modelled as a straight line and sampled at 21 points, both
                        // ends included.
                        for (int i = 0; i <= 20; i++)
                        {
                            var p = Vector3.Lerp(from, target, i / 20f);
                            foreach (var (path, box) in solids)
                                Assert.False(box.Contains(p, 0.1f), $"the glide to {g.Name} from the orbit at {pitch}/{yaw} enters {path} at {p}");
                        }
                    }
            }
        });
    }
}

/// <summary>Level 1 solved from its start with presses and waits only, the way the tutorial leads a player.</summary>
public static class Level1Play
{
    /// <summary>
    /// From the level just opened (its entry glide still running) to completion: group 1's boxes turned upright,
    /// the crown's buttons blue, red, yellow and magenta (light 1), the pillar's buttons on the symbols 7, 1 and 6
    /// (light 0, which completes the level). Ends with the camera back in the orbit and the ring shown.
    /// </summary>
    public static void Solve(GameHost host)
    {
        var level = host.Level<Level1>();
        // Lets the entry finish first, since the zoom and orbit turns need the level to accept
        // input.
        host.Seconds(DragDelay + 0.1);
        // Group 1's boxes, at the lower left from the orbit's start: turned upright, they show the crown's colours.
        LevelHost.ZoomOn(host, level.boxes1[1]);
        // These turns are for the player's benefit: the boxes take no part in the codes, and the
        // level can be completed without touching them. The counts 3 and 2 fit the starting angles
        // of group 1.
        LevelHost.TapTimes(host, level.boxes1[0], 3);
        LevelHost.TapTimes(host, level.boxes1[1], 2);
        LevelHost.ZoomOut(host);
        // The crown, seen from above.
        LevelHost.OrbitBy(host, 0, 50);
        L1.SetCrown(host, level);
        // The camera leaves the crown by itself once light 1 is on; the next orbit turn has to
        // wait for that.
        host.Seconds(0.9);
        // The pillar, from the east, where its face shows.
        LevelHost.OrbitBy(host, -100, -50);
        LevelHost.ZoomOn(host, level.buttons[0]);
        LevelHost.TapTimes(host, level.buttons[0], 7);
        LevelHost.TapTimes(host, level.buttons[1], 1);
        // The sixth tap completes 716 while the crown still holds 3512, so light 0 and completion
        // come in one check.
        LevelHost.TapTimes(host, level.buttons[2], 6);
        // Gives the automatic return time to finish, so callers can go on from the orbit.
        host.Seconds(0.9);
    }
}

/// <summary>Level 1's steps as a player takes them.</summary>
internal static class L1
{
    /// <summary>Zooms onto the crown from where it shows and sets its buttons blue, red, yellow and magenta.</summary>
    public static void SetCrown(GameHost host, Level1 level)
    {
        // The caller must have tilted the orbit up first, and must wait for the camera afterwards,
        // because this returns right after the last tap.
        LevelHost.ZoomOn(host, level.buttons2[0]);
        // The counts are the digits of 3512 and give that code only if all four buttons still
        // stand at 0.
        int[] taps = [3, 5, 1, 2];
        for (int i = 0; i < taps.Length; i++) LevelHost.TapTimes(host, level.buttons2[i], taps[i]);
    }

    /// <summary>
    /// Turns the orbit to the pillar and enters 716, which needs an untilted orbit and buttons
    /// still at 0. With leaveZoomed it returns straight after the last tap, while the camera is
    /// still on the pillar and another tap can reach a button; otherwise it waits until the camera
    /// is back in the orbit.
    /// </summary>
    public static void SolvePillar(GameHost host, Level1 level, bool leaveZoomed = false)
    {
        LevelHost.OrbitBy(host, -100, 0);
        LevelHost.ZoomOn(host, level.buttons[0]);
        LevelHost.TapTimes(host, level.buttons[0], 7);
        LevelHost.TapTimes(host, level.buttons[1], 1);
        LevelHost.TapTimes(host, level.buttons[2], 6);
        if (leaveZoomed) return;
        host.Seconds(0.9);
    }
}
