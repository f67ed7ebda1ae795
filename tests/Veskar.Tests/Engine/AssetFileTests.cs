/*
 * Writes a material, a clip and a scene that uses both into a temporary content folder, opens the
 * scene and checks what the components were given or which error stopped the load. With supplies a
 * valid file for whichever of the two a test leaves out, so a refusal can come from the file under
 * test alone. BadFiles lists broken files with the part of the message that belongs to the asset;
 * the test using it adds the scene, object and field in front. The last test asks the asset store
 * directly, without going through a scene field.
 */
using System.Numerics;
using Veskar.Engine.Animations;
using Veskar.Engine.Content;
using Veskar.Engine.Rendering;
using Veskar.Tests.Support;
using Color = Veskar.Engine.Mathematics.Color;

namespace Veskar.Tests.Engine;

/// <summary>Material and animation files as a scene meets them: what they hand the renderer and the animator, and the files refused.</summary>
public class AssetFileTests
{
    /// <summary>A scene with one renderer and one animator, each naming the asset file under test.</summary>
    private const string UsingAssets = """
        { "objects": [ { "name": "A", "components": [
            { "type": "MeshRenderer", "material": "materials/test.json" },
            { "type": "Animation", "clips": ["animations/test.json"] } ],
          "children": [ { "name": "Jumper" } ] } ] }
        """;

    /// <summary>
    /// Stands in when a test is about the clip. Three numbers are enough for a colour.
    /// </summary>
    private const string GoodMaterial = """{ "color": [1, 1, 1] }""";
    /// <summary>
    /// An empty track list is a valid clip, so this loads and moves nothing.
    /// </summary>
    private const string GoodClip = """{ "tracks": [] }""";

    /// <summary>
    /// Null means the valid default, not a missing file. The scene names these exact paths, so the
    /// files must keep them.
    /// </summary>
    private static TempContent With(string? material = null, string? clip = null) => new TempContent()
        .With("scenes/Assets.json", UsingAssets)
        .With("materials/test.json", material ?? GoodMaterial)
        .With("animations/test.json", clip ?? GoodClip);

