using Veskar.Game.Levels;

namespace Veskar.Game;

/// <summary>Every component type the game's scenes may name: the engine's own and the game's controllers.</summary>
public static class GameComponents
{
    public static ComponentRegistry CreateRegistry()
    {
        var registry = ComponentRegistry.WithEngineComponents();
        ShellComponents.Register(registry);
        LevelComponents.Register(registry);
        return registry;
    }
}
