/*
 * Exercises the interface from layout to click. Layout turns the canvas into screen rectangles,
 * the pointer test looks for an element under a point, and a button clicks when press and release
 * both land on it. Input goes through the host's gestures, which queue pointer events and run
 * frames, and the Handler probe counts the clicks wired in the scene. Screen positions have y
 * pointing up.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.UI;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The interface of Ui.json: layout, the pointer-over-interface test and button clicks.</summary>
public class InterfaceTests
{
    // On a 1280x720 screen the canvas's unit is one pixel and its centre is (640, 360).
    private static readonly Vector2 OnOk = new(340, 360);
    /// <summary>
    /// The canvas's centre is empty while the dialog is hidden, so a press here meets no element.
    /// </summary>
    private static readonly Vector2 Nowhere = new(640, 360);

    /// <summary>
    /// Runs one frame before handing over the host, so the probes have started and their start
    /// notes are out of the way.
    /// </summary>
    private static GameHost Ui(HostOptions? options = null)
    {
        var host = TestContent.Open("Ui", options);
        host.Frame();
        return host;
    }

    /// <summary>
    /// The button is 200 by 80 around (340, 360), so it ends at x = 440 and 441 just misses it.
    /// </summary>
    [Theory]
    [InlineData(340, 360, true)]    // the button's image
    [InlineData(441, 360, false)]   // just right of it
    [InlineData(640, 560, false)]   // an image that does not take the pointer
    [InlineData(940, 560, false)]   // a fully transparent image
    [InlineData(640, 160, false)]   // a label
    [InlineData(940, 360, false)]   // the hidden dialog
    [InlineData(640, 360, false)]
    public void The_pointer_is_over_the_interface_only_on_active_visible_elements_that_take_it(float x, float y, bool over)
    {
        var host = Ui();
        Assert.Equal(over, host.Runtime.IsPointerOverUI(new Vector2(x, y)));
    }

    [Fact]
    public void An_element_turned_about_z_is_laid_out_with_its_own_and_its_parents_turn()
    {
        var host = Ui();
        // The dialog has to be active, because hidden elements are left out of the layout and the
        // lookups below would fail.
        host.Scene.FindPath("Canvas/Dialog")!.SetActive(true);
        host.Scene.FindPath("Canvas/Dialog")!.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        host.Scene.FindPath("Canvas/Dialog/Inner")!.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        // Keyed by object name, which works only while the names in the layout are unique.
        var turns = host.Runtime.UI.Layout(host.Scene, host.ScreenSize).ToDictionary(e => e.Graphic.GameObject.Name, e => e.Rotation);
        Assert.Equal(0f, turns["Ok"]);
        Assert.Equal(30f, turns["Dialog"], 3);
        // Turns add up down the hierarchy: 30 from the dialog and 15 of its own.
        Assert.Equal(45f, turns["Inner"], 3);
    }

    [Fact]
    public void Showing_the_dialog_puts_its_elements_under_the_pointer()
    {
        var host = Ui();
        host.Scene.FindPath("Canvas/Dialog")!.SetActive(true);
        Assert.True(host.Runtime.IsPointerOverUI(new Vector2(940, 360)));
        Assert.True(host.Runtime.IsPointerOverUI(new Vector2(1080, 500)));
    }

    [Theory]
    [InlineData(1280, 720, 340, 360, 200, 80)]
    [InlineData(2560, 1440, 680, 720, 400, 160)]   // twice the reference: everything twice as big
    [InlineData(1280, 1440, 340, 720, 200, 80)]    // taller: the width sets the scale
    [InlineData(2560, 720, 980, 360, 200, 80)]     // wider: the height sets the scale, centred
    public void Layout_follows_the_window_size(float w, float h, float cx, float cy, float bw, float bh)
    {
        var host = Ui(new HostOptions { ScreenSize = new Vector2(w, h) });
        // The scale is the smaller of w / 1280 and h / 720, and the button's centre lies 300 units
        // left of the canvas's centre. At 2560x720 the scale is 1, giving 1280 - 300 = 980; at
        // 2560x1440 it is 2, giving 1280 - 600 = 680.
        var rect = host.Runtime.UI.ScreenRectOf(host.Scene.FindPath("Canvas/Ok")!, host.ScreenSize)!.Value;
        Assert.Equal(new Vector2(cx, cy), rect.Center);
        Assert.Equal(new Vector2(bw, bh), rect.Size);
        Assert.True(host.Runtime.IsPointerOverUI(new Vector2(cx, cy)));
    }

    [Fact]
    public void Anchors_and_pivot_place_an_element_in_a_corner()
    {
        var host = TestContent.Open("Demo");
        var rect = host.Runtime.UI.ScreenRectOf(host.Scene.FindPath("Canvas/Button")!, host.ScreenSize)!.Value;
        // The rectangle is 200 by 80 and stops 20 units short of the right and top edges, at 1280
        // - 20 and 720 - 20.
        Assert.Equal(new Vector2(1060, 620), rect.Min);
        Assert.Equal(new Vector2(1260, 700), rect.Max);
    }

    [Fact]
    public void The_layout_lists_visible_elements_back_to_front_with_their_button()
    {
        var host = Ui();
        var elements = host.Runtime.UI.Layout(host.Scene, host.ScreenSize);
        // Later elements are drawn over earlier ones. The dialog and its Inner button are missing
        // because they are hidden.
        Assert.Equal(["Ok", "Text", "Ghost", "Clear", "Caption"], elements.Select(e => e.Graphic.GameObject.Name));
        // The Text element reports Ok as its button although the button sits on another object, so
        // a press on the text can still reach it.
        Assert.Equal("Ok", elements[1].Button!.GameObject.Name);
        Assert.Null(elements[2].Button);
    }

    [Fact]
    public void A_button_finds_its_label_on_itself_or_among_its_children()
    {
        var host = Ui();
        var ok = host.Scene.FindPath("Canvas/Ok")!.GetComponent<Button>()!;
        Assert.Equal("OK", ok.Label!.text);
        Assert.Null(host.Scene.FindPath("Canvas/Dialog/Inner")!.GetComponent<Button>()!.Label);
    }

    [Fact]
    public void Scene_wired_handlers_run_first_then_those_added_by_code_in_order()
    {
        var host = Ui();
        var button = host.Scene.FindPath("Canvas/Ok")!.GetComponent<Button>()!;
        var heard = new List<string>();
        // The count is read when the listener runs, so a 1 in the text proves that the scene's
        // handler has already been called.
        button.onClick.AddListener(() => heard.Add($"code1 after {host.Probe("Handler").clicks} click(s)"));
        button.onClick.AddListener(() => heard.Add("code2"));
        host.Tap(OnOk);
        Assert.Equal(1, host.Probe("Handler").clicks);
        Assert.Equal(["code1 after 1 click(s)", "code2"], heard);
    }

    [Fact]
    public void A_press_arms_the_button_and_a_release_over_it_clicks()
    {
        var host = Ui();
        var button = host.Scene.FindPath("Canvas/Ok")!.GetComponent<Button>()!;
        host.Press(OnOk);
        Assert.True(button.IsPressed);
        Assert.Equal(0, host.Probe("Handler").clicks);
        // The offset of (60, 20) stays within the half size of (100, 40).
        host.Release(OnOk + new Vector2(60, 20));   // still inside
        Assert.False(button.IsPressed);
        Assert.Equal(1, host.Probe("Handler").clicks);
    }

    [Fact]
    public void The_click_is_heard_in_the_frame_of_the_release_before_the_updates()
    {
        var host = Ui();
        host.Press(OnOk);
        // The press ran a frame of its own, and its notes must not mix with those of the release.
        host.Log.Clear();
        host.Release(OnOk);
        Assert.Equal(["h.clicked", "h.update", "h.late"], host.Notes());
    }

    [Fact]
    public void A_release_elsewhere_does_not_click_and_a_press_elsewhere_does_not_arm()
    {
        var host = Ui();
        // Three gestures in a row on one host: released outside, pressed outside, and dragged out.
        // Arming left over from one of them would show as a click in the next.
        host.Press(OnOk);
        host.Release(Nowhere);
        host.Press(Nowhere);
        host.Release(OnOk);
        host.Drag(OnOk, Nowhere);
        Assert.Equal(0, host.Probe("Handler").clicks);
        Assert.False(host.Scene.FindPath("Canvas/Ok")!.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks()
    {
        var host = Ui();
        // The events are queued directly because the host's Press runs a frame before Release
        // could follow.
        host.Runtime.Input.PointerDown(OnOk);
        host.Runtime.Input.PointerUp(OnOk);
        host.Frame();
        Assert.Equal(1, host.Probe("Handler").clicks);
    }

    [Fact]
    public void A_press_on_a_hidden_panels_button_does_nothing()
    {
        var host = Ui();
        var inner = host.Scene.FindPath("Canvas/Dialog/Inner")!;
        var at = new Vector2(940, 360);
        // The same point is tapped before and after the dialog is shown, so the missing click is
        // due to visibility and not to a wrong position.
        host.Tap(at);
        Assert.Equal(0, host.Probe("Handler").clicks);

        host.Scene.FindPath("Canvas/Dialog")!.SetActive(true);
        Assert.Equal(at, host.PointOf(inner));
        host.Tap(at);
        Assert.Equal(1, host.Probe("Handler").clicks);
    }

    [Fact]
    public void A_button_hidden_or_switched_off_between_press_and_release_does_not_click()
    {
        var host = Ui();
        var ok = host.Scene.FindPath("Canvas/Ok")!;
        host.Press(OnOk);
        // Hiding the armed button drops the click, and showing it again does not bring the click
        // back.
        ok.SetActive(false);
        host.Release(OnOk);
        ok.SetActive(true);
        // Here the button is switched off before the whole tap, so the press has nothing to arm.
        ok.GetComponent<Button>()!.interactable = false;
        host.Tap(OnOk);
        Assert.Equal(0, host.Probe("Handler").clicks);
    }

    [Fact]
    public void TapObject_presses_an_interface_object_at_its_centre_and_refuses_a_hidden_one()
    {
        var host = Ui();
        host.TapObject("Ok");
        // The text's centre lies over the button, so this tap counts as the second click.
        host.TapObject("Text");
        Assert.Equal(2, host.Probe("Handler").clicks);
        // Inner's parent is inactive. Throwing keeps a test from tapping a point where nothing is
        // shown and going on unaware.
        var e = Assert.Throws<InvalidOperationException>(() => host.TapObject("Inner"));
        Assert.Equal("'Inner' is an interface object that is not shown.", e.Message);
    }
}
