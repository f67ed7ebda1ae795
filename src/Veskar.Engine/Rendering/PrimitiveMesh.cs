namespace Veskar.Engine.Rendering;

/// <summary>
/// The built-in meshes, each of unit size centred on its object (a plane lies in x-z, a quad in x-y facing -z).
/// The cylinder and the cone stand along y (the cone's tip up); the torus is a ring in x-y, outer diameter 1 and
/// tube diameter 0.2, so a camera looking along z sees through it.
/// </summary>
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
