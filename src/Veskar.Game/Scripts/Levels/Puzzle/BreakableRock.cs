namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A rock that counts its taps in a level field; the tap that reaches the break count hides it, shows its pieces,
/// plays the break sound and runs the status check. Earlier taps only play the group's sound and count.
/// </summary>
/// <param name="clicks">The level's tap count (<c>() =&gt; ref rockClicks</c>).</param>
/// <param name="pieces">The broken rock, shown at the break.</param>
/// <param name="breakSound">The sound of the break, at <paramref name="breakVolume"/>.</param>
public sealed class BreakableRock(IntField clicks, Func<GameObject?> pieces, Func<AudioClip?> breakSound, int breakAt = 14, float breakVolume = 1f) : ElementKind
{
    public IntField clicks { get; } = clicks;
    public Func<GameObject?> pieces { get; } = pieces;
    public Func<AudioClip?> breakSound { get; } = breakSound;
    public int breakAt { get; } = breakAt;
    public float breakVolume { get; } = breakVolume;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        ref int count = ref clicks();
        count++;
        if (count != breakAt) return;
        tap.Element.SetActive(false);
        pieces()?.SetActive(true);
        tap.Level.PlayEffect(breakSound(), breakVolume);
        tap.Check();
    }
}
