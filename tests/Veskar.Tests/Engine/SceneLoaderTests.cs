using System.Numerics;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

public class SceneLoaderTests
{
    [Fact]
    public void The_demo_scene_loads_wires_its_fields_and_runs_in_the_host()
    {
        var host = TestContent.Open("Demo");
        var a = host.Probe("A");
        Assert.Equal(3, a.number);
        Assert.Equal(0.5f, a.ratio);
        Assert.Equal("Far", a.other!.Name);
        Assert.Equal("Near", a.otherTransform!.GameObject.Name);
        Assert.Same(host.Probe("B"), a.otherProbe);
        Assert.Equal(["Near", "Label"], a.many.Select(m => m.Name));
        Assert.Same(host.Scene.FindPath("Far/Label"), a.many[1]);
        Assert.Equal([0, 0, 0], a.counters);
        Assert.Same(host.Scene.FindPath("B/Child"), host.Probe("B").other);
        Assert.Equal(new Vector3(3), host.Scene.FindPath("Far")!.Transform.LocalScale);
        Assert.Equal("far", host.Scene.FindPath("Far/Label")!.GetComponent<TextMesh>()!.text);
        Assert.Equal("box", host.Scene.FindPath("Near/Label")!.GetComponent<TextMesh>()!.text);
        Assert.Equal(new Veskar.Engine.Mathematics.Color(0.3f, 0.3f, 0.3f), host.Scene.Settings.Ambient);
        Assert.Single(host.Scene.Settings.Lights);
        Assert.Same(host.Scene.FindPath("Near")!.GetComponent<MeshRenderer>()!.material, host.Scene.FindPath("Far")!.GetComponent<MeshRenderer>()!.material);
        Assert.Equal([new AudioEvent("play", "Music", "tick", 0.5f, true, 0)], host.Audio.Events);
        Assert.Equal(["a.awake", "b.awake"], host.Notes());

        host.Frame();
        Assert.Equal(["a.awake", "b.awake", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], host.Notes());
        Assert.Same(host.Find("Near"), host.PickAt(host.ScreenPointOf(host.Find("Near"))));
        Assert.Same(host.Find("Far"), host.PickAt(host.ScreenPointOf(host.Find("Far")) + new Vector2(0, 60)));   // above the near box
        host.TapObject("Button");
        Assert.Equal(1, a.clicks);
        host.TapObject("Near");
        Assert.Equal(1, a.clicks);
    }

