/*
 * Checks the direction signs, rotation order and parent-child arithmetic that the engine's
 * transforms and camera follow, mostly against values worked out by hand. Tests open a scene
 * through Empty, place an object with Pose or CreateObject, and compare vectors through Near.
 * Rotations are compared by the angle between them, because different Euler triples can describe
 * the same turn. The last test uses the Frame scene instead, as it needs an object that starts
 * inactive.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Scenes;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The world's convention (y up, left-handed, +z forward, Euler z then x then y) and the transform hierarchy.</summary>
public class TransformTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static GameHost Empty() => TestContent.Open("Empty");

    /// <summary>
    /// Sets local values on an object created without a parent, so tests can read its Forward and
    /// Up as world directions.
    /// </summary>
    private static Transform Pose(GameHost host, Vector3 position, Vector3 euler)
    {
        var t = host.Scene.CreateObject("Pose").Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        return t;
    }

    /// <summary>
    /// Compares by the distance between the two points, not part by part. Angles are not wrapped: 0
    /// and 360 count as far apart here.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_pose_at_eye_height_ten_units_back_looks_at_the_origin()
    {
        var host = Empty();
        var cam = host.MainCamera;
        cam.Transform.LocalPosition = new Vector3(0, 1.6f, -10);
        cam.Transform.LocalEulerAngles = Vector3.Zero;

        Near(Vector3.UnitZ, cam.Transform.Forward);
        var origin = cam.WorldToScreenPoint(Vector3.Zero, Screen);
        Assert.InRange(origin.Z, 9.9f, 10.1f);
        // The 3 is a number of decimal places, not a tolerance. 640 is half the screen width, as
        // the camera and the origin share x 0.
        Assert.Equal(640, origin.X, 3);
        // Screen y grows upwards, so a point below the centre has a value under 360.
        Assert.InRange(origin.Y, 200, 359); // a little below the centre: the eye is above the origin
        // Screen right is world +x: text on an object reads left to right.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0), Screen).X > origin.X);
    }

    [Fact]
    public void A_positive_pitch_looks_down()
    {
        var t = Pose(Empty(), new Vector3(0, 7, 0), new Vector3(77, 0, 0));
        var f = t.Forward;
        // At a pitch of 77 the forward vector is (0, -sin 77, cos 77), about (0, -0.974, 0.225),
        // which sets the two limits.
        Assert.True(f.Y < -0.97f, $"forward {f}");
        Assert.True(f.Z > 0.2f, $"forward {f}");
        Near(new Vector3(0, MathF.Cos(77 * Rotation.Deg2Rad), MathF.Sin(77 * Rotation.Deg2Rad)), t.Up);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns +z towards +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]  // negative pitch looks up
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll keeps the view direction
    public void Euler_angles_turn_forward_as_the_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = Pose(Empty(), Vector3.Zero, new Vector3(x, y, z));
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        var q = Rotation.Euler(30, 40, 50);
        // Concatenate applies its first argument first, so this turns 50 about z, then 30 about x,
        // then 40 about y. Euler takes the same angles in x, y, z order.
        var byHand = Quaternion.Concatenate(
            Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Rotation.Deg2Rad), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Rotation.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Rotation.Deg2Rad));
        Assert.True(Rotation.Angle(q, byHand) < 1e-3f);
    }

    /// <summary>
    /// The last three numbers are the triple that must be read back. Yaw -147.5 returns as 212.5
    /// and 400 as 40, while a pitch of 100 returns as 80 with yaw and roll both at 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(77, 0, 0, 77, 0, 0)]
    [InlineData(71, 90, 0, 71, 90, 0)]
    [InlineData(33, -147.5f, 0, 33, 212.5f, 0)]
    [InlineData(-5, 0, 0, 355, 0, 0)]
    [InlineData(50, -30, 0, 50, 330, 0)]
    [InlineData(0, 400, 0, 0, 40, 0)]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(100, 0, 0, 80, 180, 180)]   // past the vertical: the same rotation, told the other way
    [InlineData(89.5f, 45, 0, 89.5f, 45, 0)]
    [InlineData(90, 45, 0, 90, 45, 0)]      // straight down: yaw and roll share an axis, all of it is yaw
    [InlineData(-90, 10, 20, 270, 30, 0)]     // straight up: the same, with yaw and roll added
    [InlineData(12.5f, 359.9f, 180, 12.5f, 359.9f, 180)]
    public void Local_euler_angles_read_back_in_0_to_360_and_give_the_same_rotation(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = Pose(Empty(), Vector3.Zero, new Vector3(x, y, z));
        var back = t.LocalEulerAngles;
        // First the rotation is compared, whatever triple describes it; the loop below then pins
        // down which triple is returned.
        Assert.True(Rotation.Angle(Rotation.Euler(back), Rotation.Euler(x, y, z)) < 0.01f, $"{back} is another rotation");
        // The upper limit stays under 360, so a full turn has to read back as 0.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        var expected = new Vector3(ex, ey, ez);
        for (int i = 0; i < 3; i++)
        {
            // Measures the difference around the circle: an expected 0 read back as 359.99 gives d
            // = 359.99, and 360 - d = 0.01 passes.
            var d = MathF.Abs(expected[i] - back[i]) % 360f;
            Assert.True(MathF.Min(d, 360f - d) < 0.02f, $"expected {expected}, got {back}");
        }
    }

    [Fact]
    public void Saving_the_angles_and_setting_them_again_restores_the_pose()
    {
        var host = Empty();
        var t = Pose(host, Vector3.Zero, Vector3.Zero);
        t.LookAt(new Vector3(3, -2, 5));
        var saved = t.LocalEulerAngles;
        var rotation = t.Rotation;
        // Clearing the pose first makes sure that the next line restores it; otherwise a setter
        // that did nothing would pass.
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalEulerAngles = saved;
        Assert.True(Rotation.Angle(rotation, t.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 5, 0, 1, 0)]
    [InlineData(3, -2, 5, 0, 1, 0)]
    [InlineData(-4, 6, -1, 0, 1, 0)]
    [InlineData(0, 0, 5, 1, 0, 0)]
    [InlineData(0, -10, 0, 0, 1, 0)]  // straight down along the up vector: still a rotation that looks there
    public void LookAt_points_forward_at_the_target_with_up_towards_the_up_vector(float tx, float ty, float tz, float ux, float uy, float uz)
    {
        var t = Pose(Empty(), new Vector3(0, 0, 0), Vector3.Zero);
        var target = new Vector3(tx, ty, tz);
        var up = new Vector3(ux, uy, uz);
        t.LookAt(target, up);
        // The object sits at the origin, so the target's position is also the direction to it.
        Near(Vector3.Normalize(target), t.Forward);
        Assert.True(MathF.Abs(Vector3.Dot(t.Up, t.Forward)) < 1e-4f);
        // When up and target are parallel, as in the last row, their cross product is zero and up
        // gives no hint for the roll, so only the checks above apply.
        if (Vector3.Cross(up, target).LengthSquared() > 1e-6f)
        {
            // The object's up lies in the plane of forward and the up vector, on the up vector's side.
            Assert.True(Vector3.Dot(t.Up, up) > 0f);
            Assert.True(MathF.Abs(Vector3.Dot(t.Right, up)) < 1e-4f);
        }
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axis()
    {
        var t = Pose(Empty(), Vector3.Zero, new Vector3(0, 90, 0));   // facing +x
        t.Rotate(Vector3.UnitX, 90);                                   // own x is world -z: pitch down
        Near(new Vector3(0, -1, 0), t.Forward);
        // The object's own z is its forward direction, so a roll of any size leaves forward alone.
        // About the world's z, the same turn would swing it away from straight down.
        t.Rotate(Vector3.UnitZ, -120);
        Near(new Vector3(0, -1, 0), t.Forward);
    }

    [Fact]
    public void World_pose_follows_a_turned_and_scaled_parent()
    {
        var host = Empty();
        var parent = host.Scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.Scene.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0), then
        // moved by (1, 2, 3) to (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        child.Position = new Vector3(1, 2, 5);
        // Setting the world position runs the same steps backwards: the offset (0, 0, 2) is turned
        // back to (-2, 0, 0) and halved by the scale.
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // To face world +z under a parent turned by 90, the child needs a local yaw of -90, which
        // reads back as 270.
        Near(new Vector3(0, 270, 0), child.LocalEulerAngles, 0.01f);
        Assert.Equal("Parent/Child", child.Path);
        Assert.Same(child, parent.Find("Child"));
    }

    [Fact]
    public void Moving_an_object_to_and_from_the_top_of_the_hierarchy_keeps_it_in_the_scene()
    {
        var host = Empty();
        var a = host.Scene.CreateObject("A");
        var b = host.Scene.CreateObject("B");
        b.Transform.SetParent(a.Transform);
        // Roots holds only top-level objects, so a new parent takes b off the list and a null
        // parent puts it back.
        Assert.DoesNotContain(b, host.Scene.Roots);
        Assert.Same(b, host.Scene.FindPath("A/B"));
        b.Transform.SetParent(null);
        Assert.Contains(b, host.Scene.Roots);
        Assert.Same(b, host.Scene.Find("B"));
        // An object as its own parent would make the hierarchy a loop, so the call throws.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Find_by_name_skips_inactive_objects_and_their_children()
    {
        var host = TestContent.Open("Frame");
        Assert.Null(host.Scene.Find("Child"));
        // A full path reaches inactive objects, which is how Sleeper can be fetched and switched
        // on below.
        Assert.NotNull(host.Scene.FindPath("Sleeper/Child"));
        host.Scene.FindPath("Sleeper")!.SetActive(true);
        // Only Sleeper was activated, so Child had been hidden by its parent's state and not by
        // its own.
        Assert.NotNull(host.Scene.Find("Child"));
    }
}
