namespace Veskar.Game.Levels;

public abstract partial class LevelBase
{
    /// <summary>The level's tap handling, every frame right after the orbit's drag step.</summary>
    protected virtual void handleLevelTap() { }
}
