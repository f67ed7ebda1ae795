using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.UI;
using Veskar.Game;

namespace Veskar.Tests.Render;

/// <summary>
/// The real window draws the demo scene: run the program under the display for 30 frames, take its
/// screenshot and check it against where the engine (the same scene in the headless host) puts things.
/// The pictures of the last run stay under screenshots/render-tests/ for a person to look at.
/// </summary>
public class DemoSceneRenderTests
{
    private static readonly string[] LanguageLabels = ["English", "Italian", "French", "German", "Spanish", "Japanese", "Russian"];

    [SkippableFact]
    public void Demo_at_1280x720_shows_lit_shapes_where_the_camera_puts_them_and_every_text()
    {
        var (shot, host) = Shoot(1280, 720);

        // More than the cleared background.
        int background = 0;
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4)
                if (Near(shot[x, y], (18, 20, 31), 8)) background++;
        Assert.True(background < shot.Width * shot.Height / 16 / 3, $"{background} sampled pixels show only the background");

        // The cube is where the camera looks (no switched-off box hides it), and each shape is where the
        // engine's camera projects it (a mirrored or unlit picture fails here).
        Assert.Equal(Hue.Red, HueAt(shot, new Vector2(640, 360)));
        foreach (var (name, hue) in new[] { ("Cube", Hue.Red), ("Sphere", Hue.Blue), ("Cylinder", Hue.Green), ("Cone", Hue.Purple) })
        {
            var p = host.ScreenPointOf(host.Find(name));
            Assert.True(HueAt(shot, p) == hue, $"{name} at {p} shows {shot[(int)p.X, shot.Height - 1 - (int)p.Y]}, not {hue}");
        }
        // The ring's top (the ring lies in its object's x-y plane), and the glowing swirl inside it.
        var ring = host.Find("Ring").Transform;
        var ringTop = host.MainCamera.WorldToScreenPoint(ring.TransformPoint(new Vector3(0, 0.4f, 0)), host.ScreenSize);
        Assert.Equal(Hue.Gold, HueAt(shot, new Vector2(ringTop.X, ringTop.Y)));
        var swirl = host.ScreenPointOf(host.Find("Swirl"));
        Assert.True(Centroid(shot, new Rect(swirl - new Vector2(30), new Vector2(60)), c => c.B > 200 && c.G > 200).Length() > 0);
        var cube = Average(shot, host.ScreenPointOf(host.Find("Cube")), 4);
        Assert.True(cube.R > 120, $"the cube is dark: {cube}");

        // Text where each label is; none in the empty part of the panel beside it.
        foreach (var name in LanguageLabels)
        {
            var rect = UiRect(host, name);
            Assert.True(TextPixels(shot, rect) > 30, $"label {name} shows no text");
            var left = LeftmostText(shot, rect);
            Assert.True(left - rect.Min.X < 12, $"label {name} is not aligned left (text starts {left - rect.Min.X} px in)");
        }
        var english = UiRect(host, "English");
        var beside = new Rect(english.Min + new Vector2(english.Size.X * 0.6f, 0), new Vector2(english.Size.X * 0.4f, english.Size.Y));
        Assert.Equal(0, TextPixels(shot, beside));

        // The button: its colour around its label's text.
        var button = UiRect(host, "PlayButton");
        Assert.Equal(Hue.Blue, HueAt(shot, button.Min + new Vector2(8, 8)));
        Assert.True(TextPixels(shot, button) > 30, "the button's label shows no text");

