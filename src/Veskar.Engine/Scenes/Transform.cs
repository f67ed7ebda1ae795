using System.Numerics;
using Veskar.Engine.Mathematics;
using Rot = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with the world pose derived
/// on demand. Rotations follow <see cref="Rotation"/>: Euler degrees about z, then x, then y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local Euler angles in degrees, read back from <see cref="LocalRotation"/>, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(LocalRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Quaternion.Concatenate(LocalRotation, Parent.Rotation));
        set => LocalRotation = Parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    /// <summary>The product of the scales up the hierarchy (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Brings a world point and direction into this object's local space (the exact inverse of its pose and
    /// every parent's, level by level, without building matrices); false when a scale is zero.
    /// </summary>
    public bool InverseTransformRay(ref Vector3 origin, ref Vector3 direction)
    {
        if (Parent is not null && !Parent.InverseTransformRay(ref origin, ref direction)) return false;
        var scale = LocalScale;
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f) return false;
        var inverse = Quaternion.Conjugate(LocalRotation);
        origin = Vector3.Transform(origin - LocalPosition, inverse) / scale;
        direction = Vector3.Transform(direction, inverse) / scale;
        return true;
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about one of its own local axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * Rot.Deg2Rad);
        LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(turn, LocalRotation));
    }

    /// <summary>Turns the object so that its +z points at <paramref name="target"/>, with +y towards <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rot.LookRotation(target - Position, up);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var worldPos = Position;
        var worldRot = Rotation;
        var wasRoot = Parent is null;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // The scene lists its top objects itself: keep that list in step.
        if (wasRoot != (parent is null)) GameObject.Scene.RootChanged(GameObject, parent is null);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    /// <summary>A descendant by a path of names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            if (part == "..") { current = current.Parent; if (current is null) return null; continue; }
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The path from the root of the hierarchy, names joined with '/'.</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    internal void DetachChild(Transform child) => children.Remove(child);
}
