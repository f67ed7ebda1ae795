namespace Veskar.Game.Levels.Puzzle;

/// <summary>A zoom target only (a clue, a riddle, a view): a zoomed tap on it does nothing and plays nothing.</summary>
public sealed class ViewSpot : ElementKind
{
    internal override bool HasAction => false;

    internal override void Act(in ElementTap tap) { }
}
