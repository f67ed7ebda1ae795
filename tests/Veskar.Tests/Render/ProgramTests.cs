/*
 * Runs the real program with bad content, bad switches or no display, and checks its exit code and
 * what it writes to standard error. Most of the work goes through GameProgram.Run, which starts a
 * separate process with the environment and switches of the case. ExitCases serves two tests: one
 * runs each row, the other compares the rows' codes with the README and with the ExitCodes class.
 * A new exit code therefore needs a constant, a README entry and a run together. The last test
 * calls the switch parser directly and starts no process.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Veskar.Engine.Hosting;

namespace Veskar.Tests.Render;

/// <summary>The program's failures as a player meets them: one line on standard error, no stack trace, a non-zero exit.</summary>
public class ProgramTests
{
    /// <summary>
    /// The first scene is valid JSON with a component type the game does not know; the second
    /// breaks off in the middle of an object. Both must name the file, and the first also the
    /// object.
    /// </summary>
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
            // VESKAR_CONTENT points the program at the temporary folder, where the scene under
            // test is the only file.
            var run = GameProgram.Run(new Dictionary<string, string> { ["VESKAR_CONTENT"] = content.FullName }, "--scene", "Demo", "--frames", "1");
            Assert.Equal(1, run.ExitCode);
            var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A stack trace would add lines, so a single line also proves that none was printed.
            Assert.Single(lines);
            Assert.StartsWith("Veskar: " + expected, lines[0], StringComparison.Ordinal);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each value just misses the accepted form: zero frames, a size without a height, a click
    /// without its frame, a camera pose of five numbers instead of six. A null value stands for a
    /// switch passed alone.
    /// </summary>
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
        // This is how .NET begins each line of a stack trace.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// One run of the real program per case: (the exit code, why, the switches, the environment, the files of a
    /// content folder of its own or null for the game's, how standard error starts). "{tmp}" in a switch is a fresh
    /// folder holding a file "afile".
    /// </summary>
    public static TheoryData<int, string, string[], Dictionary<string, string>, Dictionary<string, byte[]>?, string> ExitCases
    {
        // Built anew on each read, and it reads a picture from the game's content folder, so that
        // folder must be found before any case can run.
        get
        {
            // A sound scene shared by two cases, so that only the config file or the halved
            // picture can be what fails.
            var demo = Encoding.UTF8.GetBytes("""{ "objects": [ { "name": "A", "components": [ { "type": "Image", "sprite": "sprites/p.png" } ] } ] }""");
            var picture = File.ReadAllBytes(Path.Combine(ContentLocator.Find(), "sprites", "shell", "switch_on.png"));
            // Empty values override whatever display the test process inherited. The cases that
            // set one variable start from a copy, which leaves this dictionary as it is for the
            // last case.
            var noX = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };
            return new()
            {
                { 0, "a run of one frame", ["--scene", "Home", "--frames", "1"], [], null, "" },
                { 1, "config.json as a list", ["--scene", "Demo", "--frames", "1"], [],
                  new() { ["scenes/Demo.json"] = demo, ["sprites/p.png"] = picture, ["config.json"] = "[]"u8.ToArray() },
                  "Veskar: config.json: the configuration is a JSON object of named settings" },
                { 1, "a damaged picture", ["--scene", "Demo", "--frames", "1"], [],
                  new() { ["scenes/Demo.json"] = demo, ["sprites/p.png"] = picture[..(picture.Length / 2)] },
                  "Veskar: scenes/Demo.json: object 'A', component 'Image', field 'sprite': picture 'sprites/p.png' cannot be decoded: cut off" },
                { 2, "an unknown switch", ["--fullscreen"], [], null, "Veskar: unknown switch '--fullscreen'; usage: Veskar " },
                { 2, "an unknown scene", ["--scene", "Nope", "--frames", "1"], [], null,
                  "Veskar: --scene names no scene of the game: 'Nope' (no scenes/Nope.json); usage: Veskar " },
                { 2, "a screenshot into a folder that is not there", ["--frames", "1", "--screenshot", "/nonexistent/dir/x.png"], [], null,
                  "Veskar: --screenshot cannot write '/nonexistent/dir/x.png': there is no folder '/nonexistent/dir'" },
                { 2, "a screenshot under a file", ["--frames", "1", "--screenshot", "{tmp}/afile/x.png"], [], null,
                  "Veskar: --screenshot cannot write '{tmp}/afile/x.png': '{tmp}/afile' is a file, not a folder" },
                { 3, "DISPLAY names no X server", ["--frames", "1"], new(noX) { ["DISPLAY"] = ":4321" }, null,
                  "Veskar: the display ':4321' cannot be opened (no X server there, or no permission to use it)." },
                { 3, "only a WAYLAND_DISPLAY, of no server", ["--frames", "1"], new(noX) { ["WAYLAND_DISPLAY"] = "wayland-nope" }, null,
                  "Veskar: no X display to open the window on (DISPLAY is not set; WAYLAND_DISPLAY=wayland-nope alone is not enough" },
                { 3, "no display at all", ["--frames", "1"], noX, null, "Veskar: no display to open the window on (DISPLAY is not set)." },
            };
        }
    }

    /// <summary>
    /// Runs one row of ExitCases. Rows with codes 1 and 2 are not skipped without a display, so the
    /// program has to report bad content and bad switches even where no window can be opened.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(ExitCases))]
    public void Each_exit_code_is_one_line_on_standard_error(int code, string why, string[] args, Dictionary<string, string> environment,
        Dictionary<string, byte[]>? files, string expected)
    {
        Skip.If(code == ExitCodes.Normal && !GameProgram.DisplayAvailable, "No display: a normal run needs one (CI runs it under Xvfb).");
        Skip.If(code == ExitCodes.NoDisplay && !OperatingSystem.IsLinux(), "The display is checked on Linux only.");
        var tmp = Directory.CreateTempSubdirectory("veskar-exit-");
        try
        {
            File.WriteAllText(Path.Combine(tmp.FullName, "afile"), "");
            // Copied because VESKAR_CONTENT may be added below, and the row's own dictionary
            // should not change.
            var env = new Dictionary<string, string>(environment);
            if (files is not null)
            {
                foreach (var (path, bytes) in files)
                {
                    // The keys are relative paths such as "scenes/Demo.json", so the folder in
                    // between is made first.
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(tmp.FullName, "content", path))!);
                    File.WriteAllBytes(Path.Combine(tmp.FullName, "content", path), bytes);
                }
                // Set only for rows that bring their own files; the others run on the game's
                // content.
                env["VESKAR_CONTENT"] = Path.Combine(tmp.FullName, "content");
            }
            // The same replacement is made in the expected text below, as the error message
            // repeats the path it was given.
            var run = GameProgram.Run(env, [.. args.Select(a => a.Replace("{tmp}", tmp.FullName, StringComparison.Ordinal))]);

            // Assert.True is used for its message, which shows the reason for the case and the
            // program's errors when the code differs.
            Assert.True(run.ExitCode == code, $"{why}: exit code {run.ExitCode}\n{run.Errors}");
            var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A normal run must leave standard error empty; otherwise there must be exactly one
            // line, compared only by its start.
            if (code == ExitCodes.Normal) Assert.Empty(lines);
            else Assert.StartsWith(expected.Replace("{tmp}", tmp.FullName, StringComparison.Ordinal), Assert.Single(lines), StringComparison.Ordinal);
            // Refusing a screenshot path must not create the missing folder.
            Assert.False(Directory.Exists("/nonexistent"), "a folder was made for the screenshot");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    /// <summary>The README's list, the program's codes and the runs agree; a lost display is run by the real-window tests.</summary>
    [Fact]
    public void The_readme_lists_exactly_the_exit_codes_the_program_has_and_each_is_run()
    {
        // The README is expected beside the content folder, one level up from what ContentLocator
        // finds.
        var readme = File.ReadAllText(Path.Combine(ContentLocator.Find(), "..", "README.md"));
        // "Exit codes, ...: 0 normal; 1 a bad content file (...); 2 ...", up to the paragraph's end.
        var list = Regex.Match(readme, @"Exit codes[^\n]*(\n[^\n]+)*").Value;
        // Takes a number only when it follows a colon or semicolon and has a space after it, so
        // "...: 0 normal; 1 a bad content file" gives 0 and 1. An entry set off by a comma would
        // be missed.
        var listed = Regex.Matches(list, @"[:;]\s+(\d+) ").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();
        // Reads the public fields by reflection, so a new constant is picked up by itself. Each
        // must be a static int, or the call or the cast throws.
        var codes = typeof(ExitCodes).GetFields().Select(f => (int)f.GetValue(null)!).ToHashSet();
        // The first value of a row is its exit code. DisplayLost is added by hand because no row
        // produces it.
        var run = ExitCases.Select(row => (int)row[0]).Append(ExitCodes.DisplayLost).ToHashSet();
        // SetEquals fails in both directions: for a code the README leaves out and for one it
        // lists that the program does not have.
        Assert.True(listed.SetEquals(codes), $"README lists {string.Join(", ", listed.Order())}; the program has {string.Join(", ", codes.Order())}");
        Assert.True(run.SetEquals(codes), $"the runs give {string.Join(", ", run.Order())}; the program has {string.Join(", ", codes.Order())}");
    }

    [Fact]
    public void Scripted_clicks_and_a_held_camera_pose_are_read_from_the_switches()
    {
        var line = Veskar.Desktop.CommandLine.Parse(["--click", "640.5,360@12", "--click", "10,20@13", "--camera", "0,1.6,-10,0,0,0"]);
        // A repeated --click adds to the list in the order given, and coordinates may have
        // fractions while the frame is a whole number.
        Assert.Equal([new(640.5f, 360f, 12), new(10f, 20f, 13)], line.Clicks);
        Assert.Equal([0f, 1.6f, -10f, 0f, 0f, 0f], line.CameraPose!);
    }
}
