using Veskar.Engine.Hosting;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 40 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level40Play
{
    /// <summary>The wheels of the bicycle and the tricycle painted over the two wheels under the crown.</summary>
    public static readonly int[] Rides = [2, 3];

    /// <summary>The petals of the mandala's outer ring and inner ring, as the lone wheels' tags mark them (east, west).</summary>
    public static readonly int[] Petals = [9, 3];

    /// <summary>Sets the crown's wheels to the vehicles' wheels, looks at the mandala, then sets each lone wheel to its ring's petals.</summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        LevelPlay.Set(host, 2, Rides);
        LevelPlay.Set(host, 1);
        LevelPlay.Set(host, 3, Petals[0]);
        LevelPlay.Set(host, 4, Petals[1]);
    }
}
