/*
 * Checks picking at two levels: GameHost.PickAt, which starts from a screen point, and
 * PhysicsWorld's ray casts, which take a ray directly. Each test opens its own empty scene, places
 * colliders with known world extents, and fires rays just inside and just outside an edge. Most
 * rays start at z = -10 and run along +z, so the expected distances can be worked out by hand. The
 * last test closes the loop by projecting objects to the screen and picking them again.
 */
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The pick: a ray from the main camera through a screen point, nearest collider wins.</summary>
public class PickTests
{
    /// <summary>
    /// Half of the 1280 by 720 screen, so the ray through it runs straight along the camera's view
    /// axis.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>Empty.json's camera sits at (0, 0, -10) looking along +z.</summary>
    private static GameHost Empty() => TestContent.Open("Empty");

    /// <summary>
    /// Adds an object with one box collider at the scene's root. Whatever is left out falls back to
    /// no turn, unit scale and unit size, so a plain box reaches 0.5 from its position on each
    /// axis.
    /// </summary>
    private static GameObject Box(GameHost host, string name, Vector3 position, Vector3? euler = null, Vector3? scale = null, Vector3? size = null)
    {
        var go = host.Scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent(new BoxCollider { size = size ?? Vector3.One });
        return go;
    }

    [Fact]
    public void The_nearest_of_two_boxes_is_picked_whatever_their_order()
    {
        var host = Empty();
        // Far is created first, so taking the first collider hit in creation order would give the
        // wrong box.
        Box(host, "Far", new Vector3(0, 0, 5));
        var near = Box(host, "Near", new Vector3(0, 0, 0));
        Assert.Same(near, host.PickAt(Centre));
        // A point near the screen's corner sends the ray past both boxes, and the pick answers
        // null.
        Assert.Null(host.PickAt(new Vector2(5, 5)));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_skipped()
    {
        var host = Empty();
        var near = Box(host, "Near", new Vector3(0, 0, 0));
        var middle = Box(host, "Middle", new Vector3(0, 0, 3));
        var far = Box(host, "Far", new Vector3(0, 0, 6));
        near.GetComponent<BoxCollider>()!.enabled = false;
        var parent = host.Scene.CreateObject("Parent");
        middle.Transform.SetParent(parent.Transform);
        // Middle's own active flag is not touched; it must drop out because its parent is
        // inactive. With Near's collider disabled as well, only Far is left on the ray.
        parent.SetActive(false);
        Assert.Same(far, host.PickAt(Centre));
        near.GetComponent<BoxCollider>()!.enabled = true;
        Assert.Same(near, host.PickAt(Centre));
    }

    [Fact]
    public void A_turned_box_is_hit_where_its_corners_are_and_missed_where_its_axis_box_would_be()
    {
        var host = Empty();
        // A flat slab, 4 wide and 0.2 high, turned 90 degrees about the view axis: now tall and thin.
        var slab = Box(host, "Slab", Vector3.Zero, euler: new Vector3(0, 0, 90), size: new Vector3(4, 0.2f, 1));
        // Only X and Y of the point are used; the ray starts at z = -10 whatever its Z is.
        var ray = (Vector3 p) => new Ray(new Vector3(p.X, p.Y, -10), Vector3.UnitZ);
        // After the turn the slab reaches 2 along y and 0.1 along x, so 1.8 up hits and 1.8
        // sideways misses. An unturned slab would give the opposite.
        Assert.Same(slab, PhysicsWorld.Raycast(host.Scene, ray(new Vector3(0, 1.8f, 0))));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, ray(new Vector3(1.8f, 0, 0))));

