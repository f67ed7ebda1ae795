using System.Numerics;

namespace Veskar.Engine.Input;

/// <summary>One finger in one frame: where it is (pixels, y up), how far it moved since the previous frame, and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
