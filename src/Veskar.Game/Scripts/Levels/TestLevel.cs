using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// The test level, not one of the fifty: the level template with one console. A double tap on the console flies
/// the camera to it; there a tap on its pad switches on the next veskar light, and the second light completes the
/// level. A box around the console is the level's tap area: it takes the taps while the camera is not zoomed in,
/// and the zoom switches it off so the pad can be pressed.
/// </summary>
public class TestLevel : LevelBase
{
    /// <summary>The console's glowing pad.</summary>
    public GameObject? pad;
    /// <summary>The box around the console, switched off while the camera is zoomed in.</summary>
    public GameObject? tapArea;

    protected override GameObject? levelTapArea => tapArea;

    private static readonly ZoomPose ConsolePose = new(7, 1.3, -3, 28, 0, 0);

    protected override ElementGroup[] elementGroups() =>
    [
        new(One(() => tapArea), new TapArea(), pose: ConsolePose),
        new(One(() => pad), new PadPress(pressPad), pose: ConsolePose),
    ];

    /// <summary>The pad's press: the next light comes on and the camera leaves; both lights on complete the level.</summary>
    private void pressPad()
    {
        int k = veskarLightsON[0] ? 1 : 0;
        if (veskarLightsON[k]) return;
        switchOnLight(k);
        completeIfBothLightsOn();
    }

    /// <summary>The console's pad: its sound, then the level's press.</summary>
    private sealed class PadPress(Action press) : ElementKind
    {
        internal override void Act(in ElementTap tap)
        {
            tap.PlaySound();
            press();
        }
    }
}
