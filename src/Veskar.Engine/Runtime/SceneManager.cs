using Veskar.Engine.Content;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Runtime;

/// <summary>
/// Loads scenes by name. A load asked for during a frame takes effect at the end of that frame; when several
/// are asked for in one frame the first wins. The old scene and its timed sequences end with it.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private string? pending;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The active scene's name, or "" before the first load.</summary>
    public string ActiveSceneName => runtime.ActiveScene?.Name ?? "";

    /// <summary>The name of the scene that will load at the end of this frame, or null.</summary>
    public string? PendingScene => pending;

    public bool Exists(string name) => runtime.Loader.SceneExists(name);

    public void LoadScene(string name) => pending ??= name;

    /// <summary>
    /// A hint that a scene will probably load soon (the transition knows the coming level), so that a window can
    /// make its pictures ready meanwhile. It changes nothing in the game; a name with no scene is ignored.
    /// </summary>
    public void Preload(string name)
    {
        if (Exists(name)) Preloading?.Invoke(name);
    }

    /// <summary>Raised by <see cref="Preload"/> with the scene's name.</summary>
    public event Action<string>? Preloading;

    internal string? TakePending()
    {
        var p = pending;
        pending = null;
        return p;
    }
}
