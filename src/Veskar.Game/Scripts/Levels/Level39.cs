using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 39: a wind rose as a clue spot, five letter wheels, and three symbol stones, each with its own view and
/// its own picture object. The letter wheels light light 0 at "17081418" (R, A, I, O, S); the symbol stones light
/// light 1 at "146", the places of their symbols in <see cref="figSprites"/>.
/// </summary>
public class Level39 : LevelBase
{
    /// <summary>The wind rose; a zoom target only.</summary>
    public GameObject? windrose;
    /// <summary>The letter wheels; wheel i shows its letter on "lett" + i.</summary>
    public GameObject[] buttons = [];
    /// <summary>One letter index per wheel, 0..25 (0 = "A"); light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The three symbol stones, used at indices 0, 1 and 2; stone i shows its symbol on "sy" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One symbol index per stone, 0 .. figSprites' length - 1; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The symbols the stones show, by counter value.</summary>
    public Sprite[] figSprites = [];

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => windrose), new ViewSpot(), pose: new(0, 8, -2, 64, 0, 0)),
        new(Loop(() => buttons), new LetterWheel("lett"), counters: () => ints, pose: new(2.7, 5.2, 6, 65, -90, 8)),
        new(At(() => buttons2, 0), new SpriteCycle(() => figSprites, "sy0"), counters: () => ints2,
            pose: new(-10, -1.2, 2.3, 0, 96, 0)),
        new(At(() => buttons2, 1), new SpriteCycle(() => figSprites, "sy1"), counters: () => ints2,
            pose: new(5.3, -0.8, 7.4, 2, 230, 0)),
        new(At(() => buttons2, 2), new SpriteCycle(() => figSprites, "sy2"), counters: () => ints2,
            pose: new(1.5, -1, -5, 4, 343, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "17081418"),
        new CodeCheck("intsStr2: ", () => ints2, "146"),
    ];
}
