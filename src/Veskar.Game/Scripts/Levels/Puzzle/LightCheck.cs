namespace Veskar.Game.Levels.Puzzle;

/// <summary>The test that switches one of the veskar's lights on: a <see cref="CodeCheck"/> or a <see cref="SequenceCheck"/>.</summary>
public abstract class LightCheck
{
    private protected LightCheck() { }

    /// <summary>Runs the test for light <paramref name="light"/>; it may switch the light on, never off.</summary>
    internal abstract void Run(IPuzzleLevel level, int light);
}
