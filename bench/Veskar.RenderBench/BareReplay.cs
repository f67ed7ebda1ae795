/*
 * Freezes a scene into lists of ready-made draw calls and plays them back, as a yardstick for the
 * game's own renderer. The constructor does the work: it turns visible components into closures in
 * draws and interface elements into closures in ui, with matrices, colours and positions fixed at
 * that moment. Frame only runs the two lists, reading the scene again just for its lights and for
 * whether it has a main camera. It needs an open raylib window, and meshes, textures and font are
 * borrowed from the GameView, which must outlive it.
 */
using System.Numerics;
using Raylib_cs;
using Veskar.Desktop;
using Veskar.Engine.Rendering;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Image = Veskar.Engine.UI.Image;

namespace Veskar.RenderBench;

/// <summary>
/// A scene's draw list as it stands at one moment, replayed with plain raylib calls the way a small raylib
/// program would draw it: one DrawMesh per opaque object in scene order under the same lit shader (its
/// one-object variant), the see-through meshes, sprites and text pictures back to front, the swirls' motes as
/// billboards, then the interface's pictures and text lines. Same meshes, pictures, matrices and lights as the
/// game; no engine step, no sorting or culling work per frame.
/// </summary>
public sealed unsafe class BareReplay : IDisposable
{
    private readonly LitShader shader = new(instanced: false);
    /// <summary>
    /// Holds the opaque meshes in scene order, then one last entry that draws everything blended.
    /// </summary>
    private readonly List<Action> draws = [];
    private readonly List<Action> ui = [];
    private readonly Camera3D camera;
    private readonly Raylib_cs.Color background;
    private readonly Scene scene;
    /// <summary>
    /// Materials made here, kept because their map arrays are native memory that Dispose has to
    /// free.
    /// </summary>
    private readonly List<Raylib_cs.Material> own = [];

