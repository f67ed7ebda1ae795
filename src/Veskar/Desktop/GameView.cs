using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Runtime;

namespace Veskar.Desktop;

/// <summary>
/// One drawn frame of the game: the scene's 3D view, then its interface over it. Reads the engine's state, never
/// changes it; when the game names the scene that comes next, that scene's pictures get ready meanwhile.
/// </summary>
public sealed class GameView : IDisposable
{
    private readonly GameRuntime runtime;

    /// <summary>The view of a run; <paramref name="pictures"/> (which it then owns) may hold the first scene's pictures decoded ahead.</summary>
    public GameView(GameRuntime runtime, TextureCache? pictures = null)
    {
        this.runtime = runtime;
        Font = new FontAtlas(runtime.Assets);
        Renderer = new RaylibRenderer(runtime.Assets, runtime.Log, Font, pictures);
        Ui = new UiRenderer(Font, Renderer.Textures);
        runtime.Scenes.Preloading += Prefetch;
    }

    /// <summary>
    /// Starts decoding the active scene's pictures on worker threads; needs no window, so a host calls it before
    /// opening one and hands the cache to the view.
    /// </summary>
    public static TextureCache DecodeAhead(GameRuntime runtime)
    {
        var pictures = new TextureCache(runtime.Assets, runtime.Log);
        if (runtime.ActiveScene is { } scene)
        {
            var paths = ScenePictures.Of(scene).Paths;
            pictures.Prefetch(() => paths);
        }
        return pictures;
    }

    /// <summary>The game named the scene that comes next: its pictures get ready in the background.</summary>
    private void Prefetch(string scene) => Renderer.Textures.Prefetch(() => ScenePictures.InFile(runtime.Assets, scene));

    public FontAtlas Font { get; }
    public RaylibRenderer Renderer { get; }
    public UiRenderer Ui { get; }

    /// <summary>Draws the frame; with a path, also writes it as a PNG before it is shown.</summary>
    public void Draw(string? screenshotPath = null)
    {
        var scene = runtime.ActiveScene;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (scene is not null) Renderer.Prepare(scene);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(scene is null ? Color.Black : WorldSpace.Color(scene.Settings.Background.WithAlpha(1f)));
        if (scene is not null)
        {
            Renderer.Draw(scene, runtime.Clock.Time);
            Ui.Draw(runtime.UI, scene, screen);
        }
        if (screenshotPath is not null) Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        runtime.Scenes.Preloading -= Prefetch;
        Ui.Dispose();
        Renderer.Dispose();
        Font.Dispose();
    }
}
