namespace Veskar.Tests.Render;

/// <summary>
/// A level entered the way a player enters it (through the transition scene, whose pictures are let go and
/// whose coming level's pictures are made ready ahead) looks as it does when the program opens it directly.
/// </summary>
public class SceneChangeRenderTests
{
    private const string Pose = "0,1.6,-10,0,0,0";

    [SkippableFact]
    public void Level1_after_the_transition_scene_shows_the_same_picture_as_level1_opened_directly()
    {
        Skip.IfNot(GameProgram.DisplayAvailable, "No display: the render tests need one (CI runs them under Xvfb).");
        var direct = Shoot("level1-direct", "--scene", "Level1", "--frames", "60", "--camera", Pose);
        // The transition moves on after two seconds; the level then runs a second or more.
        var through = Shoot("level1-after-transition", "--scene", "Transition", "--frames", "200", "--camera", Pose);

        int differ = 0;
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                var a = direct[x, y];
                var b = through[x, y];
                if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 40) differ++;
            }
        // Only the swirl's moving motes may differ; a picture missing or swapped changes whole surfaces.
        double share = differ / (double)(direct.Width * direct.Height);
        Assert.True(share < 0.01, $"{share:P1} of the pixels differ");
    }

    private static PngImage Shoot(string name, params string[] args)
    {
        var path = Path.Combine(GameProgram.ScreenshotFolder, name + ".png");
        if (File.Exists(path)) File.Delete(path);
        var run = GameProgram.Run(null, [.. args, "--screenshot", path]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.DoesNotContain("could not be loaded", run.Output, StringComparison.Ordinal);
        return PngImage.Load(path);
    }
}
