namespace Veskar.Engine.Animations;

/// <summary>Keyframe: a time in seconds and the property's values at that time.</summary>
public sealed record Keyframe(float Time, float[] Values);

/// <summary>One animated property of one object, found by a path relative to the animated object ("" for itself).</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys, bool Step = false);

/// <summary>A named clip: tracks of keyframes, linearly blended (rotations spherically), held at the last key.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, AnimationTrack[] tracks)
    {
        Name = name;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0f : tracks.Max(t => t.Keys.Length == 0 ? 0f : t.Keys[^1].Time);
    }

    public string Name { get; }
    public AnimationTrack[] Tracks { get; }

    /// <summary>Time of the last keyframe.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
