/*
 * Plays level 26 and checks its rack of five cards and its desk of five wheels. Level26Play.Solve
 * hands LevelPlay.Solve one entry for each puzzle: the object to zoom to, then pairs of object and
 * tap count. A card's count is also its digit in the code, so the tests can compare tints,
 * counters and logged lines with the same numbers. The second test stays with the cards and covers
 * their shared pose, their cycle of three colours and a wrong code.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 26 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level26Play
{
    /// <summary>
    /// Scene paths of the cards and wheels, shared by the solver and the tests so that a renamed
    /// object is changed in one place.
    /// </summary>
    public static string Card(int i) => "CardRack/img" + i;
    public static string Wheel(int i) => "AbacusDesk/wheel" + i;

    /// <summary>
    /// Finds the card rack and turns the cards black, red, red, black, red (one tap black, two red; light 0), then
    /// the desk and sets the wheels to the abacus's 3 7 9 4 1 (light 1).
    /// </summary>
    public static void Solve(GameHost host) => LevelPlay.Solve(host,
        (Card(0), [(Card(0), 1), (Card(1), 2), (Card(2), 2), (Card(3), 1), (Card(4), 2)]),
        (Wheel(0), [(Wheel(0), 3), (Wheel(1), 7), (Wheel(2), 9), (Wheel(3), 4), (Wheel(4), 1)]));
}

public class Level26Tests
{
    /// <summary>
    /// The three tints in the order a card takes them: count 0 is white, 1 black and 2 red. A third
    /// tap returns to white.
    /// </summary>
    private static readonly Color White = new(1, 1, 1, 1), Black = new(0, 0, 0, 1), Red = new(1, 0, 0, 1);

    private static Color Tint(GameHost host, int card) => host.At(Level26Play.Card(card)).GetComponent<SpriteRenderer>()!.color;

    /// <summary>
    /// Plays both puzzles, then checks lights, completion, ring, saved level, final code lines and
    /// the tints left on the cards.
    /// </summary>
    [Fact]
    public void Solved_by_a_player_the_level_completes_saves_27_and_shows_the_ring()
    {
        var host = LevelPlay.Open("Level26");
        Level26Play.Solve(host);
        var level = host.Level<Level26>();
        Assert.Equal([true, true], level.veskarLightsON);
        Assert.True(level.levelComplete);
        Assert.True(host.Shown("Veskar/veskarCircle"));
        Assert.Equal("27", host.Preferences.GetString("Level", ""));
        // Black, red, red, black, red is 1 2 2 1 2 in taps, hence 12212. The wheels log their
        // values as they stand.
        Assert.Equal(["intsStr: 12212", "intsStr2: 37941"], LevelPlay.Logged(host)[^2..]);
        Assert.Equal([Black, Red, Red, Black, Red], Enumerable.Range(0, 5).Select(i => Tint(host, i)));
    }

    [Fact]
    public void A_card_runs_white_black_red_and_back_to_white_and_every_card_flies_to_the_racks_one_pose()
    {
        var host = LevelPlay.OpenOrbiting("Level26");
        var level = host.Level<Level26>();
        // The pose is read from the level's first declared group, the cards', so the test follows
        // the level if the pose is changed.
        var pose = ((IPuzzleLevel)level).DeclaredGroups[0].pose!.Value;

        Step("a double tap on the last card flies to the rack's pose, as one on the first does", () =>
        {
            LevelPlay.SeekAndZoom(host, Level26Play.Card(4));
            Near(new Vector3(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 0.01f);
            // The camera has to leave before the second seek; otherwise it would already be at the
            // pose and the check on card 0 would prove nothing.
            LevelSteps.ZoomOut(host);
            LevelPlay.SeekAndZoom(host, Level26Play.Card(0));
            Near(new Vector3(pose.posX, pose.posY, pose.posZ), host.Cam().Position, 0.01f);
        });
        Step("three taps: black, red, white, each checked and logged", () =>
        {
            int from = host.Log.Count;
            var seen = new List<Color>();
            for (int t = 0; t < 3; t++)
            {
                host.TapAt(Level26Play.Card(2));
                seen.Add(Tint(host, 2));
            }
            // The third tap must show white again and put the counter at 0, not 3, or the card
            // would add a wrong digit to the code.
            Assert.Equal([Black, Red, White], seen);
            Assert.Equal(0, level.ints[2]);
            // Each tap logs both codes, so three taps give six lines. Only the third digit
            // changes, as card 2 is the one tapped.
            Assert.Equal(["intsStr: 00100", "intsStr2: 00000", "intsStr: 00200", "intsStr2: 00000", "intsStr: 00000", "intsStr2: 00000"],
                LevelPlay.Logged(host, from));
            // A neighbour keeps its tint, so a tap recolours only the card it hits.
            Assert.Equal(White, Tint(host, 1));
        });
        Step("red, black, black, red, black (the suits' colours swapped) is not the code", () =>
        {
            // The cards all stand at 0 here, card 2 after its full cycle, so the taps give 21121.
            // The code is 12212, with 1 and 2 exchanged.
            int[] taps = [2, 1, 1, 2, 1];
            for (int i = 0; i < 5; i++) LevelSteps.TapTimes(host, Level26Play.Card(i), taps[i]);
            Assert.Equal("intsStr: 21121", LevelPlay.Logged(host, 0, "intsStr: ")[^1]);
            Assert.False(level.veskarLightsON[0]);
        });
    }
}
