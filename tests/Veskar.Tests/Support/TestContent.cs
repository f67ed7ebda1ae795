using Veskar.Engine.Content;
using Veskar.Engine.Hosting;

namespace Veskar.Tests.Support;

/// <summary>The engine test fixtures: a small content folder under the test's output.</summary>
public static class TestContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public static ComponentRegistry Registry()
    {
        var r = ComponentRegistry.WithEngineComponents();
        r.Register<Probe>();
        return r;
    }

    public static GameHost Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        options.ContentRoot ??= Root;
        return new GameHost(Registry(), options);
    }

    /// <summary>A host on the fixtures with the scene open.</summary>
    public static GameHost Open(string scene, HostOptions? options = null) => Host(options).Open(scene);

    /// <summary>The lines the probes wrote ("tag.step"), in order, leaving out the engine's own lines.</summary>
    public static List<string> Notes(this GameHost host, params string[] tags) =>
        host.Log.Where(l => tags.Length == 0 ? l.Contains('.', StringComparison.Ordinal) && !l.Contains(' ', StringComparison.Ordinal)
                                             : tags.Any(t => l.StartsWith(t + ".", StringComparison.Ordinal))).ToList();

    public static Probe Probe(this GameHost host, string objectName) =>
        host.Find(objectName).GetComponent<Probe>() ?? throw new InvalidOperationException($"'{objectName}' has no probe.");
}
