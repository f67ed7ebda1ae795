/*
 * Checks the camera's projection to the screen, its vertical field and its picking ray against
 * each other for several window shapes. Each case takes a fresh camera at the origin with no
 * rotation, so the expected values follow from plain trigonometry on a 60 degree vertical field.
 */
using System.Numerics;
using Veskar.Engine.Rendering;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>The camera's projection keeps the 16:9 horizontal field in narrower windows and the picking ray matches it.</summary>
public class CameraTests
{
    private static Camera Camera()
    {
        var cam = TestContent.Open("Empty").Scene.MainCamera!;
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LocalEulerAngles = Vector3.Zero;
        return cam;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 1280)]
    [InlineData(1920, 800)]
    public void A_point_at_the_16_9_sides_stays_on_screen_and_the_ray_through_a_point_comes_back_to_it(int w, int h)
    {
        var cam = Camera();
        var screen = new Vector2(w, h);
        // The edge of the horizontal field a 16:9 window shows at 10 units.
        float halfWidth = 10f * MathF.Tan(30f * MathF.PI / 180f) * 16f / 9f;
        var edge = cam.WorldToScreenPoint(new Vector3(halfWidth, 0, 10), screen);
        if ((float)w / h <= 16f / 9f) Assert.Equal(w, edge.X, 1);
        else Assert.True(edge.X < w, $"a wide window cuts the 16:9 side at {edge.X}");

        // Windows narrower than 16:9 widen the vertical field to hold the horizontal one: 1024x768
        // gives 2 * atan(0.577 * 1.778 * 0.75), about 75.2 degrees.
        float expectedVertical = (float)w / h >= 16f / 9f ? 60f : 2f * MathF.Atan(MathF.Tan(30f * MathF.PI / 180f) * 16f / 9f * h / w) * 180f / MathF.PI;
        Assert.Equal(expectedVertical, cam.VerticalFieldOfView(screen), 3);

        foreach (var point in new Vector2[] { new(0, 0), new(w * 0.25f, h * 0.9f), new(w, h) })
        {
            var ray = cam.ScreenPointToRay(point, screen);
            // The distance of 7 is arbitrary, since points along a picking ray share one screen
            // position.
            var back = cam.WorldToScreenPoint(ray.GetPoint(7f), screen);
            Assert.Equal(point.X, back.X, 2);
            Assert.Equal(point.Y, back.Y, 2);
        }
    }
}
