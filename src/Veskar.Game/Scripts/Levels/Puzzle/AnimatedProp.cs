using Animation = Veskar.Engine.Animations.Animation;

namespace Veskar.Game.Levels.Puzzle;

/// <summary>When an animated prop's sound and clip play.</summary>
public enum PropRepeat
{
    /// <summary>The sound on every tap; the clip only while the element's flag is false, which it then sets.</summary>
    SoundAlwaysClipOnce,
    /// <summary>Sound and clip only while the element's flag is false, which they then set; later taps do nothing.</summary>
    Once,
    /// <summary>Sound and clip, then the element's own box collider off: no later pick reaches it.</summary>
    OnceThenUnpickable,
    /// <summary>Sound and clip on every tap.</summary>
    Always,
}

/// <summary>A prop whose own animation component plays a clip when tapped; no counter and no status check.</summary>
/// <param name="clip">The clip's name: a loop group's prefix followed by the index, or a literal name.</param>
/// <param name="repeat">The level's repeat rule.</param>
/// <param name="flags">The level's per-element flags, for the rules that play once.</param>
public sealed class AnimatedProp(string clip, PropRepeat repeat, Func<bool[]>? flags = null) : ElementKind
{
    public string clip { get; } = clip;
    public PropRepeat repeat { get; } = repeat;
    public Func<bool[]>? flags { get; } = flags;

    internal override string? Problem() =>
        repeat is PropRepeat.SoundAlwaysClipOnce or PropRepeat.Once && flags is null ? $"an AnimatedProp played {repeat} needs its flags" : null;

    internal override void Act(in ElementTap tap)
    {
        switch (repeat)
        {
            case PropRepeat.SoundAlwaysClipOnce:
                tap.PlaySound();
                if (TrySetFlag(tap)) Play(tap);
                break;
            case PropRepeat.Once:
                if (!TrySetFlag(tap)) return;
                tap.PlaySound();
                Play(tap);
                break;
            case PropRepeat.OnceThenUnpickable:
                tap.PlaySound();
                Play(tap);
                var box = tap.Element.GetComponent<BoxCollider>();
                if (box is not null) box.enabled = false;
                break;
            case PropRepeat.Always:
                tap.PlaySound();
                Play(tap);
                break;
        }
    }

    /// <summary>Sets the element's flag if it was false; false when it was already set.</summary>
    private bool TrySetFlag(in ElementTap tap)
    {
        var list = flags!();
        if ((uint)tap.Index >= (uint)list.Length || list[tap.Index]) return false;
        list[tap.Index] = true;
        return true;
    }

    private void Play(in ElementTap tap) => tap.Element.GetComponent<Animation>()?.Play(tap.NameFor(clip));
}
