using Veskar.Engine.Content;
using Veskar.Engine.Platform;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>Names from files and configuration that would reach outside the content folder, and the address handed to the browser.</summary>
public class UnsafeNameTests
{
    // {root} is the content folder's absolute path, {dir} its folder name: each name below leads to a file that exists.
    public static TheoryData<string, string> UnsafeNames => new()
    {
        { "asset", "../{dir}/sounds/tick.wav" },
        { "asset", "sounds/../../{dir}/sounds/tick.wav" },
        { "asset", "sounds\\..\\..\\{dir}\\sounds\\tick.wav" },
        { "asset", "{root}/sounds/tick.wav" },
        { "asset", "" },
        { "scene", "../scenes/Demo" },
        { "scene", "./Demo" },
        { "scene", "{root}/scenes/Demo" },
        { "scene", "..\\scenes\\Demo" },
        { "scene", "" },
        { "prefab", "../prefabs/Box" },
        { "prefab", "../../{dir}/prefabs/Box" },
    };

    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void A_name_that_leaves_the_content_folder_is_refused_though_the_file_is_there(string kind, string pattern)
    {
        using var content = new TempContent();
        var name = pattern.Replace("{root}", content.Root, StringComparison.Ordinal)
            .Replace("{dir}", Path.GetFileName(content.Root), StringComparison.Ordinal);
        var host = content.Host();
        var loader = host.Runtime.Loader;
        switch (kind)
        {
            case "asset":
                Assert.False(loader.Assets.Exists(name));
                content.With("scenes/Bad.json", $$"""{ "objects": [ { "name": "A", "components": [ { "type": "AudioSource", "clip": {{Json(name)}} } ] } ] }""");
                Assert.Equal($"scenes/Bad.json: object 'A', component 'AudioSource', field 'clip': asset path '{name}' must be relative to the content folder",
                    Assert.Throws<ContentException>(() => host.Open("Bad")).Message);
                break;
            case "scene":
                Assert.False(loader.SceneExists(name));
                Assert.Equal($"scenes/{name}.json: no such scene", Assert.Throws<ContentException>(() => host.Open(name)).Message);
                // Asked for while playing, it is not loaded: the game says so and goes home.
                host.Open("Demo");
                host.Runtime.Scenes.LoadScene(name);
                host.Frame();
                Assert.Contains($"Scene \"{name}\" does not exist; returning to \"Home\".", host.Log);
                Assert.Equal("Home", host.SceneName);
                break;
            case "prefab":
                content.With("scenes/Bad.json", $$"""{ "objects": [ { "prefab": {{Json(name)}}, "name": "P" } ] }""");
                Assert.Equal($"scenes/Bad.json: object 'P': no prefab '{name}'", Assert.Throws<ContentException>(() => host.Open("Bad")).Message);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private static string Json(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    [SkippableFact]
    public void The_browser_opener_runs_the_desktops_opener_with_the_address_as_its_one_argument()
    {
        if (!OperatingSystem.IsLinux()) throw new SkipException("the stand-in is a shell script named like the Linux desktop's opener");
        var dir = Path.Combine(Path.GetTempPath(), "veskar-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var standIn = Path.Combine(dir, "xdg-open");
        var record = standIn + ".args";
        // The stand-in writes how many arguments it got and each one on its own line, then exits.
        File.WriteAllText(standIn, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"$0.args.tmp\" && mv \"$0.args.tmp\" \"$0.args\"\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell would split this address at ';' and '&' and run what is inside "$(...)".
        var url = new Uri("https://example.com/a b?q=$(touch pwned);x&y=1");
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.SetEnvironmentVariable("PATH", dir + Path.PathSeparator + path);
            new BrowserUrlOpener().Open(url);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        // The opener does not wait for the program: give the stand-in time to write its record.
        for (int i = 0; i < 200 && !File.Exists(record); i++) System.Threading.Thread.Sleep(25);
        try
        {
            Assert.Equal(["1", url.AbsoluteUri], File.ReadAllLines(record));
            Assert.Equal("https://example.com/a%20b?q=$(touch%20pwned);x&y=1", url.AbsoluteUri);
            Assert.False(File.Exists(Path.Combine(dir, "pwned")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
