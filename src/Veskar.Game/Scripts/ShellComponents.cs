namespace Veskar.Game;

/// <summary>The controllers of the home, transition and end scenes.</summary>
public static class ShellComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<Home>();
        registry.Register<Transition>();
        registry.Register<EndScreen>();
        registry.Register<AdsManager>();
    }
}
