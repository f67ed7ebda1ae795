namespace Veskar.Tests.Render;

/// <summary>The program's failures as a player meets them: one line on standard error, no stack trace, a non-zero exit.</summary>
public class ProgramTests
{
    [Theory]
    [InlineData("""{ "objects": [ { "name": "Box", "components": [ { "type": "Nope" } ] } ] }""", "scenes/Demo.json: object 'Box': unknown component 'Nope'")]
    [InlineData("""{ "objects": [ { "name": "Box", """, "scenes/Demo.json: bad JSON")]
    public void A_bad_scene_file_stops_the_game_with_one_clear_line(string scene, string expected)
    {
        var content = Directory.CreateTempSubdirectory("veskar-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "scenes"));
            File.WriteAllText(Path.Combine(content.FullName, "scenes", "Demo.json"), scene);
            var run = GameProgram.Run(new Dictionary<string, string> { ["VESKAR_CONTENT"] = content.FullName }, "--scene", "Demo", "--frames", "1");
            Assert.Equal(1, run.ExitCode);
            var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.StartsWith("Veskar: " + expected, lines[0], StringComparison.Ordinal);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number")]
    [InlineData("--size", "800", "--size needs WIDTHxHEIGHT")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot writes a PNG")]
    [InlineData("--screenshot", "shot.png", "--screenshot takes the last frame of a run of --frames N")]
    [InlineData("--fullscreen", null, "unknown switch '--fullscreen'")]
    [InlineData("--click", "10,20", "--click needs X,Y@FRAME")]
    [InlineData("--camera", "0,1.6,-10,0,0", "--camera needs X,Y,Z,AX,AY,AZ")]
    public void A_bad_switch_is_refused_with_the_usage(string name, string? value, string expected)
    {
        var run = GameProgram.Run(null, value is null ? [name] : [name, value]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors, StringComparison.Ordinal);
        Assert.Contains("usage: Veskar", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Scripted_clicks_and_a_held_camera_pose_are_read_from_the_switches()
    {
        var line = Veskar.Desktop.CommandLine.Parse(["--click", "640.5,360@12", "--click", "10,20@13", "--camera", "0,1.6,-10,0,0,0"]);
        Assert.Equal([new(640.5f, 360f, 12), new(10f, 20f, 13)], line.Clicks);
        Assert.Equal([0f, 1.6f, -10f, 0f, 0f, 0f], line.CameraPose!);
    }
}
