using System.Numerics;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>What holds for the boards of levels 26 to 30 as a player meets them from the orbit.</summary>
public class Levels26To30Tests
{
    /// <summary>
    /// The trays and the lectern whose elements are edge-on or turned away from the orbit's start: each is a zoom
    /// target of its own. From the start, and from the quarter turns from which the board faces the orbit, it shows
    /// at least 40 px across, and a double tap where it shows picks the board itself and zooms to the pose of the
    /// elements it holds. (The hanging tray of level 29 is edge-on from the west.)
    /// </summary>
    [Theory]
    [InlineData(28, "CrownTray", new[] { 0f, 90f, -90f })]
    [InlineData(29, "TileTray", new[] { 0f, -90f })]
    [InlineData(30, "Lectern", new[] { 0f, 90f, -90f })]
    public void A_double_tap_on_the_board_from_the_orbits_start_or_a_quarter_turn_zooms_to_its_elements(int level, string board, float[] turns)
    {
        var host = LevelHost.OpenOrbiting(level);
        var groups = LevelHost.Groups(host);
        var holder = host.At(board);
        var own = groups.Single(g => g.Present.Contains(holder));
        Assert.False(own.Declared.kind.HasAction, $"{board} is a zoom target only");
        Assert.Contains(groups, g => g.Declared.kind.HasAction && g.Pose == own.Pose);
        var pose = own.Pose!.Value;
        var (startYaw, startPitch) = LevelHost.OrbitNow(host);
        foreach (float turn in turns)
        {
            LevelHost.OrbitTo(host, startYaw + turn, startPitch);
            var (min, max) = Geometry.ColliderRect(host, holder) ?? default;
            Assert.True(MathF.Min(max.X - min.X, max.Y - min.Y) >= 40, $"{board} shows {max - min} px {turn} degrees from the start");
            var point = LevelHost.Visible(host, holder);
            Assert.True(point is not null, $"{board} does not show, or a press on it picks something else, {turn} degrees from the start");
            host.DoubleTap(point!.Value);
            host.Seconds(LevelHost.ZoomSeconds);
            Assert.True(LevelHost.Controller(host).zoomOnBox, $"a double tap on {board} {turn} degrees from the start did not zoom");
            Assert.True(Vector3.Distance(host.Cam().Position, new Vector3(pose.posX, pose.posY, pose.posZ)) < 0.01f,
                $"a double tap on {board} {turn} degrees from the start left the camera at {host.Cam().Position}");
            LevelHost.ZoomOut(host);
        }
    }
}
