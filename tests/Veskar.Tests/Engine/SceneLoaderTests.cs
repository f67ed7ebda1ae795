/*
 * Checks how scene files become live objects, and the exact error a broken file gives. The tests
 * open a scene through a host, either from the shared fixtures or from a TempContent folder filled
 * for the occasion, and then inspect the objects or catch a ContentException. Bad inputs sit in
 * theory tables whose rows pair an input with its expected message, so the wording of the loader's
 * errors is fixed here: changing a message means changing its row. The game's own content folder
 * is read as well, for real pictures and for scenes that are altered in memory before loading.
 */
using System.Numerics;
using System.Text;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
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
        // Near and Far both have a child called Label, so the name check above cannot tell them
        // apart; comparing the object itself can.
        Assert.Same(host.Scene.FindPath("Far/Label"), a.many[1]);
        Assert.Equal([0, 0, 0], a.counters);
        Assert.Same(host.Scene.FindPath("B/Child"), host.Probe("B").other);
        Assert.Equal(new Vector3(3), host.Scene.FindPath("Far")!.Transform.LocalScale);
        Assert.Equal("far", host.Scene.FindPath("Far/Label")!.GetComponent<TextMesh>()!.text);
        Assert.Equal("box", host.Scene.FindPath("Near/Label")!.GetComponent<TextMesh>()!.text);
        Assert.Equal(new Veskar.Engine.Mathematics.Color(0.3f, 0.3f, 0.3f), host.Scene.Settings.Ambient);
        Assert.Single(host.Scene.Settings.Lights);
        // Both boxes must hold the very same material object, not two equal ones, so a change made
        // to it through one renderer shows on the other.
        Assert.Same(host.Scene.FindPath("Near")!.GetComponent<MeshRenderer>()!.material, host.Scene.FindPath("Far")!.GetComponent<MeshRenderer>()!.material);
        // The music is started by opening the scene, before a frame has run, and exactly one audio
        // event is recorded.
        Assert.Equal([new AudioEvent("play", "Music", "tick", 0.5f, true, 0)], host.Audio.Events);
        Assert.Equal(["a.awake", "b.awake"], host.Notes());

        host.Frame();
        // The log was not cleared, so the two awake notes still lead the list; each step then runs
        // for A and B before the next step begins.
        Assert.Equal(["a.awake", "b.awake", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], host.Notes());
        Assert.Same(host.Find("Near"), host.PickAt(host.ScreenPointOf(host.Find("Near"))));
        Assert.Same(host.Find("Far"), host.PickAt(host.ScreenPointOf(host.Find("Far")) + new Vector2(0, 60)));   // above the near box
        host.TapObject("Button");
        Assert.Equal(1, a.clicks);
        // A tap on another object must leave the count at 1, which shows that the handler belongs
        // to the button and not to taps in general.
        host.TapObject("Near");
        Assert.Equal(1, a.clicks);
    }

    [Fact]
    public void Every_fixture_scene_loads()
    {
        // There is no assertion: a scene fails this test by throwing. New .json files placed
        // directly in the scenes folder are picked up without a change here.
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Root, "scenes"), "*.json"))
        {
            var host = TestContent.Open(Path.GetFileNameWithoutExtension(file));
            // Two frames, because start steps run in the first one, and the second shows that the
            // scene also runs once they are done.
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
        // Plain has a Label of its own, so this must compare objects: the reference has to end at
        // the child of this instance.
        Assert.Same(custom.Transform.Find("Label")!.GameObject, probe.other);
        Assert.Equal(["Label", "Extra"], custom.Transform.Children.Select(c => c.GameObject.Name));
        var label = custom.Transform.Find("Label")!;
        Assert.Equal(new Vector3(0, 1, 0), label.LocalPosition);
        Assert.Equal("custom", label.GameObject.GetComponent<TextMesh>()!.text);
        Assert.Equal(0.25f, label.GameObject.GetComponent<TextMesh>()!.characterSize);

        // The inactive instance's probe waits until it is shown.
        Assert.DoesNotContain("custom.awake", host.Log);
        // No frame runs between this call and the next check, so awake has to happen inside
        // SetActive.
        custom.SetActive(true);
        Assert.Contains("custom.awake", host.Log);

        // A prefab made of prefabs, with an edit two levels down.
        Assert.Equal("materials/red.json", host.Scene.FindPath("Twins/Left")!.GetComponent<MeshRenderer>()!.material!.Path);
        // Left stays red while Right is blue, so a change to one nested instance leaves its
        // sibling as it was.
        Assert.Equal("materials/blue.json", host.Scene.FindPath("Twins/Right")!.GetComponent<MeshRenderer>()!.material!.Path);
        Assert.Equal(new Vector3(1, 0, 0), host.Scene.FindPath("Twins/Right")!.Transform.LocalPosition);
        Assert.False(host.Scene.FindPath("Twins/Left/Label")!.ActiveSelf);
        Assert.True(host.Scene.FindPath("Twins/Right/Label")!.ActiveSelf);
    }

    [Fact]
    public void A_deep_hierarchy_is_not_taken_for_a_prefab_that_contains_itself()
    {
        // Children written out in one file must not count toward the limit on nested prefabs,
        // which the Loop row of BadScenes runs into.
        var node = """{ "name": "Leaf" }""";
        // Each pass wraps the previous text in one more object, so the outermost is N29. The JSON
        // is then nested 63 deep: 2 for the root object and its array, 60 for the wrappers and 1
        // for the leaf. System.Text.Json's default limit is 64, so under that default a higher
        // count would fail in the parser before it tests the hierarchy.
        for (int i = 0; i < 30; i++) node = $$"""{ "name": "N{{i}}", "children": [ {{node}} ] }""";
        using var content = new TempContent().With("scenes/Deep.json", $$"""{ "objects": [ {{node}} ] }""");
        var host = content.Host().Open("Deep");
        Assert.Equal(31, host.Scene.AllObjects().Count());
    }

    /// <summary>
    /// Two list entries without brackets, to be put at the head of an objects array. B has no
    /// component, which makes it the target for a reference that must fail for want of a Probe;
    /// Other has a Probe, so a click handler aimed at it fails on the method name and not on the
    /// path.
    /// </summary>
    private const string Ok = """{ "name": "B" }, { "name": "Other", "components": [ { "type": "Probe" } ] }""";

    /// <summary>
    /// Each row is a scene and the whole message it must give. Indexes in messages count from 0, so
    /// in ["B", "Ghost"] the missing object is 'many'[1]. Names are matched by case: "Name" does
    /// not count as a name, nor "cube" as Cube. The number 2147483648 is one past the largest int,
    /// so it is refused with the same words as 2.5. Rows that insert Ok are raw strings with two
    /// dollar signs, so the single braces of the JSON stay plain text and only double braces are
    /// filled in.
    /// </summary>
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

    /// <summary>
    /// A message builds up from the outside in: file, object path, component, field, then the index
    /// if the fault is in a list entry. For a Probe on C under A with other set to "Nowhere" this
    /// gives object 'A/C', component 'Probe', field 'other'. A fault inside a prefab's own file
    /// names that file, as the Loop row does, while a bad override is charged to the scene that
    /// wrote it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_scene_is_one_error_naming_the_file_the_object_and_the_field(string scene, string message)
    {
        // Rows also use the Box prefab, which comes with the fixtures and is not written here.
        // Loop.json is written for every row but matters only where a scene asks for it: it holds
        // itself, so expanding it has no natural end and the nesting limit has to stop it.
        using var content = new TempContent()
            .With("scenes/Bad.json", scene)
            .With("prefabs/Loop.json", """{ "name": "Loop", "children": [ { "prefab": "Loop", "name": "Again" } ] }""");
        // Assert.Throws accepts only this exact type, so a parser or file exception that escapes
        // unwrapped fails the test.
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.Equal(message, e.Message);
    }

    /// <summary>A whole picture from the game's content, and damaged copies of it.</summary>
    private static byte[] Picture() => File.ReadAllBytes(Path.Combine(ContentLocator.Find(), "sprites", "shell", "switch_on.png"));

    /// <summary>
    /// Turns over one bit in a copy, so the given array stays whole. XOR with 0x40 is sure to
    /// change the byte, and the length stays the same, so the picture is not refused as cut off but
    /// for its contents: a PNG chunk carries a checksum, which no longer matches.
    /// </summary>
    private static byte[] Flipped(byte[] png, int at) { var copy = (byte[])png.Clone(); copy[at] ^= 0x40; return copy; }

    /// <summary>
    /// Rows swap MATERIAL for the path of their asset. Replace heeds case, so the "material" key
    /// before it is left alone.
    /// </summary>
    private const string Mesh = """{ "objects": [ { "name": "A", "components": [ { "type": "MeshRenderer", "material": "MATERIAL" } ] } ] }""";
    /// <summary>
    /// The path is fixed, so a row that uses this scene must put its bytes at sprites/p.png.
    /// </summary>
    private const string Sprite = """{ "objects": [ { "name": "A", "components": [ { "type": "Image", "sprite": "sprites/p.png" } ] } ] }""";
    private const string Clip = """{ "objects": [ { "name": "A", "components": [ { "type": "Animation", "clips": ["animations/a.json"] } ] } ] }""";
    private const string AtMaterial = "scenes/Bad.json: object 'A', component 'MeshRenderer', field 'material': ";
    private const string AtSprite = "scenes/Bad.json: object 'A', component 'Image', field 'sprite': picture 'sprites/p.png' cannot be decoded: ";
    /// <summary>
    /// Ends without a colon because rows go on in two ways: ": needs ..." for the track as a whole
    /// or ", field ..." for one of its fields. A file whose tracks value is not a list has no track
    /// 0 to name, so that row spells its message out.
    /// </summary>
    private const string AtClip = "scenes/Bad.json: object 'A', component 'Animation', field 'clips'[0]: animations/a.json: track 0";

    /// <summary>(the asset's path, its bytes, the scene, the error): an asset file that is wrong is named with the scene field that asked for it.</summary>
    public static TheoryData<string, byte[], string, string> BadAssets => new()
    {
        // a file of another kind named as a material
        { "sprites/p.png", Picture(), Mesh.Replace("MATERIAL", "sprites/p.png"), AtMaterial + "'sprites/p.png' is not a material (a .json file)" },
        { "config.json", Encoding.UTF8.GetBytes("""{ "makerWebsite": "https://veskar.example" }"""), Mesh.Replace("MATERIAL", "config.json"),
          AtMaterial + "config.json: unknown field 'makerWebsite'" },
        { "materials/m.json", Encoding.UTF8.GetBytes("[]"), Mesh.Replace("MATERIAL", "materials/m.json"), AtMaterial + "materials/m.json: a material is a JSON object" },
        { "materials/m.json", Encoding.UTF8.GetBytes("""{ "unlit": "yes" }"""), Mesh.Replace("MATERIAL", "materials/m.json"),
          AtMaterial + "materials/m.json: field 'unlit': expected true or false" },
        { "materials/m.json", Encoding.UTF8.GetBytes("""{ "texture": 3 }"""), Mesh.Replace("MATERIAL", "materials/m.json"),
          AtMaterial + "materials/m.json: field 'texture': expected a string" },
        // pictures that cannot be decoded
        { "sprites/p.png", Picture()[..(Picture().Length / 2)], Sprite, AtSprite + "cut off" },
        { "sprites/p.png", Flipped(Picture(), Picture().Length / 2), Sprite, AtSprite + "damaged (chunk at byte " },
        { "sprites/p.png", [], Sprite, AtSprite + "not a PNG picture" },
        { "sprites/p.png", Encoding.UTF8.GetBytes("{ }"), Sprite, AtSprite + "not a PNG picture" },
        { "sprites/p.png", Picture()[..^12], Sprite, AtSprite + "cut off (no end chunk)" },
        // animation tracks
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ { "keys": [] } ] }"""), Clip, AtClip + ": needs \"property\", what the track animates" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ { "property": "position" } ] }"""), Clip, AtClip + ": needs \"keys\", a list of [time, values...]" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ { "property": 5, "keys": [] } ] }"""), Clip, AtClip + ", field 'property': expected a string" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ { "property": "position", "keys": 1 } ] }"""), Clip, AtClip + ", field 'keys': expected a list of [time, values...]" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ { "property": "position", "keys": [], "step": 1 } ] }"""), Clip, AtClip + ", field 'step': expected true or false" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": [ 7 ] }"""), Clip, AtClip + ": a track is a JSON object" },
        { "animations/a.json", Encoding.UTF8.GetBytes("""{ "tracks": { } }"""), Clip,
          "scenes/Bad.json: object 'A', component 'Animation', field 'clips'[0]: animations/a.json: field 'tracks': expected a list of tracks" },
    };

    /// <summary>
    /// The picture rows reach different checks. Half a picture ends inside the data. Dropping the
    /// last 12 bytes takes off just the end chunk, which in a PNG is 4 bytes of length, 4 of type,
    /// no data and 4 of checksum, so what is left is whole but unfinished. The flipped copy has its
    /// full length and fails on a chunk. The first row gives an intact picture to a material field,
    /// which wants a .json file.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_bad_asset_file_is_one_error_naming_the_scene_field_and_the_file(string path, byte[] bytes, string scene, string message)
    {
        using var content = new TempContent().With("scenes/Bad.json", scene);
        // The row's folder may not be among the copied fixtures. For config.json it is the content
        // root itself, and CreateDirectory does nothing when the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content.Root, path))!);
        // Written as raw bytes, since a picture cannot pass through a text write unchanged; a
        // fixture already at that path is overwritten.
        File.WriteAllBytes(Path.Combine(content.Root, path), bytes);
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        // Only the start is compared, because the row for a damaged picture stops before the byte
        // offset of the chunk, which depends on the picture used.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_picture_of_the_game_passes_the_picture_check()
    {
        var root = ContentLocator.Find();
        var pictures = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories);
        // Without this, a folder in which no picture is found would pass, as the loop would have
        // nothing to check.
        Assert.NotEmpty(pictures);
        foreach (var file in pictures)
        {
            // Record.Exception hands the exception back, or null if none came, so the failure can
            // name the picture as well as the error.
            var e = Record.Exception(() => PngCheck.Check(File.ReadAllBytes(file)));
            Assert.True(e is null, $"{Path.GetRelativePath(root, file)}: {e?.Message}");
        }
    }

    /// <summary>(the scene, text in it, what replaces it, the error after the scene file's path): a controller's start would fail on these.</summary>
    public static TheoryData<string, string, string, string> MissingReferences => new()
    {
        { "Home", "\"closeSettingsButton\": \"Canvas/Settings/Box/CloseSettingsButton\",", "",
          "object 'Home', component 'Home', field 'closeSettingsButton': must be set" },
        { "Home", "{ \"type\": \"Home\",", "{ \"type\": \"Home\", \"playButton\": \"Canvas/PlayButton\" }, { \"type\": \"Home\",",
          "object 'Home', component 'Home', field 'moreGamesButton': must be set" },
        { "Home", "\"sprites\": [ \"sprites/shell/switch_on.png\", \"sprites/shell/switch_off.png\" ]", "\"sprites\": [ \"sprites/shell/switch_on.png\" ]",
          "object 'Home', component 'Home', field 'sprites': needs 2 entries, has 1" },
        { "Home", "{ \"type\": \"AudioSource\", \"clip\": \"music/menu.wav\", \"loop\": true, \"volume\": 0.8 },", "",
          "object 'Home', component 'Home': needs an AudioSource on the same object" },
        { "EndScreen", "{ \"type\": \"EndScreen\", \"descriptionTxt\": \"Canvas/Subtitle\" }", "{ \"type\": \"EndScreen\", \"descriptionTxt\": \"Canvas/Subtitle\" }, { \"type\": \"EndScreen\" }",
          "object 'EndScreen', component 'EndScreen' #2, field 'descriptionTxt': must be set" },
        { "Home", "{ \"type\": \"Label\", \"fontSize\": 36, \"color\": [0.16, 0.09, 0.03, 1] }", "{ \"type\": \"Image\" }",
          "object 'Home', component 'Home', field 'playButton': object 'Canvas/PlayButton' needs a Label on it or under it" },
        { "Transition", "{ \"type\": \"Image\", \"sprite\": \"sprites/shell/banner_en.png\" },", "",
          "object 'Transition', component 'Transition', field 'mbButton': object 'Canvas/BannerButton' needs an Image on it" },
        { "Transition", "\"sprites/shell/banner_es.png\" ]", "null ]",
          "object 'Transition', component 'Transition', field 'bannerSprites'[6]: must be set" },
    };

    /// <summary>
    /// Each row takes a real scene of the game and alters one piece of its text. Putting a second
    /// Home in front with only playButton set makes that one fail at moreGamesButton, and the first
    /// of two components of a type is shown without a number; an EndScreen placed after a good one
    /// is reported as '#2'. The banner row puts null in place of the last picture in the list, and
    /// as indexes count from 0, [6] is the seventh entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void A_controller_missing_a_reference_its_start_needs_is_refused_when_its_scene_loads(string scene, string text, string replacement, string message)
    {
        // The game's registry is needed here, because these scenes use its controllers, such as
        // Home and Transition, by name.
        var host = new GameHost(Veskar.Game.GameComponents.CreateRegistry());
        var original = File.ReadAllText(Path.Combine(ContentLocator.Find(), "scenes", scene + ".json"));
        // Replace returns the text unchanged when it finds nothing. This check makes such a row
        // fail here, showing the text it looked for, when a scene file has been edited or
        // reformatted.
        Assert.Contains(text, original, StringComparison.Ordinal);
        using var folder = new TempContent(copyFixtures: false).With($"{scene}.json", original.Replace(text, replacement, StringComparison.Ordinal));
        var file = Path.Combine(folder.Root, $"{scene}.json");
        var e = Assert.Throws<ContentException>(() => host.Runtime.Loader.LoadFile(file, scene, host.Runtime));
        // The message starts with the path handed to LoadFile, unlike the scenes/... form seen
        // when a scene is opened by name.
        Assert.Equal($"{file}: {message}", e.Message);
    }

    /// <summary>
    /// Fan0 holds Fan1 several times, and so on down to the leaf Fan15, so the tree has 16 levels.
    /// Built in full it would hold 65,535 objects with two children each (2^16 - 1) and 21,523,360
    /// with three ((3^16 - 1) / 2), so the loader must count while it builds and not after. The
    /// nesting limit must not strike first either, as the expected message is the one about the
    /// number of objects.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Prefabs_that_hold_each_other_many_times_stop_at_the_cap_on_objects(int each)
    {
        using var content = new TempContent().With("prefabs/Fan15.json", """{ "name": "Leaf" }""");
        for (int i = 0; i < 15; i++)
        {
            // For i = 0 and two children this gives K0 and K1, both instances of Fan1. The last
            // pass, i = 14, points at Fan15, written above as the end of the chain.
            var kids = string.Join(", ", Enumerable.Range(0, each).Select(k => $$"""{ "prefab": "Fan{{i + 1}}", "name": "K{{k}}" }"""));
            content.With($"prefabs/Fan{i}.json", $$"""{ "name": "Fan{{i}}", "children": [ {{kids}} ] }""");
        }
        content.With("scenes/Bad.json", """{ "objects": [ { "prefab": "Fan0", "name": "Tree" } ] }""");
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        // Only the end is compared, as the object at which the count runs out can differ with the
        // number of children.
        Assert.EndsWith($"more than {SceneLoader.MaxObjects} objects in one scene (prefabs that hold each other many times?)", e.Message, StringComparison.Ordinal);

        // One object too many, without prefabs: numbering starts at N0, so the last name carries
        // the number MaxObjects. The error names that last object, which means a scene with
        // exactly MaxObjects objects is within the limit, and the hint about prefabs is absent.
        var plain = string.Join(", ", Enumerable.Range(0, SceneLoader.MaxObjects + 1).Select(k => $$"""{ "name": "N{{k}}" }"""));
        content.With("scenes/Many.json", $$"""{ "objects": [ {{plain}} ] }""");
        e = Assert.Throws<ContentException>(() => content.Host().Open("Many"));
        Assert.Equal($"scenes/Many.json: object 'N{SceneLoader.MaxObjects}': more than {SceneLoader.MaxObjects} objects in one scene", e.Message);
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
        // The scene itself is sound JSON, and the stray brace is on the second line of the prefab,
        // so the error has to give the prefab's file and line and not those of the scene.
        using var content = new TempContent()
            .With("prefabs/Broken.json", "{ \"name\": \"Broken\",\n  \"components\": [ } ")
            .With("scenes/Bad.json", """{ "objects": [ { "prefab": "Broken", "name": "X" } ] }""");
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Bad"));
        Assert.StartsWith("prefabs/Broken.json: bad JSON at line 2:", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a missing scene directly throws, whereas a LoadScene during play is logged and leads
    /// back to Home. The name goes into the message as given, so "../Demo" yields
    /// "scenes/../Demo.json: no such scene".
    /// </summary>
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
        // LoadFile is given a path and not just a scene name, so it reports a missing file, not a
        // missing scene, and repeats the path unchanged.
        var e = Assert.Throws<ContentException>(() => host.Runtime.Loader.LoadFile("scenes/Nowhere.json", "Nowhere", host.Runtime));
        Assert.Equal("scenes/Nowhere.json: no such file", e.Message);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed_and_a_vector_may_be_one_number()
    {
        // Every closing bracket here follows a comma, at each level of nesting from the component
        // to the root.
        using var content = new TempContent().With("scenes/Loose.json", """
            {
              // a comment
              "objects": [
                { "name": "A", "scale": 2, "components": [ { "type": "Button", "interactable": false, }, ], },
              ],
            }
            """);
        var host = content.Host().Open("Loose");
        // A single number fills all three parts, so 2 becomes (2, 2, 2). Two numbers are still
        // refused, as the position row in BadScenes shows.
        Assert.Equal(new Vector3(2), host.Find("A").Transform.LocalScale);
        Assert.False(host.Find("A").GetComponent<Button>()!.interactable);
    }
}
