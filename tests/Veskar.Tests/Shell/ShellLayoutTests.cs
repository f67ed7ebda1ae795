/*
 * Lays out the shell's scenes without a window and checks the geometry, then checks that the
 * scenes have their fields wired. Cases lists the combinations, Show plays the game to the wanted
 * view, and the layout test measures the elements the UI returns for that screen size. Text height
 * is not rendered but estimated by TextEstimate, and the 3D model's place is found by projecting
 * its mesh corners through the main camera.
 */
using System.Numerics;
using System.Reflection;
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Game;

namespace Veskar.Tests.Shell;

/// <summary>The shell's scenes as laid out on a wide and a tall window, in every language.</summary>
public class ShellLayoutTests
{
    public enum View { Home, HomeSettings, HomeHowToPlay, Transition, TransitionRating, EndScreen }

    /// <summary>
    /// Each language gives 12 cases: six views times two window sizes.
    /// </summary>
    public static TheoryData<View, SystemLanguage, int, int> Cases()
    {
        var data = new TheoryData<View, SystemLanguage, int, int>();
        foreach (var view in Enum.GetValues<View>())
            foreach (var language in LangTable.Languages)
                foreach (var (w, h) in new[] { (1280, 720), (800, 1280) })
                    data.Add(view, language, w, h);
        return data;
    }

    private static GameHost Show(View view, SystemLanguage language, Vector2 screen)
    {
        // Progress decides what the transition does: 10 opens the rating panel, EndScreen leads on
        // to the end scene, and 37 stands for an ordinary level.
        var progress = view switch { View.TransitionRating => "10", View.EndScreen => "EndScreen", _ => "37" };
        var host = ShellHost.Start(language, preferences: ShellHost.Progress(progress), screen: screen);
        switch (view)
        {
            case View.HomeSettings: host.TapObject("SettingsButton"); break;
            case View.HomeHowToPlay: host.TapObject("HowToPlayButton"); break;
            case View.Transition or View.TransitionRating: host.PlayToTransition(); break;
            case View.EndScreen:
                host.PlayToTransition();
                // Three seconds leave room for the transition's two-second wait; the frame after
                // it lets the new scene's start run before anything is measured.
                Assert.True(host.Until(() => host.SceneName == "EndScreen", 3));
                host.Frame();
                break;
        }
        return host;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_is_on_screen_buttons_keep_apart_and_texts_fit(View view, SystemLanguage language, int width, int height)
    {
        var screen = new Vector2(width, height);
        var host = Show(view, language, screen);
        host.Runtime.Input.ScreenSize = screen;
        var elements = host.Runtime.UI.Layout(host.Scene, screen).ToList();
        float scale = Canvas.ScaleFor(screen);
        Assert.NotEmpty(elements);

        foreach (var e in elements)
        {
            // Half a pixel of slack on each side absorbs rounding in the layout.
            var r = e.ScreenRect;
            Assert.True(r.Min.X >= -0.5f && r.Min.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f,
                $"'{e.Graphic.GameObject.Transform.Path}' at {r} leaves the {width}x{height} screen");
        }

        // An element can name a button that sits on another object. Only the button's own graphic
        // is kept, so that parts of one button are not reported as two buttons overlapping.
        var buttons = elements.Where(e => e.Button is not null && ReferenceEquals(e.Graphic.GameObject, e.Button.GameObject)).ToList();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].ScreenRect.Overlaps(buttons[j].ScreenRect),
                    $"buttons '{buttons[i].Graphic.GameObject.Transform.Path}' and '{buttons[j].Graphic.GameObject.Transform.Path}' overlap");

        foreach (var e in elements)
        {
            // Empty labels are skipped because TextEstimate.Lines counts one line even for an
            // empty text.
            if (e.Graphic is not Label label || label.text.Length == 0) continue;
            // Dividing by the canvas scale brings the rectangle back to the units of fontSize: 200
            // pixels at scale 0.5 are 400 units. Three lines of size 40 then need 120 units of
            // height, and a box of 119.6 still passes.
            var size = e.ScreenRect.Size / scale;
            int lines = TextEstimate.Lines(label.text, size.X, label.fontSize);
            Assert.True(lines * label.fontSize <= size.Y + 0.5f,
                $"'{label.GameObject.Transform.Path}' needs about {lines} lines of {label.fontSize} in {size.X:0}x{size.Y:0}: \"{label.text}\"");
        }

