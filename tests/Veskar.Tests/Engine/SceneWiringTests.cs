using System.Numerics;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Tests.Support;
using Color = Veskar.Engine.Mathematics.Color;

namespace Veskar.Tests.Engine;

/// <summary>What a scene file hands the renderer and the components beyond plain fields: lights, colours with alpha, properties, prefab merges.</summary>
public class SceneWiringTests
{
    [Fact]
    public void The_scenes_lights_keep_their_colour_and_intensity_and_its_colours_their_alpha()
    {
        using var content = new TempContent().With("scenes/Lit.json", """
            { "settings": {
                "background": [0.1, 0.2, 0.3, 0.5],
                "ambient": [0.4, 0.5, 0.6],
                "lights": [
                  { "direction": [0, -1, 0], "color": [1, 0.8, 0.6], "intensity": 0.7 },
                  { "direction": 1 } ] },
              "objects": [ { "name": "Glass", "components": [ { "type": "SpriteRenderer", "color": [1, 1, 1, 0.82] } ] } ] }
            """);
        var host = content.Host().Open("Lit");
        var s = host.Scene.Settings;
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), s.Background);
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f, 1f), s.Ambient);
        Assert.Equal(
            [new DirectionalLight(-Vector3.UnitY, new Color(1f, 0.8f, 0.6f, 1f), 0.7f), new DirectionalLight(Vector3.One, Color.White, 1f)],
            s.Lights);
        Assert.Equal(0.82f, host.Find("Glass").GetComponent<SpriteRenderer>()!.color.A);
    }

    public static TheoryData<string, string> BadSettings => new()
    {
        { """{ "lights": {} }""", "settings, field 'lights': must be an array" },
        { """{ "lights": [ 1 ] }""", "settings, field 'lights': a light must be an object" },
        { """{ "lights": [ { "direction": [0, -1, 0], "color": [1, 1] } ] }""", "settings, field 'lights': expected an array of 3 to 4 numbers" },
        { """{ "lights": [ { "direction": [0, -1, 0], "intensity": "bright" } ] }""", "settings, field 'lights': expected a number" },
        { """{ "lights": [ { "direction": [0, -1] } ] }""", "settings, field 'lights': expected an array of 3 numbers" },
        { """{ "lights": [ { "direction": 1 }, { "direction": 1 }, { "direction": 1 } ] }""", "settings, field 'lights': at most two lights" },
        { """{ "ambient": [1, 1, 1, 1, 1] }""", "settings, field 'ambient': expected an array of 3 to 4 numbers" },
        { "[]", "'settings' must be an object" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_one_error_naming_the_setting(string settings, string message)
    {
        using var content = new TempContent().With("scenes/Bad.json", $$"""{ "settings": {{settings}}, "objects": [] }""");
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.Equal("scenes/Bad.json: " + message, e.Message);
    }

    [Fact]
    public void A_property_with_a_public_setter_is_set_from_the_scene_and_one_without_is_no_field()
    {
        using var content = new TempContent()
            .With("scenes/Props.json", """{ "objects": [ { "name": "P", "components": [ { "type": "Probe", "tag": "p", "Enabled": false } ] } ] }""")
            .With("scenes/Bad.json", """{ "objects": [ { "name": "S", "components": [ { "type": "AudioSource", "IsPlaying": true } ] } ] }""");
        var host = content.Host().Open("Props");
        host.Frames(2);
        Assert.False(host.Probe("P").Enabled);
        Assert.DoesNotContain("p.update", host.Log);

        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.Equal("scenes/Bad.json: object 'S', component 'AudioSource', field 'IsPlaying': no such field", e.Message);
    }

    [Fact]
    public void A_prefabs_components_of_one_type_take_an_instances_overrides_in_order_and_the_rest_are_added()
    {
        using var content = new TempContent()
            .With("prefabs/Speakers.json", """
                { "name": "Speakers", "components": [
                  { "type": "AudioSource", "volume": 0.1 },
                  { "type": "AudioSource", "volume": 0.2, "loop": true } ] }
                """)
            .With("scenes/Speakers.json", """
                { "objects": [ { "prefab": "Speakers", "name": "S", "components": [
                  { "type": "AudioSource", "volume": 0.5 },
                  { "type": "AudioSource", "volume": 0.6 },
                  { "type": "AudioSource", "volume": 0.7 } ] } ] }
                """);
        var sources = content.Host().Open("Speakers").Find("S").Components.OfType<AudioSource>().ToList();
        Assert.Equal([(0.5f, false), (0.6f, true), (0.7f, false)], sources.Select(s => (s.volume, s.loop)));
    }

    [Fact]
    public void A_sphere_collider_named_in_a_scene_is_picked_within_its_scaled_radius()
    {
        using var content = new TempContent().With("scenes/Ball.json", """
            { "objects": [
              { "name": "Cam", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] },
              { "name": "Ball", "position": [2, 0, 0], "scale": [1, 3, 1], "components": [ { "type": "SphereCollider", "radius": 0.5 } ] } ] }
            """);
        var host = content.Host().Open("Ball");
        var ball = host.Find("Ball");
        Assert.Same(ball, host.PickAt(host.ScreenPointOf(ball)));
        // Scaled by its largest axis, the sphere reaches 1.5 units from its centre, not 0.5.
        Vector2 At(float y)
        {
            var p = host.MainCamera.WorldToScreenPoint(new Vector3(2, y, 0), host.ScreenSize);
            return new Vector2(p.X, p.Y);
        }
        Assert.Same(ball, host.PickAt(At(1.3f)));
        Assert.Null(host.PickAt(At(1.7f)));
        Assert.IsType<SphereCollider>(ball.GetComponent<Collider>());
    }
}
