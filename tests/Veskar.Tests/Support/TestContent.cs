using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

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
}
