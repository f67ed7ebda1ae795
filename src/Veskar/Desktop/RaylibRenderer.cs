using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Content;
using Veskar.Engine.Platform;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using EMaterial = Veskar.Engine.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Veskar.Desktop;

/// <summary>
/// Draws a scene's render model through its main camera: meshes with their materials under the scene's lights
/// (one instanced draw for all the objects that share a mesh and a material, the nearest batches first and the
/// room's big surfaces last, so the depth test spares most of what props hide), then, back to front, see-through
/// meshes, sprites and text components, then the particle swirls (added light). It reads the scene and never
/// changes it. A scene's pictures, materials and texts are made ready before its first frame; meshes are made
/// once and shared; the draw lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private const byte KindMesh = 0, KindSprite = 1, KindText = 2;

    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    /// <summary>The same surface without the cut-out test, for the opaque batches (they keep the early depth test).</summary>
    private readonly LitShader opaqueShader = new(cutout: false);
    private readonly TextureCache textures;
    private readonly TextMeshTextures texts;
    private readonly Dictionary<EMaterial, MaterialEntry> materials = new(ReferenceEqualityComparer.Instance);
    private readonly MaterialEntry plainMaterial;
    private readonly MaterialEntry pictureMaterial;
    private readonly Texture2D mote;
    /// <summary>Objects at least this large (bounding radius in metres) count as the room's big surfaces.</summary>
    public const float BigSurfaceRadius = 4f;

    /// <summary>How long a frame may spend uploading pictures for the scene that comes next.</summary>
    public const double UploadAheadSeconds = 0.004;

    private DrawItem[] opaque = new DrawItem[256];
    private long[] opaqueKeys = new long[256];
    private Run[] runs = new Run[64];
    private long[] runKeys = new long[64];
    private int runCount;
    private Matrix4x4[] instances = new Matrix4x4[256];
    private DrawItem[] blended = new DrawItem[64];
    private ParticleLook[] swirls = new ParticleLook[8];
    private int opaqueCount, blendedCount, swirlCount;
    private Scene? preparedScene;
    private int nextMaterialId;

    /// <summary>A renderer; <paramref name="pictures"/> may have begun decoding the first scene's pictures before the window opened.</summary>
    public RaylibRenderer(AssetStore assets, DebugLog log, FontAtlas font, TextureCache? pictures = null)
    {
        textures = pictures ?? new TextureCache(assets, log);
        texts = new TextMeshTextures(font);
        plainMaterial = NewMaterial(null);
        pictureMaterial = NewMaterial(null);
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        mote = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(mote, TextureFilter.Bilinear);
    }

    public TextureCache Textures => textures;
    public TextMeshTextures Texts => texts;

    /// <summary>How opaque batches are ordered (the older order by mesh and material is kept for comparison).</summary>
    public OpaqueOrder Order { get; set; } = OpaqueOrder.FrontToBack;
    public MeshLibrary Meshes => meshes;
    public LitShader Shader => shader;

    /// <summary>The picture of a swirl's mote.</summary>
    public Texture2D MoteTexture => mote;

    /// <summary>The raylib material of a game material (made on first use and kept for the run).</summary>
    public RMaterial MaterialOf(EMaterial? material) => Entry(material).Material;

    private sealed class MaterialEntry
    {
        public RMaterial Material;
        public string? TexturePath;
        public int Id;
    }

    private struct DrawItem
    {
        public Component Source;
        public Matrix4x4 Model;
        public float Depth;
        public byte Kind;
    }

    private struct Run
    {
        public int Start, End;
    }

    /// <summary>
    /// Brings the text components' pictures up to date; call before the frame's drawing begins. A scene seen
    /// for the first time has all it can draw made ready here, before its first frame: every picture its
    /// components hold (those it does not use let go), its materials, and the textures of all its texts,
    /// shown or hidden.
    /// </summary>
    public void Prepare(Scene scene)
    {
        if (!ReferenceEquals(scene, preparedScene))
        {
            preparedScene = scene;
            EnterScene(scene);
            return;
        }
        textures.UploadAhead(UploadAheadSeconds);
        texts.Prepare(scene);
    }

    private void EnterScene(Scene scene)
    {
        var pictures = ScenePictures.Of(scene);
        textures.Prepare(pictures.Paths);
        var used = new HashSet<EMaterial>(pictures.Materials, ReferenceEqualityComparer.Instance);
        foreach (var material in materials.Keys.Where(m => !used.Contains(m)).ToList())
        {
            Raylib.MemFree(materials[material].Material.Maps);
            materials.Remove(material);
        }
        // Kept materials may show a picture that was let go and loaded again: take each texture afresh.
        foreach (var entry in materials.Values) SetTexture(entry, entry.TexturePath);
        foreach (var material in pictures.Materials) Entry(material);
        texts.Clear();
        texts.Prepare(scene, hiddenToo: true);
    }

    /// <summary>Draws the scene's 3D view; between BeginDrawing and EndDrawing, after <see cref="Prepare"/>.</summary>
    public void Draw(Scene scene, double time)
    {
        var cam = scene.MainCamera;
        if (cam is null) return;
        var camPos = cam.Transform.Position;
        var camRot = cam.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, camRot);
        var up = Vector3.Transform(Vector3.UnitY, camRot);
        var rlPos = WorldSpace.Point(camPos);
        var camera = new Camera3D(rlPos, rlPos + WorldSpace.Point(forward), WorldSpace.Point(up),
            cam.VerticalFieldOfView(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())), CameraProjection.Perspective);

        Collect(scene, camPos, forward);
        SortBackToFront();
        OrderOpaque();

        Rlgl.SetClipPlanes(Math.Max(0.001, cam.nearClip), Math.Max(cam.nearClip + 0.01, cam.farClip));
        Raylib.BeginMode3D(camera);
        shader.SetLights(scene.Settings);
        opaqueShader.SetLights(scene.Settings);
        DrawOpaque();
        if (blendedCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < blendedCount; i++) DrawItemNow(in blended[i]);
            Rlgl.EnableDepthMask();
        }
        if (swirlCount > 0) DrawSwirls(camera, time);
        Raylib.EndMode3D();
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(blended, 0, blendedCount);
        Array.Clear(swirls, 0, swirlCount);
    }

    private void Collect(Scene scene, Vector3 camPos, Vector3 forward)
    {
        opaqueCount = blendedCount = swirlCount = 0;
        var comps = scene.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c)
            {
                case MeshRenderer mr when mr.enabled && mr.GameObject.ActiveInHierarchy:
                {
                    var world = mr.Transform.LocalToWorld;
                    float alpha = mr.material?.color.A ?? 1f;
                    if (alpha <= 0f) break;
                    if (alpha >= 0.999f)
                    {
                        if (opaqueCount == opaqueKeys.Length) Array.Resize(ref opaqueKeys, opaqueKeys.Length * 2);
                        long batch = ((long)mr.mesh << 20) | (uint)Entry(mr.material).Id;
                        if (Order == OpaqueOrder.FrontToBack)
                        {
                            bool big = BoundingRadius(world) >= BigSurfaceRadius;
                            opaqueKeys[opaqueCount] = ((big ? 1L : 0L) << 62) | (batch << 32) | SortableDepth(Depth(world, camPos, forward));
                        }
                        else opaqueKeys[opaqueCount] = batch << 32;
                        Add(ref opaque, ref opaqueCount, mr, world, 0f, KindMesh);
                    }
                    else Add(ref blended, ref blendedCount, mr, world, Depth(world, camPos, forward), KindMesh);
                    break;
                }
                case SpriteRenderer sr when sr.sprite is not null && sr.color.A > 0f && sr.GameObject.ActiveInHierarchy:
                {
                    var world = Matrix4x4.CreateScale(sr.size.X, sr.size.Y, 1f) * sr.Transform.LocalToWorld;
                    Add(ref blended, ref blendedCount, sr, world, Depth(world, camPos, forward), KindSprite);
                    break;
                }
                case TextMesh tm when tm.text.Length > 0 && tm.color.A > 0f && tm.GameObject.ActiveInHierarchy:
                {
                    var entry = texts.Get(tm);
                    if (entry is null) break;
                    float k = tm.characterSize / FontAtlas.BaseSize;
                    var world = Matrix4x4.CreateScale(entry.Width * k, entry.Height * k, 1f) * tm.Transform.LocalToWorld;
                    Add(ref blended, ref blendedCount, tm, world, Depth(world, camPos, forward), KindText);
                    break;
                }
                case ParticleLook pl when pl.count > 0 && pl.GameObject.ActiveInHierarchy:
                    if (swirlCount == swirls.Length) Array.Resize(ref swirls, swirls.Length * 2);
                    swirls[swirlCount++] = pl;
                    break;
            }
        }
    }

    private static float Depth(in Matrix4x4 world, Vector3 camPos, Vector3 forward) =>
        Vector3.Dot(world.Translation - camPos, forward);

    /// <summary>The radius of a sphere round a unit mesh (which fits a 1x1x1 box) under a world matrix.</summary>
    private static float BoundingRadius(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(sx + sy + sz);
    }

    /// <summary>A depth as an unsigned number that sorts the same way (nearest first, behind the camera first of all).</summary>
    public static uint SortableDepth(float depth)
    {
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    /// <summary>
    /// Groups the opaque meshes into runs of one mesh and material (nearest first within a run) and, front to
    /// back, orders the runs by their nearest object, the big surfaces' runs after all the others.
    /// </summary>
    private void OrderOpaque()
    {
        if (opaqueCount > 1) Array.Sort(opaqueKeys, opaque, 0, opaqueCount);
        runCount = 0;
        int start = 0;
        while (start < opaqueCount)
        {
            long batch = opaqueKeys[start] >> 32;
            int end = start + 1;
            while (end < opaqueCount && opaqueKeys[end] >> 32 == batch) end++;
            if (runCount == runs.Length)
            {
                Array.Resize(ref runs, runs.Length * 2);
                Array.Resize(ref runKeys, runs.Length);
            }
            runs[runCount] = new Run { Start = start, End = end };
            // Big surfaces after the rest, then the run's nearest object (its first).
            runKeys[runCount] = (opaqueKeys[start] & (1L << 62)) | (opaqueKeys[start] & 0xFFFF_FFFFL);
            runCount++;
            start = end;
        }
        if (Order == OpaqueOrder.FrontToBack && runCount > 1) Array.Sort(runKeys, runs, 0, runCount);
    }

    private static void Add(ref DrawItem[] list, ref int count, Component source, in Matrix4x4 world, float depth, byte kind)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        ref var item = ref list[count++];
        item.Source = source;
        item.Model = WorldSpace.Model(world);
        item.Depth = depth;
        item.Kind = kind;
    }

    /// <summary>Farthest first; an insertion sort keeps equal depths in scene order and allocates nothing.</summary>
    private void SortBackToFront()
    {
        for (int i = 1; i < blendedCount; i++)
        {
            var item = blended[i];
            int j = i - 1;
            while (j >= 0 && blended[j].Depth < item.Depth)
            {
                blended[j + 1] = blended[j];
                j--;
            }
            blended[j + 1] = item;
        }
    }

    /// <summary>The opaque meshes: one instanced draw per run, in the runs' order.</summary>
    private void DrawOpaque()
    {
        if (instances.Length < opaqueCount) instances = new Matrix4x4[opaque.Length];
        for (int r = 0; r < runCount; r++)
        {
            int start = runs[r].Start, end = runs[r].End;
            for (int i = start; i < end; i++) instances[i - start] = opaque[i].Model;
            var mr = (MeshRenderer)opaque[start].Source;
            var m = mr.material;
            var entry = Entry(m);
            entry.Material.Maps[0].Color = WorldSpace.Color(m?.color ?? Veskar.Engine.Mathematics.Color.White);
            entry.Material.Shader = opaqueShader.Shader;
            opaqueShader.SetSurface(m?.emission ?? Veskar.Engine.Mathematics.Color.Black, m?.unlit ?? false);
            fixed (Matrix4x4* transforms = instances)
                Raylib.DrawMeshInstanced(meshes[mr.mesh], entry.Material, transforms, end - start);
        }
    }

    /// <summary>One object's mesh with one matrix.</summary>
    private void DrawOne(Raylib_cs.Mesh mesh, RMaterial material, in Matrix4x4 model)
    {
        var m = model;
        Raylib.DrawMeshInstanced(mesh, material, &m, 1);
    }

    private void DrawItemNow(in DrawItem item)
    {
        switch (item.Kind)
        {
            case KindMesh:
            {
                var mr = (MeshRenderer)item.Source;
                var m = mr.material;
                var entry = Entry(m);
                entry.Material.Maps[0].Color = WorldSpace.Color(m?.color ?? Veskar.Engine.Mathematics.Color.White);
                entry.Material.Shader = shader.Shader;
                shader.SetSurface(m?.emission ?? Veskar.Engine.Mathematics.Color.Black, m?.unlit ?? false);
                DrawOne(meshes[mr.mesh], entry.Material, item.Model);
                break;
            }
            case KindSprite:
            {
                var sr = (SpriteRenderer)item.Source;
                var texture = textures.Get(sr.sprite!.Path);
                if (texture.Id == 0) break;
                var mat = pictureMaterial.Material;
                mat.Maps[0].Texture = texture;
                mat.Maps[0].Color = WorldSpace.Color(sr.color);
                shader.SetSurface(Veskar.Engine.Mathematics.Color.Black, true);
                if (sr.twoSided) Rlgl.DisableBackfaceCulling();
                DrawOne(meshes[PrimitiveMesh.Quad], mat, item.Model);
                if (sr.twoSided) Rlgl.EnableBackfaceCulling();
                break;
            }
            case KindText:
            {
                var tm = (TextMesh)item.Source;
                var entry = texts.Get(tm);
                if (entry is null) break;
                var mat = pictureMaterial.Material;
                mat.Maps[0].Texture = entry.Target.Texture;
                mat.Maps[0].Color = WorldSpace.Color(tm.color);
                shader.SetSurface(Veskar.Engine.Mathematics.Color.Black, true);
                DrawOne(meshes.FlippedQuad, mat, item.Model);
                break;
            }
        }
    }

    private MaterialEntry Entry(EMaterial? material)
    {
        if (material is null) return plainMaterial;
        if (!materials.TryGetValue(material, out var entry))
        {
            entry = NewMaterial(material.texture);
            materials[material] = entry;
        }
        else if (!ReferenceEquals(entry.TexturePath, material.texture))
        {
            SetTexture(entry, material.texture);
        }
        return entry;
    }

    private MaterialEntry NewMaterial(string? texture)
    {
        var entry = new MaterialEntry { Material = Raylib.LoadMaterialDefault(), Id = nextMaterialId++ };
        entry.Material.Shader = shader.Shader;
        SetTexture(entry, texture);
        return entry;
    }

    private void SetTexture(MaterialEntry entry, string? path)
    {
        entry.TexturePath = path;
        var texture = path is null ? default : textures.Get(path);
        if (texture.Id == 0) texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        entry.Material.Maps[0].Texture = texture;
    }

    /// <summary>Each swirl: motes that spiral in from the rim to the centre and fade at both ends, turning with time.</summary>
    private void DrawSwirls(Camera3D camera, double time)
    {
        float t = (float)(time % 3600.0);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int s = 0; s < swirlCount; s++)
        {
            var pl = swirls[s];
            var world = pl.Transform.LocalToWorld;
            for (int i = 0; i < pl.count; i++)
            {
                var (p, size, fade) = Mote(pl, world, i, t);
                var c = pl.color;
                Raylib.DrawBillboard(camera, mote, p, size * 2.5f, WorldSpace.Color(c, 1f, 0.18f * fade));
                Raylib.DrawBillboard(camera, mote, p, size, WorldSpace.Color(c, 1f, 0.8f * fade));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where a swirl's mote is at a time (raylib's space), its size and its fade.</summary>
    public static (Vector3 Position, float Size, float Fade) Mote(ParticleLook pl, in Matrix4x4 world, int i, float t)
    {
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        float u = Hash(i * 3 + 1), v = Hash(i * 3 + 2), w = Hash(i * 3 + 3);
        float f = 1f - Frac(u + t * (0.10f + 0.08f * v)); // 1 at the rim, 0 at the centre
        float r = pl.radius * (0.12f + 0.88f * f);
        float angle = w * MathF.Tau + (1f - f) * 3.2f + t * (0.9f + 0.6f * v);
        var local = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), (v - 0.5f) * pl.radius * 0.08f);
        return (WorldSpace.Point(Vector3.Transform(local, world)), pl.moteSize * scale * (0.7f + 0.6f * w), MathF.Sin(MathF.PI * f));
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 16;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }

    public void Dispose()
    {
        texts.Dispose();
        foreach (var e in materials.Values) Raylib.MemFree(e.Material.Maps);
        Raylib.MemFree(plainMaterial.Material.Maps);
        Raylib.MemFree(pictureMaterial.Material.Maps);
        materials.Clear();
        Raylib.UnloadTexture(mote);
        textures.Dispose();
        shader.Dispose();
        opaqueShader.Dispose();
        meshes.Dispose();
    }
}
