namespace Veskar.Game.Levels.Puzzle;

/// <summary>A letter wheel: steps its counter through the alphabet's letters and shows the letter on a named label.</summary>
/// <param name="label">The label's object name: a loop group's prefix ("lett") or a literal name ("lett0").</param>
public sealed class LetterWheel(string label) : ElementKind
{
    public string label { get; } = label;

    internal override bool UsesCounters => true;

    internal override void Act(in ElementTap tap)
    {
        tap.PlaySound();
        var letters = tap.Level.Alphabet;
        int value = tap.Step(letters.Length);
        var text = tap.Find(label)?.GetComponent<TextMesh>();
        if (text is not null && value < letters.Length) text.text = letters[value];
        tap.Check();
    }
}
