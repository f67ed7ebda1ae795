using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// Level 16: two digit wheels, each on its own pedestal with its own view (light 0: "73"), and a row of three
/// picture tiles that always cycle through five pictures, however many the scene gives them (light 1: "342").
/// </summary>
public class Level16 : LevelBase
{
    /// <summary>The two digit wheels; wheel 0 shows its counter on "nr0", wheel 1 on "nr1".</summary>
    public GameObject[] buttons = [];
    /// <summary>The wheels' counters, 0..9; light 0's code string.</summary>
    public int[] ints = [];
    /// <summary>The picture tiles; tile i shows its picture on "bImg" + i.</summary>
    public GameObject[] buttons2 = [];
    /// <summary>One counter per tile, 0..4; light 1's code string.</summary>
    public int[] ints2 = [];
    /// <summary>The tiles' pictures, indexed by the counter; only the first five are ever shown.</summary>
    public Sprite[] sprites = [];

    /// <summary>The tiles wrap after five pictures, whatever the length of <see cref="sprites"/>.</summary>
    public const int TileWrap = 5;

    protected override ElementGroup[] elementGroups() =>
    [
        new(At(() => buttons, 0), new NumberWheel("nr0"), counters: () => ints, pose: new(-2.4, -1, -5.8, -6, 18, 0)),
        new(At(() => buttons, 1), new NumberWheel("nr1"), counters: () => ints, pose: new(-6.5, -1.3, 7.5, 0, 122, 0)),
        new(Loop(() => buttons2), new SpriteCycle(() => sprites, "bImg", wrap: TileWrap), counters: () => ints2,
            pose: new(11, 0.3, 2.5, 17, -97, 0)),
    ];

    protected override LightCheck[] lightChecks() =>
    [
        new CodeCheck("intsStr: ", () => ints, "73"),
        new CodeCheck("intsStr2: ", () => ints2, "342"),
    ];
}
