/*
 * Gathers a mesh on the CPU in parallel vertex lists and one index list, then copies them into
 * native arrays for the GPU. Callers add vertices first and pass the indices they get back to
 * Triangle or Quad, which read those positions and normals to settle the winding. Upload comes
 * last and needs raylib's window open, since it creates GPU buffers.
 */
using System.Numerics;
using Raylib_cs;

namespace Veskar.Desktop;

/// <summary>Collects the vertices and triangles of one mesh (in raylib's space) and uploads it to the GPU.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        // Indices are stored as ushort: the count stops at 65535, so the highest index is 65534
        // and the casts in Triangle cannot wrap.
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A built-in mesh has too many vertices.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that its front (counter-clockwise) side faces along its vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        // Corners (0,0,0), (1,0,0), (0,0,1) with +y normals give face (0,-1,0) and a dot product
        // of -3, so b and c swap; a product of 0 keeps the given order.
        if (Vector3.Dot(face, normal) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// The corners must follow the outline, in either direction, because both halves share the
    /// diagonal from a to c.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Copies the mesh into memory raylib owns and uploads it; raylib frees it with UnloadMesh.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