    [Fact]
    public void Every_fixture_scene_loads()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Root, "scenes"), "*.json"))
        {
            var host = TestContent.Open(Path.GetFileNameWithoutExtension(file));
            host.Frames(2);
        }
    }

    [Fact]
    public void A_prefab_instance_takes_its_overrides_added_components_children_and_edits()
    {
        var host = TestContent.Open("Prefabs");
        var plain = host.Scene.FindPath("Plain")!;
        var custom = host.Scene.FindPath("Custom")!;

        Assert.Equal("materials/red.json", plain.GetComponent<MeshRenderer>()!.material!.Path);
        Assert.Equal(PrimitiveMesh.Cube, plain.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal("box", plain.Transform.Find("Label")!.GameObject.GetComponent<TextMesh>()!.text);

        Assert.False(custom.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), custom.Transform.LocalPosition);
        Assert.Equal(90f, custom.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 1, 1), custom.Transform.LocalScale);
        var renderers = custom.Components.OfType<MeshRenderer>().ToList();
        var renderer = Assert.Single(renderers);   // the override changes the prefab's renderer, it adds none
        Assert.Equal("materials/blue.json", renderer.material!.Path);
        Assert.Equal(0.2f, renderer.material.emission.B);
        Assert.Equal(PrimitiveMesh.Sphere, renderer.mesh);
        Assert.NotNull(custom.GetComponent<BoxCollider>());
        var probe = custom.GetComponent<Probe>()!;
        Assert.Same(custom.Transform.Find("Label")!.GameObject, probe.other);
        Assert.Equal(["Label", "Extra"], custom.Transform.Children.Select(c => c.GameObject.Name));
        var label = custom.Transform.Find("Label")!;
        Assert.Equal(new Vector3(0, 1, 0), label.LocalPosition);
        Assert.Equal("custom", label.GameObject.GetComponent<TextMesh>()!.text);
        Assert.Equal(0.25f, label.GameObject.GetComponent<TextMesh>()!.characterSize);

        // The inactive instance's probe waits until it is shown.
        Assert.DoesNotContain("custom.awake", host.Log);
        custom.SetActive(true);
        Assert.Contains("custom.awake", host.Log);

        // A prefab made of prefabs, with an edit two levels down.
        Assert.Equal("materials/red.json", host.Scene.FindPath("Twins/Left")!.GetComponent<MeshRenderer>()!.material!.Path);
        Assert.Equal("materials/blue.json", host.Scene.FindPath("Twins/Right")!.GetComponent<MeshRenderer>()!.material!.Path);
        Assert.Equal(new Vector3(1, 0, 0), host.Scene.FindPath("Twins/Right")!.Transform.LocalPosition);
        Assert.False(host.Scene.FindPath("Twins/Left/Label")!.ActiveSelf);
        Assert.True(host.Scene.FindPath("Twins/Right/Label")!.ActiveSelf);
    }

    [Fact]
    public void A_deep_hierarchy_is_not_taken_for_a_prefab_that_contains_itself()
    {
        var node = """{ "name": "Leaf" }""";
        for (int i = 0; i < 30; i++) node = $$"""{ "name": "N{{i}}", "children": [ {{node}} ] }""";
        using var content = new TempContent().With("scenes/Deep.json", $$"""{ "objects": [ {{node}} ] }""");
        var host = content.Host().Open("Deep");
        Assert.Equal(31, host.Scene.AllObjects().Count());
    }

    private const string Ok = """{ "name": "B" }, { "name": "Other", "components": [ { "type": "Probe" } ] }""";

    public static TheoryData<string, string> BadScenes => new()
    {
        // unknown component
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Wobble" } ] } ] }""",
          "scenes/Bad.json: object 'A': unknown component 'Wobble'" },
        // unknown field
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "colour": 1 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'colour': no such field" },
        // a reference to nothing, on an object deep in the tree
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "children": [ { "name": "C", "components": [ { "type": "Probe", "other": "Nowhere" } ] } ] } ] }""",
          "scenes/Bad.json: object 'A/C', component 'Probe', field 'other': no object at path 'Nowhere'" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "other": "./Missing" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'other': no object at path './Missing'" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "many": ["B", "Ghost"] } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'many'[1]: no object at path 'Ghost'" },
        // a component reference to an object without that component
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "otherProbe": "B" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'otherProbe': object 'B' has no Probe" },
        // values of the wrong type
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "number": "three" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'number': expected an integer" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "number": 2.5 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'number': expected an integer" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "flag": 1 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'flag': expected true or false" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "tag": 5 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'tag': expected a string" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "counters": [1, "x"] } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'counters'[1]: expected an integer" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Probe", "other": 3 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'other': expected the path of an object for a GameObject" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "MeshRenderer", "mesh": "Cub" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'MeshRenderer', field 'mesh': expected one of Cube, Sphere, Cylinder, Plane, Quad, Torus, Cone" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "position": [1, 2] } ] }""",
          "scenes/Bad.json: object 'A', field 'position': expected an array of 3 numbers" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "active": "yes" } ] }""",
          "scenes/Bad.json: object 'A', field 'active': expected true or false" },
        // an asset file that is not there
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "MeshRenderer", "material": "materials/none.json" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'MeshRenderer', field 'material': no asset file 'materials/none.json'" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "AudioSource", "clip": "../secret.wav" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'AudioSource', field 'clip': asset path '../secret.wav' must be relative to the content folder" },
        // a click handler that is not there
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Button", "onClick": [ { "target": "Other", "method": "Nope" } ] } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Button', field 'onClick': object 'Other' has no component with a public method Nope()" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Button", "onClick": [ { "target": "Gone", "method": "Clicked" } ] } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Button', field 'onClick': no object at path 'Gone'" },
        // the shape of objects
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "colour": 1 } ] }""",
          "scenes/Bad.json: object 'A': unknown key 'colour'" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "children": [ { "position": [0, 0, 0] } ] } ] }""",
          "scenes/Bad.json: object under 'A': every object needs a name without '/'" },
        { """{ "objects": [ { "name": "A" } ], "lighting": 1 }""",
          "scenes/Bad.json: unknown scene key 'lighting'" },
        { """{ "settings": { "fog": 1 }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'fog': unknown setting" },
        // prefabs
        { $$"""{ "objects": [ {{Ok}}, { "prefab": "Nope", "name": "P" } ] }""",
          "scenes/Bad.json: object 'P': no prefab 'Nope'" },
        { $$"""{ "objects": [ {{Ok}}, { "prefab": "Box", "name": "P", "edits": { "Lable": { "active": false } } } ] }""",
          "scenes/Bad.json: object 'P', edit 'Lable': no object at that path in the prefab" },
        { $$"""{ "objects": [ {{Ok}}, { "prefab": "Box", "name": "P", "components": [ { "type": "BoxCollider", "size": "big" } ] } ] }""",
          "scenes/Bad.json: object 'P', component 'BoxCollider', field 'size': expected an array of 3 numbers" },
        { $$"""{ "objects": [ {{Ok}}, { "prefab": "Loop", "name": "P" } ] }""",
          "prefabs/Loop.json: prefabs nest too deep (a prefab that contains itself?)" },        // the shapes of settings, lights, objects, components, prefab overrides and values
        { """{ "settings": { "lights": {} }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': must be an array" },
        { """{ "settings": { "lights": [ 1 ] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': a light must be an object" },
        { """{ "settings": { "lights": [ { "direction": [0, -1, 0], "color": [1, 1] } ] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': expected an array of 3 to 4 numbers" },
        { """{ "settings": { "lights": [ { "direction": [0, -1, 0], "intensity": "bright" } ] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': expected a number" },
        { """{ "settings": { "lights": [ { "direction": [0, -1] } ] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': expected an array of 3 numbers" },
        { """{ "settings": { "lights": [ { "direction": 1 }, { "direction": 1 }, { "direction": 1 } ] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'lights': at most two lights" },
        { """{ "settings": { "ambient": [1, 1, 1, 1, 1] }, "objects": [] }""",
          "scenes/Bad.json: settings, field 'ambient': expected an array of 3 to 4 numbers" },
        { """{ "settings": [], "objects": [] }""", "scenes/Bad.json: 'settings' must be an object" },
        { """{ "objects": {} }""", "scenes/Bad.json: 'objects' must be an array" },
        { """{ "objects": [ 1 ] }""", "scenes/Bad.json: every object must be a JSON object" },
        { """{ "objects": [ { "Name": "A" } ] }""", "scenes/Bad.json: object under '(root)': every object needs a name without '/'" },
        { """{ "objects": [ { "name": "A", "components": {} } ] }""", "scenes/Bad.json: object 'A': 'components' must be an array" },
        { """{ "objects": [ { "name": "A", "children": {} } ] }""", "scenes/Bad.json: object 'A': 'children' must be an array" },
        { """{ "objects": [ { "name": "A", "components": [ 1 ] } ] }""", "scenes/Bad.json: object 'A': a component must be a JSON object" },
        { """{ "objects": [ { "name": "A", "components": [ {} ] } ] }""", "scenes/Bad.json: object 'A': unknown component ''" },
        { """{ "objects": [ { "prefab": 5, "name": "P" } ] }""", "scenes/Bad.json: object 'P': no prefab ''" },
        { """{ "objects": [ { "prefab": "Box", "name": "P", "components": {} } ] }""", "scenes/Bad.json: object 'P': 'components' must be an array" },
        { """{ "objects": [ { "prefab": "Box", "name": "P", "components": [ 1 ] } ] }""", "scenes/Bad.json: object 'P': a component must be a JSON object" },
        { """{ "objects": [ { "prefab": "Box", "name": "P", "children": {} } ] }""", "scenes/Bad.json: object 'P': 'children' must be an array" },
        { """{ "objects": [ { "prefab": "Box", "name": "P", "edits": [] } ] }""", "scenes/Bad.json: object 'P': 'edits' must be an object of paths" },
        { """{ "objects": [ { "prefab": "Box", "name": "P", "edits": { "Label": 1 } } ] }""", "scenes/Bad.json: object 'P', edit 'Label': must be an object" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Button", "onClick": {} } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Button', field 'onClick': a click list must be an array of {\"target\", \"method\"}" },
        { $$"""{ "objects": [ {{Ok}}, { "name": "A", "components": [ { "type": "Button", "onClick": [ { "target": "Other" } ] } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Button', field 'onClick': each click entry needs \"target\" and \"method\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "number": null } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'number': null is not a Int32" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "number": 2147483648 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'number': expected an integer" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "ratio": "half" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'ratio': expected a number" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "many": "A" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'many': expected an array of GameObject" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "OnAwake": 1 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'Probe', field 'OnAwake': fields of type Action`1 cannot be set from a scene" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "AudioSource", "clip": 5 } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'AudioSource', field 'clip': expected the content path of a AudioClip" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "MeshRenderer", "mesh": "cube" } ] } ] }""",
          "scenes/Bad.json: object 'A', component 'MeshRenderer', field 'mesh': expected one of Cube, Sphere, Cylinder, Plane, Quad, Torus, Cone" },
        { "{\n  \"objects\": [\n    { \"name\": \"A\" },\n  }\n", "scenes/Bad.json: bad JSON at line 4: '}' is an invalid start of a value" },

    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_scene_is_one_error_naming_the_file_the_object_and_the_field(string scene, string message)
    {
        using var content = new TempContent()
            .With("scenes/Bad.json", scene)
            .With("prefabs/Loop.json", """{ "name": "Loop", "children": [ { "prefab": "Loop", "name": "Again" } ] }""");
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("{\n  \"objects\": [\n    { \"name\": \"A\" \"active\": false }\n  ]\n}", "scenes/Bad.json: bad JSON at line 3:")]
    [InlineData("{\n  \"objects\": [\n    { \"name\": \"A\" },\n", "scenes/Bad.json: bad JSON at line 4:")]
    [InlineData("{\n  \"objects\": [ { \"name\": \"A\", \"name\": \"B\" } ]\n}", "scenes/Bad.json: bad JSON: Duplicate property 'name'")]
    [InlineData("[]", "scenes/Bad.json: a scene is a JSON object")]
    public void Bad_JSON_is_one_error_with_its_line_number(string scene, string message)
    {
        using var content = new TempContent().With("scenes/Bad.json", scene);
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_JSON_in_a_prefab_names_the_prefab_file()
    {
        using var content = new TempContent()
            .With("prefabs/Broken.json", "{ \"name\": \"Broken\",\n  \"components\": [ } ")
            .With("scenes/Bad.json", """{ "objects": [ { "prefab": "Broken", "name": "X" } ] }""");
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.StartsWith("prefabs/Broken.json: bad JSON at line 2:", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../Demo")]
    [InlineData("")]
    public void Asking_for_a_scene_that_is_not_there_names_it(string name)
    {
        var e = Assert.Throws<ContentException>(() => TestContent.Open(name));
        Assert.Equal($"scenes/{name}.json: no such scene", e.Message);
    }

    [Fact]
    public void Loading_a_scene_file_that_is_not_there_names_the_file()
    {
        var host = TestContent.Host();
        var e = Assert.Throws<ContentException>(() => host.Runtime.Loader.LoadFile("scenes/Nowhere.json", "Nowhere", host.Runtime));
        Assert.Equal("scenes/Nowhere.json: no such file", e.Message);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed_and_a_vector_may_be_one_number()
    {
        using var content = new TempContent().With("scenes/Loose.json", """
            {
              // a comment
              "objects": [
                { "name": "A", "scale": 2, "components": [ { "type": "Button", "interactable": false, }, ], },
              ],
            }
            """);
        var host = content.Host().Open("Loose");
        Assert.Equal(new Vector3(2), host.Find("A").Transform.LocalScale);
        Assert.False(host.Find("A").GetComponent<Button>()!.interactable);
    }
}