        // In these two views the model must stay clear of every laid-out graphic, not only of the
        // buttons.
        if (view is View.Home or View.EndScreen)
        {
            var model = VeskarOnScreen(host, screen);
            Assert.True(model.Min.X >= 0 && model.Min.Y >= 0 && model.Max.X <= width && model.Max.Y <= height, $"the veskar at {model} leaves the screen");
            foreach (var e in elements)
                Assert.False(model.Overlaps(e.ScreenRect), $"the veskar at {model} is covered by '{e.Graphic.GameObject.Transform.Path}' at {e.ScreenRect}");
        }
    }

    /// <summary>The screen rectangle around the veskar model's meshes (each mesh's unit box).</summary>
    private static Rect VeskarOnScreen(GameHost host, Vector2 screen)
    {
        var meshes = new List<MeshRenderer>();
        host.Find("Veskar").GetComponentsInChildren(meshes);
        Assert.NotEmpty(meshes);
        // The extremes start reversed, so the first projected corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var m in meshes)
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick the side on x, y and z. Corner 5 is binary 101,
                // which gives (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var p = host.MainCamera.WorldToScreenPoint(m.Transform.TransformPoint(local), screen);
                // A point behind the camera has no meaningful screen position and would spoil the
                // rectangle.
                Assert.True(p.Z > 0);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        return new Rect(min, max - min);
    }

    [Fact]
    public void Scenes_wire_every_field_and_open_with_their_panels_hidden()
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions());
        foreach (var (scene, type) in new[] { ("Home", typeof(Home)), ("Transition", typeof(Transition)), ("EndScreen", typeof(EndScreen)) })
        {
            host.Open(scene);
            // Single also fails if the scene holds the controller twice.
            var controller = host.Scene.Components.Single(c => c.GetType() == type);
            // A plain value-type field is boxed and so never null; the check bites on references
            // such as objects, labels and sprites.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                Assert.True(field.GetValue(controller) is not null, $"{scene}: {type.Name}.{field.Name} is not set");
        }

        // The loop ended on the end screen, so the home scene has to be opened again before Find
        // can reach its objects.
        host.Open("Home");
        var home = host.Find("Home").GetComponent<Home>()!;
        Assert.Equal(["sprites/shell/switch_on.png", "sprites/shell/switch_off.png"], home.sprites.Select(s => s.Path));
        Assert.False(home.settingsUI.ActiveSelf);
        Assert.False(home.htpUI.ActiveSelf);
        Assert.NotNull(host.Find("AdsManager").GetComponent<AdsManager>());
        var music = host.Find("Home").GetComponent<Veskar.Engine.Audio.AudioSource>()!;
        Assert.Equal(("music/menu.wav", true, false), (music.clip!.Path, music.loop, music.playOnAwake));

        host.Open("Transition");
        var transition = host.Find("Transition").GetComponent<Transition>()!;
        Assert.Equal(7, transition.bannerSprites.Length);
        Assert.False(transition.Alert.ActiveSelf);
        Assert.NotNull(host.Find("Transition").GetComponent<Veskar.Engine.Audio.AudioSource>());
    }
}

/// <summary>
/// A rough measure of text in Noto Sans (in ems, a little generous), wrapped as a label wraps it: at spaces,
/// and inside a word that is longer than the line.
/// </summary>
internal static class TextEstimate
{
    /// <summary>
    /// Widens each character by 8 percent, so the estimate errs towards more lines.
    /// </summary>
    private const float Margin = 1.08f;

    /// <summary>
    /// The arms are tried from the top, so wide East Asian characters and Cyrillic letters are
    /// caught before the general upper-case arm. The margin applies to the result of whichever arm
    /// matched: 'A' gives 0.68 * 1.08 = 0.7344.
    /// </summary>
    public static float Em(char c) => c switch
    {
        ' ' => 0.28f,
        >= '\u3000' => 1f,
        >= '\u0400' and <= '\u04FF' => char.IsUpper(c) ? 0.72f : 0.6f,
        _ when char.IsUpper(c) => 0.68f,
        _ when char.IsDigit(c) => 0.58f,
        _ => 0.55f,
    } * Margin;

    /// <summary>
    /// Fills lines greedily, with x as the width used on the current line. For "ab cd" at size 20
    /// each word takes 23.76 and the space 6.05, together about 53.6: one line at width 60, two at
    /// width 50.
    /// </summary>
    public static int Lines(string text, float width, float fontSize)
    {
        int lines = 0;
        float space = Em(' ') * fontSize;
        foreach (var paragraph in text.Split('\n'))
        {
            // Each paragraph takes at least one line, even an empty one between two line breaks.
            lines++;
            float x = 0;
            foreach (var word in paragraph.Split(' '))
            {
                float w = word.Sum(Em) * fontSize;
                if (x > 0 && x + space + w <= width) { x += space + w; continue; }
                if (x > 0) { lines++; x = 0; }
                // Reached by a word that starts a line. It is placed character by character, which
                // also breaks long text without spaces, such as Japanese.
                foreach (var c in word)
                {
                    float cw = Em(c) * fontSize;
                    // The x > 0 test lets a character wider than the line stand alone instead of
                    // adding an empty line before it.
                    if (x > 0 && x + cw > width) { lines++; x = 0; }
                    x += cw;
                }
            }
        }
        return lines;
    }
}
