namespace Veskar.Engine.Rendering;

/// <summary>The built-in meshes, each of unit size centred on its object (a plane lies in x-z, a quad in x-y facing -z).</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Quad,
    Torus,
    Cone,
}
