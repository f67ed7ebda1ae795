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
    public void A_bad_switch_is_refused_with_the_usage(string name, string? value, string expected)
    {
        var run = GameProgram.Run(null, value is null ? [name] : [name, value]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors, StringComparison.Ordinal);
        Assert.Contains("usage: Veskar", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }
}
