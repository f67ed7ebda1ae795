namespace Veskar.Engine.Hosting;

/// <summary>Finds the content folder: $VESKAR_CONTENT, beside the program, or in a parent folder (running from a checkout).</summary>
public static class ContentLocator
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("VESKAR_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(Path.Combine(env, "scenes"))) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new DirectoryNotFoundException("The game's content folder was not found (set VESKAR_CONTENT to its path).");
    }
}
