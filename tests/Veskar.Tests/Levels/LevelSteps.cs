using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>The player's small steps that every level's tests take.</summary>
internal static class LevelSteps
{
    /// <summary>Taps the object at the path as many times as asked.</summary>
    public static void TapTimes(GameHost host, string path, int times)
    {
        for (int i = 0; i < times; i++) host.TapAt(path);
    }

    /// <summary>Presses the zoom-out button and waits until the orbit has the camera again.</summary>
    public static void ZoomOut(GameHost host)
    {
        host.TapAt("LevelUI/ZoomOutButton");
        host.Seconds(0.6);
    }

    /// <summary>Puts the camera at a pose, as the zoom leaves it.</summary>
    public static void PlaceAt(GameHost host, ZoomPose p)
    {
        host.Cam().Position = new Vector3(p.posX, p.posY, p.posZ);
        host.Cam().Rotation = Rotation.Euler(p.angleX, p.angleY, p.angleZ);
    }
}
