using Veskar.Engine.Hosting;

namespace Veskar.Tests.Levels;

/// <summary>Solves level 38 the way a player does, from the moment its scene has been loaded.</summary>
public static class Level38Play
{
    /// <summary>The wrong clock's time read by its own numbers, which run anticlockwise: 22 minutes past 1.</summary>
    public const int Hour = 1, Minutes = 22;

    /// <summary>The legs of the ant, the bird and the starfish on the plate over the row.</summary>
    public static readonly int[] Legs = [6, 2, 5];

    /// <summary>Looks at the clock, sets the tower's wheels to h:mm one face at a time, then the row to the legs.</summary>
    public static void Solve(GameHost host)
    {
        LevelHost.Arrive(host);
        LevelPlay.Set(host, 5);
        int[] time = [Hour, Minutes / 10, Minutes % 10];
        for (int k = 0; k < 3; k++) LevelPlay.Set(host, k + 1, time[k]);
        LevelPlay.Set(host, 4, Legs);
    }
}
