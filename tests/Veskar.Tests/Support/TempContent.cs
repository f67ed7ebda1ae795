using Veskar.Engine.Hosting;

namespace Veskar.Tests.Support;

/// <summary>
/// A throwaway content folder: a copy of the fixtures plus the files a test writes, removed on dispose.
/// For scenes and settings that only one test needs, such as the loader's bad cases.
/// </summary>
public sealed class TempContent : IDisposable
{
    public TempContent(bool copyFixtures = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "veskar-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (!copyFixtures) return;
        foreach (var file in Directory.EnumerateFiles(TestContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(TestContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Writes a file under the content folder ("scenes/Bad.json").</summary>
    public TempContent With(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public GameHost Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        options.ContentRoot = Root;
        return TestContent.Host(options);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