    [Fact]
    public void A_material_keeps_its_alpha_its_glow_and_its_unlit_flag()
    {
        using var content = With("""{ "color": [0.2, 0.4, 0.6, 0.82], "emission": [0, 0.5, 1], "unlit": true }""");
        var m = content.Host().Open("Assets").Find("A").GetComponent<MeshRenderer>()!.material!;
        // The alpha is what makes the renderer blend the surface instead of drawing it opaque.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.82f), m.color);
        // The file gives the glow three numbers; the missing alpha becomes 1.
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), m.emission);
        Assert.True(m.unlit);
        Assert.Equal("materials/test.json", m.Path);
    }

    [Fact]
    public void Step_tracks_and_active_tracks_hold_each_key_until_the_next_while_other_tracks_glide()
    {
        using var content = With(clip: """
            { "name": "moves", "tracks": [
              { "property": "position", "keys": [ [0, 0, 0, 0], [1, 10, 0, 0] ] },
              { "property": "position", "step": true, "path": "Jumper", "keys": [ [0, 0, 0, 0], [1, 10, 0, 0] ] },
              { "property": "active", "path": "Jumper", "keys": [ [0, 1], [0.9, 0] ] } ] }
            """);
        var host = content.Host().Open("Assets");
        var a = host.Find("A");
        var jumper = a.Transform.Find("Jumper")!;
        Assert.True(a.GetComponent<Animation>()!.Play("moves"));
        // Half of the glide to 10 is 5. The tolerance of 0.2 equals 0.02 s at 10 units a second,
        // which leaves room for the clip time lagging slightly behind the seconds run. Jumper's
        // step track still holds 0.
        host.Seconds(0.5);
        Assert.Equal(5f, a.Transform.LocalPosition.X, 0.2f);
        Assert.Equal((0f, true), (jumper.LocalPosition.X, jumper.GameObject.ActiveSelf));
        // About 0.95 s in all: past the active key at 0.9, so Jumper is off, but short of the step
        // key at 1, so its x is still exactly 0.
        host.Seconds(0.45);
        Assert.Equal((0f, false), (jumper.LocalPosition.X, jumper.GameObject.ActiveSelf));
        // Past the last key at 1. The position track has been applied to Jumper although it is
        // inactive by now, and x is exactly 10, with no blending.
        host.Seconds(0.2);
        Assert.Equal(10f, jumper.LocalPosition.X);
    }

    [Fact]
    public void A_clip_without_a_name_is_named_after_its_file()
    {
        using var content = With();
        // The name is the bare file name, without folder or extension: animations/test.json gives
        // "test".
        var clip = content.Host().Open("Assets").Find("A").GetComponent<Animation>()!.clips.Single();
        Assert.Equal(("test", 0), (clip.Name, clip.Tracks.Length));
    }

    /// <summary>
    /// Each row holds a material, a clip and the message; exactly one of the first two is set and
    /// the other is null, which the test relies on to tell which component is to blame. A key's
    /// length is one for the time plus the channels: position and scale 4, color 5, active 2.
    /// Tracks count from 0, so the bad second track is "track 1".
    /// </summary>
    public static TheoryData<string?, string?, string> BadFiles => new()
    {
        // materials: a colour has three or four numbers, and only known fields
        { """{ "color": [1, 0] }""", null, "materials/test.json: color must be an array of 3 to 4 numbers" },
        { """{ "color": [1, 0, 0, 1, 1] }""", null, "materials/test.json: color must be an array of 3 to 4 numbers" },
        { """{ "color": "red" }""", null, "materials/test.json: color must be an array of 3 to 4 numbers" },
        { """{ "color": [1, 0, "x"] }""", null, "materials/test.json: color must hold numbers only" },
        { """{ "emission": [1, 0] }""", null, "materials/test.json: emission must be an array of 3 to 4 numbers" },
        { """{ "shine": 1 }""", null, "materials/test.json: unknown field 'shine'" },
        { """{ "texture": "sprites/none.png" }""", null, "materials/test.json: field 'texture': no picture 'sprites/none.png'" },
        { """{ "texture": "../sprites/none.png" }""", null, "materials/test.json: field 'texture': no picture '../sprites/none.png'" },
        { """{ "texture": null }""", null, "materials/test.json: field 'texture': expected a string" },
        { "{ \"color\": [1, 1, 1]\n  \"unlit\": true }", null, "materials/test.json: bad JSON at line 2: '\"' is invalid after a value. Expected either ',', '}', or ']'" },
        { """{ "unlit": true, "unlit": false }""", null, "materials/test.json: bad JSON: Duplicate property 'unlit' encountered during deserialization." },
        // animations: a key is its time and one value per channel, in time order
        { null, """{ "tracks": [ { "property": "position", "keys": [ [0, 0, 0, 0], [1, 1, 0] ] } ] }""",
          "animations/test.json: track 0: key must be an array of 4 numbers" },
        { null, """{ "tracks": [ { "property": "scale", "keys": [ [0, 1, 1, 1, 1] ] } ] }""",
          "animations/test.json: track 0: key must be an array of 4 numbers" },
        { null, """{ "tracks": [ { "property": "position", "keys": [] }, { "property": "color", "keys": [ [0, 1, 1, 1] ] } ] }""",
          "animations/test.json: track 1: key must be an array of 5 numbers" },
        { null, """{ "tracks": [ { "property": "active", "keys": [ [0, 1, 0] ] } ] }""",
          "animations/test.json: track 0: key must be an array of 2 numbers" },
        { null, """{ "tracks": [ { "property": "position", "keys": [ [0, 0, 0, 0], [1, 1, 0, 0], [0.5, 2, 0, 0] ] } ] }""",
          "animations/test.json: track 0: keys out of time order" },
        { null, """{ "tracks": [ { "property": "wobble", "keys": [] } ] }""",
          "animations/test.json: track 0: unknown property 'wobble'" },
        { null, """{ "tracks": [ { "property": null, "keys": [] } ] }""",
          "animations/test.json: track 0, field 'property': expected a string" },
        { null, """{ "name": null, "tracks": [] }""", "animations/test.json: field 'name': expected a string" },
        { null, """{ "tracks": [ { "property": "position", "path": null, "keys": [] } ] }""",
          "animations/test.json: track 0, field 'path': expected a string" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_material_or_clip_is_refused_when_the_scene_loads_with_an_error_naming_the_scene_the_file_and_the_field(
        string? material, string? clip, string message)
    {
        using var content = With(material, clip);
        var e = Assert.Throws<ContentException>(() => content.Host().Open("Assets"));
        // Picks the field that the scene loader names in front of the file's own message. The
        // clips field is a list, so its entry carries an index; the material field does not.
        var field = material is not null ? "component 'MeshRenderer', field 'material'" : "component 'Animation', field 'clips'[0]";
        Assert.Equal($"scenes/Assets.json: object 'A', {field}: {message}", e.Message);
    }

    [Fact]
    public void Keys_at_one_time_are_in_order()
    {
        // Two keys at time 0 are accepted and both kept: a key may share the time of the one
        // before it but not precede it, as the row with 1 followed by 0.5 shows.
        using var content = With(clip: """{ "tracks": [ { "property": "position", "keys": [ [0, 0, 0, 0], [0, 1, 0, 0] ] } ] }""");
        var clip = content.Host().Open("Assets").Find("A").GetComponent<Animation>()!.clips.Single();
        Assert.Equal(2, clip.Tracks[0].Keys.Length);
    }

    [Fact]
    public void One_path_is_one_asset_and_cannot_be_loaded_as_another_kind()
    {
        using var content = With();
        // Opening the scene has already loaded both files, so the calls below ask for a path that
        // is in use.
        var assets = content.Host().Open("Assets").Runtime.Loader.Assets;
        Assert.Same(assets.Material("materials/test.json"), assets.Material("materials/test.json"));
        // The kind is fixed by the first load, so asking for the material's path as an animation
        // is refused. Called directly, the store throws a FormatException; the same sort of
        // failure met while a scene loads comes out as a ContentException.
        var e = Assert.Throws<FormatException>(() => assets.Animation("materials/test.json"));
        Assert.Equal("'materials/test.json' is already loaded as another kind of asset", e.Message);
        // The type itself is refused here: the message speaks of Vector3 and not of the path "x",
        // for which this test wrote no file.
        Assert.Equal("Vector3 is not an asset type", Assert.Throws<FormatException>(() => assets.Load(typeof(Vector3), "x")).Message);
    }
}
