using System.Diagnostics;
using System.Reflection;

namespace Veskar.Tests.Render;

/// <summary>Runs the desktop program in its own process, with a fresh save folder, and collects what it printed.</summary>
public static class GameProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string Path => typeof(GameProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "VeskarProgram").Value!;

    /// <summary>Whether a window can be opened here; without one the render tests are skipped, never passed.</summary>
    public static bool DisplayAvailable => Veskar.Desktop.DisplayCheck.Problem() is null;

    /// <summary>The repository's git-ignored folder where the last run's screenshots are kept for a person to look at (made when missing: the program makes none).</summary>
    public static string ScreenshotFolder
    {
        get
        {
            var folder = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Veskar.sln")))
                {
                    folder = System.IO.Path.Combine(dir.FullName, "screenshots", "render-tests");
                    break;
                }
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>How to start the program with these switches, its output read by the caller and its saves in <paramref name="saves"/>.</summary>
    public static ProcessStartInfo StartInfo(DirectoryInfo saves, IEnumerable<string> args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = saves.FullName;
        return info;
    }

    public static Result Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var saves = Directory.CreateTempSubdirectory("veskar-saves-");
        var info = StartInfo(saves, args);
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"Veskar {string.Join(' ', args)} did not finish within two minutes.");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            saves.Delete(recursive: true);
        }
    }
}
