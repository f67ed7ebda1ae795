namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// The camera's target at a puzzle spot: a world position, then Euler angles in degrees, written
/// (x, y, z | ax, ay, az). Given as doubles so a level can write its poses as plain decimals.
/// </summary>
public readonly record struct ZoomPose
{
    public ZoomPose(double posX, double posY, double posZ, double angleX, double angleY, double angleZ)
    {
        this.posX = (float)posX;
        this.posY = (float)posY;
        this.posZ = (float)posZ;
        this.angleX = (float)angleX;
        this.angleY = (float)angleY;
        this.angleZ = (float)angleZ;
    }

    public float posX { get; }
    public float posY { get; }
    public float posZ { get; }
    public float angleX { get; }
    public float angleY { get; }
    public float angleZ { get; }
}
