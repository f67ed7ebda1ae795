namespace Veskar.Engine.Animations;

/// <summary>What a track of an animation clip drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (three values).</summary>
    Position,
    /// <summary>Local Euler angles in degrees (three values), blended as rotations.</summary>
    Rotation,
    /// <summary>Local scale (three values).</summary>
    Scale,
    /// <summary>Colour of the UI image or sprite renderer (four values).</summary>
    Color,
    /// <summary>The object's active flag (one value; above 0.5 is active), never blended.</summary>
    Active,
}
