/*
 * Writes small scene and prefab JSON files into a TempContent folder, opens a scene through a test
 * host, and checks the objects, components and settings that come out. Files are chained on with
 * With and have to be in place before Open, since that call turns the text into live objects or
 * throws a ContentException. Most results are read straight after Open; only behaviour that needs
 * time, such as an update, makes a test run frames. The tests share no state, as each one has its
 * own folder, disposed when the test ends.
 */
using System.Numerics;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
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
        // The file gives ambient three numbers, so its alpha is filled in as 1, while the
        // four-number background keeps its 0.5.
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f, 1f), s.Ambient);
        // The second light covers the short forms: the single number 1 fills all three parts of
        // the direction, giving (1, 1, 1), and the missing colour and intensity fall back to white
        // and 1.
        Assert.Equal(
            [new DirectionalLight(-Vector3.UnitY, new Color(1f, 0.8f, 0.6f, 1f), 0.7f), new DirectionalLight(Vector3.One, Color.White, 1f)],
            s.Lights);
        Assert.Equal(0.82f, host.Find("Glass").GetComponent<SpriteRenderer>()!.color.A);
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
        // Two frames have run, enough for an enabled probe to log its update, so the missing line
        // shows that the value took effect and was not merely stored.
        Assert.DoesNotContain("p.update", host.Log);

        // A name that cannot be set is an error and is not skipped. The message gives file,
        // object, component and field, so a change to its wording breaks this test.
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
        // Overrides pair up by position among components of the same type. The first turns 0.1
        // into 0.5, the second turns 0.2 into 0.6 and keeps the prefab's loop, and the third finds
        // no partner, so it becomes a new source with loop left at false.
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
            // Points are given in world units on the ball's vertical line (x 2, z 0) and
            // projected, so the pick is tested in screen coordinates without fixed pixel numbers.
            // The projection's Z is not part of a screen point and is dropped.
            var p = host.MainCamera.WorldToScreenPoint(new Vector3(2, y, 0), host.ScreenSize);
            return new Vector2(p.X, p.Y);
        }
        // Radius 0.5 times the largest scale, 3, gives 1.5: a point 1.3 up hits and one 1.7 up
        // misses. Using the x scale of 1 instead would already miss at 1.3.
        Assert.Same(ball, host.PickAt(At(1.3f)));
        Assert.Null(host.PickAt(At(1.7f)));
        // Asking for the base type Collider also finds the derived component.
        Assert.IsType<SphereCollider>(ball.GetComponent<Collider>());
    }

    [Fact]
    public void Relative_paths_nulls_and_the_integer_bounds_wire_as_written_and_a_click_reaches_the_first_handler()
    {
        using var content = new TempContent().With("scenes/Wired.json", """
            { "objects": [
              { "name": "Parent", "children": [
                { "name": "A", "components": [
                  { "type": "Probe", "tag": null, "other": ".", "otherTransform": "..", "number": 2147483647, "counters": [-2147483648] },
                  { "type": "Button", "onClick": [ { "target": "../B", "method": "Clicked" } ] } ] },
                { "name": "B", "components": [ { "type": "Probe", "tag": "b1" }, { "type": "Probe", "tag": "b2" } ] } ] } ] }
            """);
        var host = content.Host().Open("Wired");
        var a = host.Scene.FindPath("Parent/A")!;
        var probe = a.GetComponent<Probe>()!;
        Assert.Null(probe.tag);
        // Paths start at the object that holds the component: "." is A itself and ".." is its
        // parent.
        Assert.Same(a, probe.other);
        Assert.Same(host.Find("Parent").Transform, probe.otherTransform);
        // Both ends of the int range must arrive exactly; a detour through float would round
        // 2147483647.
        Assert.Equal((int.MaxValue, int.MinValue), (probe.number, probe.counters[0]));
        a.GetComponent<Button>()!.onClick.Invoke();
        var b = host.Find("B").Components.OfType<Probe>().ToList();
        // "../B" climbs from A to Parent and down to B, which carries two probes. The handler
        // names only an object and a method, so the first matching component gets the click and
        // the second stays at 0.
        Assert.Equal([1, 0], b.Select(p => p.clicks));
    }

    [Fact]
    public void A_prefab_without_components_takes_an_instances_components_and_prefabs_may_nest_sixteen_deep()
    {
        using var content = new TempContent().With("scenes/Nested.json", """{ "objects": [ { "prefab": "N0", "name": "Top", "components": [ { "type": "Probe", "tag": "top" } ] } ] }""");
        // Sixteen prefabs, one inside the other: N0 holds N1, ... N14 holds N15, which is plain.
        for (int i = 0; i < 15; i++)
            content.With($"prefabs/N{i}.json", $$"""{ "name": "N{{i}}", "children": [ { "prefab": "N{{i + 1}}", "name": "C{{i + 1}}" } ] }""");
        // The loop stops at N14, whose child refers to N15, so this file must exist to close the
        // chain.
        content.With("prefabs/N15.json", """{ "name": "N15" }""");
        var host = content.Host().Open("Nested");
        // N0 has no components list at all, so there is nothing to merge with and the instance's
        // probe is simply added.
        Assert.Equal("top", host.Find("Top").GetComponent<Probe>()!.tag);
        // C15 is the name N14 gives its instance of N15, so finding it proves that the whole chain
        // was expanded.
        Assert.NotNull(host.Find("C15"));
    }
}
