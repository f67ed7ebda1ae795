using Veskar.Engine.Scenes;

namespace Veskar.Engine.Physics;

/// <summary>
/// Marks an object as a body of the physics. The game moves its bodies itself (there is no gravity
/// or collision response), so the body only records whether its rotation is frozen.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Physics no longer turns the object.</summary>
    public bool freezeRotation;
}
