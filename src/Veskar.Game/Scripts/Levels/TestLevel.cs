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

    protected override void handleLevelTap()
    {
        var input = Runtime.Input;
        if (!input.PointerPressed || Runtime.IsPointerOverUI(input.PointerPosition)) return;
        if (isTapped(veskarCircle))
        {
            if (zoomOnBox) goNextScene();
            else doubleTapToZoomToObject(0f, 1.6f, -10f, 0f, 0f, 0f);
        }
        if (isTapped(tapArea) && !zoomOnBox) zoomToConsole();
        if (isTapped(pad))
        {
            if (zoomOnBox) pressPad();
            else zoomToConsole();
        }
    }

    private bool isTapped(GameObject? target) => target is not null && getClickedObject() == target;

    private void zoomToConsole() => doubleTapToZoomToObject(7f, 1.3f, -3f, 28f, 0f, 0f);

    /// <summary>The pad's press: the next light comes on and the camera leaves; both lights on complete the level.</summary>
    private void pressPad()
    {
        playSound(buttonSND, 1f);
        int k = veskarLightsON[0] ? 1 : 0;
        if (veskarLightsON[k]) return;
        veskarLightsON[k] = true;
        veskarLights[k].SetActive(true);
        StartCoroutine(zoomOutWithDelay());
        playSound(veskarLightOnSND, 1f);
        if (veskarLightsON[0] && veskarLightsON[1] && !levelComplete) prepareForNextScene();
    }
}
