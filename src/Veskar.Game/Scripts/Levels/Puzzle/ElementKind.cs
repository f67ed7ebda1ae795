namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// What a tap does to an element while the camera is zoomed (or at any tap, for a group without zoom gate).
/// Each kind runs its steps in its fixed order; the counting kinds end with the level's status check.
/// </summary>
public abstract class ElementKind
{
    private protected ElementKind() { }

    /// <summary>False for the zoom targets, whose zoomed tap does nothing.</summary>
    internal virtual bool HasAction => true;

    /// <summary>The kind keeps one counter per element in the group's counter array.</summary>
    internal virtual bool UsesCounters => false;

    /// <summary>Why the kind's parameters cannot work, or null.</summary>
    internal virtual string? Problem() => null;

    internal abstract void Act(in ElementTap tap);
}
