using System.Numerics;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;

namespace Veskar.Engine.Animations;

/// <summary>
/// Plays animation clips by name on its object. Playing a clip restarts it; one clip plays at a time.
/// The engine samples the playing clip every frame after the timed sequences and before the late steps.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The clips this object can play.</summary>
    public AnimationClip[] clips = [];
    /// <summary>Name of a clip to play when the scene opens, or empty.</summary>
    public string playOnStart = "";

    /// <summary>How close the clip's time must come to a key for the key to count as reached.</summary>
    private const float KeyTolerance = 1e-5f;

    private AnimationClip? current;
    private float time;
    private bool freshStart;
    private Transform?[] targets = [];

    public bool IsPlaying => current is not null;
    public string? CurrentClip => current?.Name;

    protected internal override void OnAttached()
    {
        Scene.Runtime.Animations.Register(this);
    }

    /// <summary>Starts the named clip from its beginning; false when the object has no such clip.</summary>
    public bool Play(string clipName)
    {
        foreach (var c in clips)
        {
            if (c.Name != clipName) continue;
            current = c;
            time = 0f;
            freshStart = true;
            targets = new Transform?[c.Tracks.Length];
            for (int i = 0; i < c.Tracks.Length; i++)
                targets[i] = c.Tracks[i].Path.Length == 0 ? Transform : Transform.Find(c.Tracks[i].Path);
            return true;
        }
        Scene.Runtime.Log.Write($"Animation on '{GameObject.Name}' has no clip named '{clipName}'.");
        return false;
    }

    internal void StartIfAsked()
    {
        if (playOnStart.Length > 0 && current is null) Play(playOnStart);
    }

    internal void Sample(float deltaTime)
    {
        if (current is null || !GameObject.ActiveInHierarchy) return;
        if (freshStart) freshStart = false;
        else time += deltaTime;
        float t = MathF.Min(time, current.Length);
        var tracks = current.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var target = targets[i];
            if (target is null || !target.GameObject.Exists) continue;
            Apply(tracks[i], target, t);
        }
        if (time + KeyTolerance >= current.Length) current = null;
    }

    private static void Apply(AnimationTrack track, Transform target, float t)
    {
        var keys = track.Keys;
        if (keys.Length == 0) return;
        // A key takes effect at its own time (an active flag switches in the frame that reaches it). Summed frame
        // times drift below a key's time (five frames of 0.1 s sum to 0.49999997), so a key within a hair of the
        // clip's time counts as reached, as the waits of timed sequences do.
        int next = 0;
        while (next < keys.Length && keys[next].Time <= t + KeyTolerance) next++;
        Keyframe a, b;
        float f;
        if (next == 0) { a = b = keys[0]; f = 0f; }
        else if (next >= keys.Length) { a = b = keys[^1]; f = 0f; }
        else
        {
            a = keys[next - 1];
            b = keys[next];
            float span = b.Time - a.Time;
            f = span <= 0f ? 0f : Math.Clamp((t - a.Time) / span, 0f, 1f);
            if (track.Step) f = 0f;
        }
        switch (track.Property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = Vector3.Lerp(V3(a.Values), V3(b.Values), f);
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = Quaternion.Slerp(Rotation.Euler(V3(a.Values)), Rotation.Euler(V3(b.Values)), f);
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = Vector3.Lerp(V3(a.Values), V3(b.Values), f);
                break;
            case AnimatedProperty.Color:
                var c = Color.Lerp(C4(a.Values), C4(b.Values), f);
                var image = target.GameObject.GetComponent<Image>();
                if (image is not null) image.color = c;
                var sprite = target.GameObject.GetComponent<SpriteRenderer>();
                if (sprite is not null) sprite.color = c;
                break;
            case AnimatedProperty.Active:
                var v = f < 1f ? a.Values[0] : b.Values[0];
                target.GameObject.SetActive(v > 0.5f);
                break;
        }
    }

    private static Vector3 V3(float[] v) => new(v[0], v[1], v[2]);
    private static Color C4(float[] v) => new(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
}
