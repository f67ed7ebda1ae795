using System.Diagnostics;
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Game;
using Veskar.Game.Levels;

namespace Veskar.Tests.Render;

/// <summary>
/// The desktop input as a person meets it in a real window: quick clicks and back-to-back clicks each count
/// once, a quick double click zooms, and the window manager's close request ends the game at once. The points
/// to click are where the engine itself shows the objects at the window's default size.
/// </summary>
[Collection(RealWindow.Collection)]
public class RealWindowInputTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>Opens a scene in the headless host at the window's size, to find where its objects show.</summary>
    private static GameHost Headless(string scene, double seconds)
    {
        var host = new GameHost(GameComponents.CreateRegistry()).Open(scene);
        host.Runtime.Input.ScreenSize = Screen;
        host.Seconds(seconds);
        return host;
    }

    /// <summary>xdotool's commands for 20 clicks: each a press held <paramref name="holdMs"/> (0: press and release back to back).</summary>
    private static string[] TwentyClicks(int holdMs)
    {
        var args = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            if (holdMs == 0) args.AddRange(["click", "1"]);
            else args.AddRange(["mousedown", "1", "sleep", (holdMs / 1000.0).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1"]);
            // Apart enough that the presses are not one double tap after another (they count on the home screen anyway).
            args.AddRange(["sleep", "0.03"]);
        }
        return [.. args];
    }

    [SkippableTheory]
    [InlineData(10)]
    [InlineData(0)]
    public void Twenty_quick_clicks_on_the_music_switch_toggle_it_twenty_times(int holdMs)
    {
        var why = RealWindow.Unavailable();
        Skip.If(why is not null, why);
        var home = Headless("Home", 0.1);
        var settings = home.PointOf(home.Find("SettingsButton"));
        home.TapObject("SettingsButton");
        var music = home.PointOf(home.Find("MusicButton"));

        using var game = new RealWindow("--scene", "Home");
        game.WaitFor("LEVEL NAME - HOME SCREEN");
        Thread.Sleep(500);
        game.PointAt(settings, Screen);
        RealWindow.Xdotool("mousedown", "1", "sleep", "0.05", "mouseup", "1");
        Thread.Sleep(300);
        game.PointAt(music, Screen);
        RealWindow.Xdotool(TwentyClicks(holdMs));
        var clock = Stopwatch.StartNew();
        while (game.Count("MusicOff: ") < 20 && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        Thread.Sleep(300);
        Assert.Equal(20, game.Count("MusicOff: "));
    }

    [SkippableFact]
    public void A_quick_double_click_on_level_1s_box_zooms_onto_it()
    {
        var why = RealWindow.Unavailable();
        Skip.If(why is not null, why);
        var level = Headless("Level1", 2.6);
        var box = level.PointOf(level.Find("LevelCamera").GetComponent<Level1>()!.boxes1[0]);
        // The zoom-out button shows only at the end of a zoom-in: its place in the window (y down).
        var zoomOut = level.Find("ZoomOutButton");
        zoomOut.SetActive(true);
        var button = level.Runtime.UI.ScreenRectOf(zoomOut, Screen)!.Value;

        var zoomed = Shot("zoomed", box, doubleClick: true);
        var resting = Shot("resting", box, doubleClick: false);
        Assert.True(Changed(zoomed, resting, 0, 0, zoomed.Width, zoomed.Height) > 0.3, "the picture hardly changed: the double click did not zoom");
        Assert.True(Changed(zoomed, resting, (int)button.Min.X, (int)(Screen.Y - button.Max.Y), (int)button.Max.X, (int)(Screen.Y - button.Min.Y)) > 0.3,
            "the zoom-out button did not show: the double click did not zoom");
    }

    /// <summary>The share of the pixels in a rectangle (every fourth, y down) that differ clearly between two pictures.</summary>
    private static double Changed(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int changed = 0, all = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(y1, a.Height); y += 4)
            for (int x = Math.Max(0, x0); x < Math.Min(x1, a.Width); x += 4)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
                all++;
            }
        return changed / (double)Math.Max(all, 1);
    }

    /// <summary>The level's last frame after about 5 s, with or without a quick double click on the point 3 s in.</summary>
    private static PngImage Shot(string name, Vector2 point, bool doubleClick)
    {
        Directory.CreateDirectory(GameProgram.ScreenshotFolder);
        var path = Path.Combine(GameProgram.ScreenshotFolder, $"double-click-{name}.png");
        File.Delete(path);
        using var game = new RealWindow("--scene", "Level1", "--frames", "330", "--screenshot", path);
        game.WaitFor("Ampra Ads: Loading Ad");
        Thread.Sleep(2600);
        game.PointAt(point, Screen);
        if (doubleClick) RealWindow.Xdotool("click", "1", "sleep", "0.08", "click", "1");
        Assert.Equal(0, game.WaitForExit(60));
        return PngImage.Load(path);
    }

    [SkippableFact]
    public void A_close_request_from_the_window_manager_ends_the_game_within_a_second_with_exit_code_0()
    {
        var why = RealWindow.Unavailable();
        Skip.If(why is not null, why);
        using var game = new RealWindow("--scene", "Home");
        game.WaitFor("LEVEL NAME - HOME SCREEN");
        Thread.Sleep(500);
        var clock = Stopwatch.StartNew();
        game.RequestClose();
        var exit = game.WaitForExit(5);
        var took = clock.Elapsed;
        Assert.Equal(0, exit);
        Assert.True(took < TimeSpan.FromSeconds(1), $"the game took {took.TotalMilliseconds:0} ms to close");
    }

    [SkippableTheory]
    [InlineData("windowclose", "Veskar: the window was destroyed; the game has ended.")]
    [InlineData("windowkill", "Veskar: the connection to the display was lost; the game has ended.")]
    public void A_destroyed_window_or_a_lost_display_ends_the_game_with_its_own_code_and_one_line(string how, string line)
    {
        var why = RealWindow.Unavailable();
        Skip.If(why is not null, why);
        using var game = new RealWindow("--scene", "Home");
        game.WaitFor("LEVEL NAME - HOME SCREEN");
        RealWindow.Xdotool(how, game.Window);
        Assert.Equal(4, game.WaitForExit(10));
        Assert.Equal([line], game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("WARNING", StringComparison.Ordinal)).ToArray());
    }
}