    public BareReplay(GameView view, GameRuntime runtime, Scene scene)
    {
        this.scene = scene;
        var renderer = view.Renderer;
        background = WorldSpace.Color(scene.Settings.Background.WithAlpha(1f));
        var cam = scene.MainCamera;
        if (cam is not null)
        {
            // Camera3D wants a point to look at, not a direction, so the forward vector is added
            // to the position.
            var pos = WorldSpace.Point(cam.Transform.Position);
            camera = new Camera3D(pos, pos + WorldSpace.Point(cam.Transform.Forward), WorldSpace.Point(cam.Transform.Up),
                cam.VerticalFieldOfView(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())), CameraProjection.Perspective);
            // Keeps the near plane above zero and the far plane beyond it: near 0.3 with far 0
            // gives 0.3 and 0.31.
            Rlgl.SetClipPlanes(Math.Max(0.001, cam.nearClip), Math.Max(cam.nearClip + 0.01, cam.farClip));
            var forward = cam.Transform.Forward;
            var camPos = cam.Transform.Position;
            var blended = new List<(float Depth, Action Draw)>();
            foreach (var c in scene.Components)
            {
                switch (c)
                {
                    // A renderer without a material counts as alpha 1 and is drawn; a material
                    // with alpha 0 is left out.
                    case MeshRenderer mr when mr.enabled && mr.GameObject.ActiveInHierarchy && (mr.material?.color.A ?? 1f) > 0f:
                    {
                        var m = Material(renderer.MaterialOf(mr.material).Maps[0].Texture, WorldSpace.Color(mr.EffectiveColor));
                        var model = WorldSpace.Model(mr.Transform.LocalToWorld);
                        var mesh = renderer.Meshes[mr.mesh];
                        var emission = mr.material?.emission ?? Veskar.Engine.Mathematics.Color.Black;
                        bool unlit = mr.material?.unlit ?? false;
                        void Draw()
                        {
                            // All the draws share one shader, so each sets its own surface first;
                            // otherwise it would take over the values of the draw before it.
                            shader.SetSurface(emission, unlit);
                            Raylib.DrawMesh(mesh, m, model);
                        }
                        // Alpha 1 goes straight to the opaque list; 0.5 waits for the depth sort.
                        if (mr.EffectiveColor.A >= 0.999f) draws.Add(Draw);
                        else blended.Add((Depth(mr.Transform, camPos, forward), Draw));
                        break;
                    }
                    case SpriteRenderer sr when sr.sprite is not null && sr.color.A > 0f && sr.GameObject.ActiveInHierarchy:
                    {
                        var m = Material(renderer.Textures.Get(sr.sprite.Path), WorldSpace.Color(sr.color));
                        // System.Numerics applies the left matrix first, so the quad is stretched
                        // to the sprite's size before the object's own transform places it.
                        var model = WorldSpace.Model(Matrix4x4.CreateScale(sr.size.X, sr.size.Y, 1f) * sr.Transform.LocalToWorld);
                        var mesh = renderer.Meshes[PrimitiveMesh.Quad];
                        bool twoSided = sr.twoSided;
                        blended.Add((Depth(sr.Transform, camPos, forward), () =>
                        {
                            shader.SetSurface(Veskar.Engine.Mathematics.Color.Black, true);
                            // Culling is global state, so it is switched back on after the draw or
                            // later meshes would lose it too.
                            if (twoSided) Rlgl.DisableBackfaceCulling();
                            Raylib.DrawMesh(mesh, m, model);
                            if (twoSided) Rlgl.EnableBackfaceCulling();
                        }));
                        break;
                    }
                    case TextMesh tm when tm.text.Length > 0 && tm.color.A > 0f && tm.GameObject.ActiveInHierarchy && renderer.Texts.Get(tm) is { } entry:
                    {
                        var m = Material(entry.Target.Texture, WorldSpace.Color(tm.color));
                        // Converts the text picture's pixels to world units: at characterSize 0.3,
                        // a picture as wide as BaseSize comes out 0.3 wide.
                        float k = tm.characterSize / FontAtlas.BaseSize;
                        var model = WorldSpace.Model(Matrix4x4.CreateScale(entry.Width * k, entry.Height * k, 1f) * tm.Transform.LocalToWorld);
                        var mesh = renderer.Meshes.FlippedQuad;
                        blended.Add((Depth(tm.Transform, camPos, forward), () =>
                        {
                            shader.SetSurface(Veskar.Engine.Mathematics.Color.Black, true);
                            Raylib.DrawMesh(mesh, m, model);
                        }));
                        break;
                    }
                    case ParticleLook pl when pl.count > 0 && pl.GameObject.ActiveInHierarchy:
                    {
                        var world = pl.Transform.LocalToWorld;
                        // The remainder is taken in double before the cast, so the float keeps
                        // fine steps however long the clock has run: 7205.5 becomes 5.5. The motes
                        // are worked out once for this time and do not move in the replay.
                        float t = (float)(runtime.Clock.Time % 3600.0);
                        var motes = Enumerable.Range(0, pl.count).Select(i => RaylibRenderer.Mote(pl, world, i, t)).ToArray();
                        var tex = renderer.MoteTexture;
                        var color = pl.color;
                        // Negative infinity sorts after every real depth, so motes are drawn over
                        // the other blended items. The sort is stable, so several particle looks
                        // keep their scene order.
                        blended.Add((float.NegativeInfinity, () =>
                        {
                            Raylib.BeginBlendMode(BlendMode.Additive);
                            foreach (var (p, size, fade) in motes)
                            {
                                // Each mote is two additive billboards: a faint halo 2.5 times as
                                // wide, then a brighter core.
                                Raylib.DrawBillboard(camera, tex, p, size * 2.5f, WorldSpace.Color(color, 1f, 0.18f * fade));
                                Raylib.DrawBillboard(camera, tex, p, size, WorldSpace.Color(color, 1f, 0.8f * fade));
                            }
                            Raylib.EndBlendMode();
                        }));
                        break;
                    }
                }
            }
            var backToFront = blended.OrderByDescending(b => b.Depth).Select(b => b.Draw).ToList();
            draws.Add(() =>
            {
                // With depth writes off, blended surfaces are still hidden by opaque ones in front
                // but do not block each other. Writing is restored for the next frame's opaque
                // draws.
                Rlgl.DisableDepthMask();
                foreach (var d in backToFront) d();
                Rlgl.EnableDepthMask();
            });
        }
        AddInterface(view, runtime, scene);
    }

    /// <summary>
    /// Distance along the view direction, not straight-line distance: sideways offset does not
    /// count, and anything behind the camera is negative.
    /// </summary>
    private static float Depth(Veskar.Engine.Scenes.Transform t, Vector3 camPos, Vector3 forward) => Vector3.Dot(t.Position - camPos, forward);

    private Raylib_cs.Material Material(Texture2D texture, Raylib_cs.Color color)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader.Shader;
        // A texture id of 0 means none; raylib's default white texture then stays, and the colour
        // shows unchanged.
        if (texture.Id != 0) m.Maps[0].Texture = texture;
        m.Maps[0].Color = color;
        own.Add(m);
        return m;
    }

    private void AddInterface(GameView view, GameRuntime runtime, Scene scene)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float scale = Canvas.ScaleFor(screen);
        var font = view.Font;
        foreach (var e in runtime.UI.Layout(scene, screen))
        {
            var r = e.ScreenRect;
            // Layout measures y upward from the bottom, raylib downward from the top. On a screen
            // 720 high, an element with Min.Y 600 and height 60 gets y 60.
            var rect = new Rectangle(r.Min.X, screen.Y - r.Min.Y - r.Size.Y, r.Size.X, r.Size.Y);
            if (e.Graphic is Image image && image.color.A > 0f)
            {
                var tint = WorldSpace.Color(image.color);
                if (image.sprite is null)
                {
                    ui.Add(() => Raylib.DrawRectangleRec(rect, tint));
                    continue;
                }
                var texture = view.Renderer.Textures.Get(image.sprite.Path);
                var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
                // DrawTexturePro places the origin at the destination's x and y and turns around
                // it. Moving both by half the size rotates about the centre without shifting the
                // picture: x 20 and width 140 give origin 70 and destination 90. The angle is
                // negated below because flipping y reverses the turning direction.
                var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
                float rotation = -e.Rotation;
                ui.Add(() => Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, origin, rotation, tint));
            }
            else if (e.Graphic is Label label && label.text.Length > 0 && label.color.A > 0f)
            {
                var layout = new TextLayout();
                layout.Layout(label.text, label.fontSize * scale, rect.Width, rect.Height, label.wrap, font);
                var tint = WorldSpace.Color(label.color);
                var codepoints = layout.Codepoints;
                float top = rect.Y + (rect.Height - layout.Height) * 0.5f;
                for (int i = 0; i < layout.LineCount; i++)
                {
                    var line = layout.Line(i);
                    // Centres each line by its own width and rounds to whole pixels. The variables
                    // are declared inside the loop, so each closure keeps its own line.
                    var pos = new Vector2(MathF.Round(rect.X + (rect.Width - line.Width) * 0.5f), MathF.Round(top + i * layout.Size));
                    float size = layout.Size;
                    ui.Add(() =>
                    {
                        // Pins the managed array so that the garbage collector cannot move it
                        // while raylib reads through the pointer.
                        fixed (int* cps = codepoints)
                            Raylib.DrawTextCodepoints(font.Font, cps + line.Start, line.Length, pos, size, 0f, tint);
                    });
                }
            }
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        if (scene.MainCamera is not null)
        {
            Raylib.BeginMode3D(camera);
            shader.SetLights(scene.Settings);
            foreach (var d in draws) d();
            Raylib.EndMode3D();
        }
        // Runs after the 3D mode has ended, so these draws use screen coordinates and lie over the
        // scene.
        foreach (var d in ui) d();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Frees only the map arrays. raylib's UnloadMaterial would also unload the shader, shared
        // by all these materials, and the textures, which belong to the view.
        foreach (var m in own) Raylib.MemFree(m.Maps);
        shader.Dispose();
    }
}
