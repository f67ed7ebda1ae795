namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// A zoom target whose box collider covers a group without zoom gate: it is the level's <c>levelTapArea</c>,
/// whose collider the zoom switches off after each zoom-in and on after each zoom-out. A zoomed tap on it does nothing.
/// </summary>
public sealed class TapArea : ElementKind
{
    internal override bool HasAction => false;

    internal override void Act(in ElementTap tap) { }
}