        // The sprite is not mirrored: the mark at its picture's top left shows at the top left.
        var star = host.Find("Star");
        var centre = host.ScreenPointOf(star);
        var corner = host.MainCamera.WorldToScreenPoint(star.Transform.Position + new Vector3(0.7f, 0.7f, 0), host.ScreenSize);
        float half = corner.X - centre.X;
        Assert.True(half > 20, $"the star is {half * 2} px wide");
        var mark = Centroid(shot, new Rect(centre - new Vector2(half), new Vector2(half * 2)), c => c.B > 180 && c.R < 110 && c.G < 170);
        Assert.True(mark.X < centre.X - half * 0.3f && mark.Y > centre.Y + half * 0.3f, $"the star's mark is at {mark}, its centre at {centre}");
    }

    [SkippableFact]
    public void Demo_at_800x1280_keeps_every_text_inside_the_window_and_readable()
    {
        var (shot, host) = Shoot(800, 1280);
        var window = new Rect(Vector2.Zero, new Vector2(800, 1280));
        foreach (var name in LanguageLabels.Append("PlayButton"))
        {
            var rect = UiRect(host, name);
            Assert.True(rect.Min.X >= 0 && rect.Min.Y >= 0 && rect.Max.X <= window.Max.X && rect.Max.Y <= window.Max.Y, $"{name} at {rect} leaves the window");
            Assert.True(TextPixels(shot, rect) > 15, $"{name} shows no text");
        }
        Assert.Equal(Hue.Red, HueAt(shot, host.ScreenPointOf(host.Find("Cube"))));
    }

    [SkippableFact]
    public void Demo_plays_its_music_through_a_sound_device()
    {
        Skip.IfNot(GameProgram.DisplayAvailable, "No display: the render tests need one (CI runs them under Xvfb).");
        Skip.IfNot(OperatingSystem.IsLinux(), "The stand-in sound device is ALSA's null device.");
        // ALSA's null device: a sound device that plays into nothing, so the real playing path runs on any machine.
        var config = Path.Combine(Path.GetTempPath(), $"veskar-null-sound-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        try
        {
            var run = GameProgram.Run(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }, "--scene", "Demo", "--frames", "30");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Skip.If(run.Output.Contains("No audio device", StringComparison.Ordinal), "This machine's sound library offers no null device.");
            Assert.DoesNotContain("could not be loaded", run.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("raylib error", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(config);
        }
    }

    private static (PngImage Shot, GameHost Host) Shoot(int width, int height)
    {
        Skip.IfNot(GameProgram.DisplayAvailable, "No display: the render tests need one (CI runs them under Xvfb).");
        var path = Path.Combine(GameProgram.ScreenshotFolder, $"demo-{width}x{height}.png");
        if (File.Exists(path)) File.Delete(path);
        var run = GameProgram.Run(null, "--scene", "Demo", "--frames", "30", "--size", $"{width}x{height}", "--screenshot", path);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var shot = PngImage.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { ScreenSize = new Vector2(width, height) }).Open("Demo");
        host.Frames(30);
        return (shot, host);
    }

    private enum Hue { Other, Red, Green, Blue, Purple, Gold }

    private static Hue HueAt(PngImage shot, Vector2 p)
    {
        var (r, g, b) = Average(shot, p, 2);
        if (r > 1.8f * g && r > 1.8f * b) return Hue.Red;
        if (r > 1.3f * g && b > 1.3f * g) return Hue.Purple;
        if (g > 1.3f * r && g > 1.3f * b) return Hue.Green;
        if (b > 1.4f * r && b > 1.15f * g) return Hue.Blue;
        if (r > 150 && g > 100 && r > 1.8f * b && g > 1.4f * b) return Hue.Gold;
        return Hue.Other;
    }

    /// <summary>The mean colour of a small square around a screen point (y up).</summary>
    private static (float R, float G, float B) Average(PngImage shot, Vector2 p, int radius)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        int cx = (int)p.X, cy = shot.Height - 1 - (int)p.Y;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                var c = shot[x, y];
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    private static bool Near((byte R, byte G, byte B, byte A) c, (int R, int G, int B) to, int tolerance) =>
        Math.Abs(c.R - to.R) <= tolerance && Math.Abs(c.G - to.G) <= tolerance && Math.Abs(c.B - to.B) <= tolerance;

    private static Rect UiRect(GameHost host, string name) =>
        host.Runtime.UI.ScreenRectOf(host.Find(name), host.ScreenSize) ?? throw new InvalidOperationException($"{name} is not on a canvas");

    /// <summary>Near-white pixels (the labels' text) inside a screen rectangle (y up).</summary>
    private static int TextPixels(PngImage shot, Rect rect)
    {
        int n = 0;
        ForEach(shot, rect, (x, y, c) => { if (c.R > 200 && c.G > 200 && c.B > 200) n++; });
        return n;
    }

    private static float LeftmostText(PngImage shot, Rect rect)
    {
        int left = int.MaxValue;
        ForEach(shot, rect, (x, y, c) => { if (c.R > 200 && c.G > 200 && c.B > 200) left = Math.Min(left, x); });
        return left;
    }

    private static Vector2 Centroid(PngImage shot, Rect rect, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var sum = Vector2.Zero;
        int n = 0;
        ForEach(shot, rect, (x, y, c) =>
        {
            if (!match(c)) return;
            sum += new Vector2(x, shot.Height - 1 - y);
            n++;
        });
        Assert.True(n > 0, $"nothing of the colour looked for in {rect}");
        return sum / n;
    }

    private static void ForEach(PngImage shot, Rect rect, Action<int, int, (byte R, byte G, byte B, byte A)> visit)
    {
        int x0 = Math.Max(0, (int)rect.Min.X), x1 = Math.Min(shot.Width - 1, (int)rect.Max.X);
        int top = Math.Max(0, shot.Height - (int)rect.Max.Y), bottom = Math.Min(shot.Height - 1, shot.Height - 1 - (int)rect.Min.Y);
        for (int y = top; y <= bottom; y++)
            for (int x = x0; x <= x1; x++)
                visit(x, y, shot[x, y]);
    }
}
