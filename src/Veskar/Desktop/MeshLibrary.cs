using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Rendering;

namespace Veskar.Desktop;

/// <summary>
/// The built-in meshes, low-poly, each made once and shared by every renderer. Unit size, centred on the
/// object: the cube, sphere, cylinder (along y) and cone (apex up) fit a 1x1x1 box; the plane lies in x-z facing
/// up; the quad lies in x-y facing the camera that looks along +z; the torus is a ring in x-y (outer diameter 1,
/// tube diameter 0.2) so that a camera looking along +z sees through it. Built in raylib's space, where the
/// game's -z side is +z.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private const int Segments = 20;
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
        meshes[(int)PrimitiveMesh.Cube] = Cube().Upload();
        meshes[(int)PrimitiveMesh.Sphere] = Sphere(16, 10).Upload();
        meshes[(int)PrimitiveMesh.Cylinder] = Cylinder(Segments, 0.5f).Upload();
        meshes[(int)PrimitiveMesh.Plane] = Plane().Upload();
        meshes[(int)PrimitiveMesh.Quad] = Quad(flipV: false).Upload();
        meshes[(int)PrimitiveMesh.Torus] = Torus(20, 10, 0.4f, 0.1f).Upload();
        meshes[(int)PrimitiveMesh.Cone] = Cylinder(Segments, 0f).Upload();
        FlippedQuad = Quad(flipV: true).Upload();
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    /// <summary>A quad whose picture is upside down in memory (a render texture): v runs from the bottom.</summary>
    public Mesh FlippedQuad { get; }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(FlippedQuad);
    }

    private static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> faceNormals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faceNormals)
        {
            // Two axes across the face: u to the right and v up when seen from outside.
            var up = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, -n.Y) : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            var c = n * 0.5f;
            int v0 = b.Vertex(c - right * 0.5f + up * 0.5f, n, new Vector2(0, 0));
            int v1 = b.Vertex(c + right * 0.5f + up * 0.5f, n, new Vector2(1, 0));
            int v2 = b.Vertex(c + right * 0.5f - up * 0.5f, n, new Vector2(1, 1));
            int v3 = b.Vertex(c - right * 0.5f - up * 0.5f, n, new Vector2(0, 1));
            b.Quad(v0, v1, v2, v3);
        }
        return b;
    }

    private static MeshBuilder Sphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= stacks; s++)
        {
            float phi = MathF.PI * s / stacks;
            for (int i = 0; i <= slices; i++)
            {
                float theta = 2 * MathF.PI * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n, new Vector2(1f - (float)i / slices, (float)s / stacks));
            }
        }
        for (int s = 0; s < stacks; s++)
        {
            for (int i = 0; i < slices; i++)
            {
                int a = s * (slices + 1) + i, c = a + slices + 1;
                if (s > 0) b.Triangle(a, a + 1, c);
                if (s < stacks - 1) b.Triangle(a + 1, c + 1, c);
            }
        }
        return b;
    }

    /// <summary>A cylinder (top radius 0.5) or a cone (top radius 0), from y = -0.5 to 0.5, with its caps.</summary>
    private static MeshBuilder Cylinder(int slices, float topRadius)
    {
        var b = new MeshBuilder();
        const float bottomRadius = 0.5f;
        float slope = bottomRadius - topRadius; // outward lean of the side per unit of height
        for (int i = 0; i <= slices; i++)
        {
            float theta = 2 * MathF.PI * i / slices;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = 1f - (float)i / slices;
            b.Vertex(dir * bottomRadius + new Vector3(0, -0.5f, 0), n, new Vector2(u, 1));
            b.Vertex(dir * topRadius + new Vector3(0, 0.5f, 0), n, new Vector2(u, 0));
        }
        for (int i = 0; i < slices; i++)
        {
            int a = i * 2;
            if (topRadius > 0) b.Quad(a, a + 2, a + 3, a + 1);
            else b.Triangle(a, a + 2, a + 1);
        }
        Cap(b, slices, bottomRadius, -0.5f, -Vector3.UnitY);
        if (topRadius > 0) Cap(b, slices, topRadius, 0.5f, Vector3.UnitY);
        return b;
    }

    private static void Cap(MeshBuilder b, int slices, float radius, float y, Vector3 n)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float theta = 2 * MathF.PI * i / slices;
            b.Vertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), n,
                new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
        }
        for (int i = 0; i < slices; i++) b.Triangle(centre, first + i, first + i + 1);
    }

    private static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        int v0 = b.Vertex(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 0));
        int v1 = b.Vertex(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 0));
        int v2 = b.Vertex(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 1));
        int v3 = b.Vertex(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 1));
        b.Quad(v0, v1, v2, v3);
        return b;
    }

    /// <summary>A quad facing raylib's +z (the game's -z): the picture's top left at (-0.5, 0.5).</summary>
    private static MeshBuilder Quad(bool flipV)
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitZ;
        float top = flipV ? 1 : 0, bottom = flipV ? 0 : 1;
        int v0 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, top));
        int v1 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, top));
        int v2 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, bottom));
        int v3 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, bottom));
        b.Quad(v0, v1, v2, v3);
        return b;
    }

    private static MeshBuilder Torus(int rings, int sides, float major, float minor)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            float a = 2 * MathF.PI * i / rings;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= sides; j++)
            {
                float t = 2 * MathF.PI * j / sides;
                var n = dir * MathF.Cos(t) + Vector3.UnitZ * MathF.Sin(t);
                b.Vertex(dir * major + n * minor, n, new Vector2((float)i / rings, (float)j / sides));
            }
        }
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j, c = a + sides + 1;
                b.Quad(a, c, c + 1, a + 1);
            }
        }
        return b;
    }
}