        // Turned 45 degrees about y, a unit cube is 1.41 wide.
        slab.Destroy();
        var cube = Box(host, "Cube", Vector3.Zero, euler: new Vector3(0, 45, 0));
        // Half the diagonal of a unit square is 0.707, so 0.65 is inside and 0.75 outside; an
        // unturned cube would already end at 0.5.
        Assert.Same(cube, PhysicsWorld.Raycast(host.Scene, ray(new Vector3(0.65f, 0, 0))));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, ray(new Vector3(0.75f, 0, 0))));
        PhysicsWorld.RaycastCollider(host.Scene, ray(Vector3.Zero), out var distance);
        // The edge facing the ray lies at z = -0.707, so the distance is 10 - 0.707 = 9.293.
        Assert.Equal(10 - MathF.Sqrt(0.5f), distance, 3);
    }

    [Fact]
    public void A_scaled_box_and_a_scaled_parent_grow_the_collider_and_distances_stay_in_world_units()
    {
        var host = Empty();
        var box = Box(host, "Box", new Vector3(0, 0, 0), scale: new Vector3(4, 1, 2));
        var ray = (float x) => new Ray(new Vector3(x, 0, -10), Vector3.UnitZ);
        // A scale of 4 puts the side faces at x = 2 and -2, between the two rays.
        Assert.Same(box, PhysicsWorld.Raycast(host.Scene, ray(1.9f)));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, ray(2.1f)));
        PhysicsWorld.RaycastCollider(host.Scene, ray(0), out var distance);
        // A depth scale of 2 puts the near face at z = -1, 9 units from the start. Measured in the
        // box's own unscaled space, the answer would be 4.5.
        Assert.Equal(9f, distance, 4);

        var parent = host.Scene.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        var child = Box(host, "Child", Vector3.Zero, size: new Vector3(1, 1, 1));
        // The child must keep its local position and scale when it gets its parent: it then sits
        // at (0, 10, 0) and is 3 wide, which puts x = 1.4 inside and x = 1.6 outside.
        child.Transform.SetParent(parent.Transform);
        Assert.Same(child, PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(1.4f, 10, -10), Vector3.UnitZ)));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(1.6f, 10, -10), Vector3.UnitZ)));
    }

    [Fact]
    public void A_collider_centre_offsets_the_box_and_boxes_behind_the_ray_are_not_hit()
    {
        var host = Empty();
        var box = Box(host, "Box", Vector3.Zero);
        // The box now spans x from 2.5 to 3.5, so a ray through the object's own position misses
        // it.
        box.GetComponent<BoxCollider>()!.center = new Vector3(3, 0, 0);
        Assert.Same(box, PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(3, 0, -10), Vector3.UnitZ)));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));
        // The ray starts at z = 5, beyond the far face at z = 0.5, and runs away from the box.
        Assert.Null(PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(3, 0, 5), Vector3.UnitZ)));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_hits_it_at_once()
    {
        var host = Empty();
        Box(host, "Room", Vector3.Zero, scale: new Vector3(30, 30, 30));
        var hit = PhysicsWorld.RaycastCollider(host.Scene, new Ray(Vector3.Zero, Vector3.UnitX), out var distance);
        Assert.NotNull(hit);
        // The distance is clamped to the ray's start: zero, not the 15 units to the wall where the
        // ray leaves.
        Assert.Equal(0f, distance);
    }

    [Fact]
    public void Sphere_colliders_are_picked_by_their_scaled_radius()
    {
        var host = Empty();
        var ball = host.Scene.CreateObject("Ball");
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.AddComponent(new SphereCollider { radius = 0.5f });
        // The radius in the world is 0.5 * 2 = 1, which lies between the two rays at 0.9 and 1.1.
        Assert.Same(ball, PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(0.9f, 0, -10), Vector3.UnitZ)));
        Assert.Null(PhysicsWorld.Raycast(host.Scene, new Ray(new Vector3(1.1f, 0, -10), Vector3.UnitZ)));
    }

    [Fact]
    public void Every_screen_point_picks_what_the_camera_shows_there()
    {
        var host = Empty();
        // Turning the camera about all three axes makes a swapped axis or a wrong sign in either
        // conversion show up.
        host.MainCamera.Transform.LocalEulerAngles = new Vector3(20, -30, 10);
        var targets = new[]
        {
            Box(host, "A", new Vector3(-4, 2, 2)),
            Box(host, "B", new Vector3(-2, -3, 6)),
            Box(host, "C", new Vector3(-6, 1, 4)),
        };
        foreach (var t in targets)
        {
            var p = host.ScreenPointOf(t);
            // The target must be on the screen for the pick below to mean anything.
            Assert.InRange(p.X, 0, 1280);
            Assert.InRange(p.Y, 0, 720);
            // ScreenPointOf goes from world to screen and PickAt goes back, so the two must agree
            // on the camera.
            Assert.Same(t, host.PickAt(p));
        }
    }
}
