/*
 * Turns a scene's JSON file into a Scene in stages. LoadFile parses the text, Expand replaces
 * prefab instances with merged copies of their files, and the nested Build creates objects and
 * components from the resulting plain tree. Object paths and click targets are only noted during
 * that walk, because they may name objects built later; ResolveReferences fills them once the tree
 * is whole, and CheckRequired must follow it, since it reads the filled fields. Value helpers
 * throw FormatException with the bare reason, and callers that know the place rethrow it as
 * ContentException.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;

namespace Veskar.Engine.Content;

/// <summary>
/// Builds scenes from their files, content/scenes/&lt;Name&gt;.json. A scene lists its settings and its objects as
/// a tree; an object is either written out (name, active, position, rotation in Euler degrees, scale, components,
/// children) or an instance of a prefab under content/prefabs with overrides ("prefab", then any of the keys above,
/// plus "edits" for objects inside the prefab by relative path). Component fields are set by name: numbers, strings,
/// booleans, vectors and colours as arrays, enums by name, assets by content path, objects by path (absolute from the
/// scene's roots, or relative to the component's object with "./" and "../"), components by their object's path,
/// arrays of any of these, and button clicks as a list of {"target": path, "method": name}.
/// Any fault stops the load with one <see cref="ContentException"/> naming the file, the object and the field.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>
    /// Keys are matched by exact case, so "Name" is not "name" and is refused as unknown.
    /// </summary>
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    /// <summary>
    /// Build.Object checks keys against this set after expansion. A new key must be added here as
    /// well as handled there, or files that use it are refused.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = ["name", "active", "position", "rotation", "scale", "components", "children", "prefab", "edits"];

    /// <summary>The most objects one scene may build: a level has a few hundred; prefabs that hold each other many times would make millions.</summary>
    public const int MaxObjects = 10_000;

    private readonly AssetStore assets;
    private readonly ComponentRegistry registry;
    /// <summary>Prefab instances made for the scene being loaded, bounded by <see cref="MaxObjects"/> before any is built.</summary>
    private int instances;

    public SceneLoader(AssetStore assets, ComponentRegistry registry)
    {
        this.assets = assets;
        this.registry = registry;
    }

    public AssetStore Assets => assets;

    public static string SceneFile(string name) => $"scenes/{name}.json";

    /// <summary>
    /// Refusing separators and dots keeps a name to one file directly in the scenes folder:
    /// "Harbour" can pass, "../Harbour" and "Harbour.json" cannot. LoadFile does not ask this, so
    /// it takes paths.
    /// </summary>
    public bool SceneExists(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', '.']) < 0 && File.Exists(assets.FullPath(SceneFile(name)));

    /// <summary>Builds the named scene; its behaviours have not woken yet.</summary>
    public Scene Load(string name, GameRuntime runtime)
    {
        if (!SceneExists(name)) throw new ContentException($"{SceneFile(name)}: no such scene");
        return LoadFile(SceneFile(name), name, runtime);
    }

    /// <summary>Builds a scene from a file given by its path under the content folder (or an absolute path).</summary>
    public Scene LoadFile(string file, string sceneName, GameRuntime runtime)
    {
        var full = Path.IsPathRooted(file) ? file : assets.FullPath(file);
        if (!File.Exists(full)) throw new ContentException($"{file}: no such file");
        var root = ParseNode(File.ReadAllText(full), file);
        if (root is not JsonObject top) throw new ContentException($"{file}: a scene is a JSON object");
        // Without the reset, a loader used for several scenes would add up their instances and in
        // the end refuse a small one. The count lives on the loader, so two loads on one loader
        // must not overlap.
        instances = 0;
        var scene = new Scene(sceneName, runtime);
        scene.BeginBuild();
        var build = new Build(this, file, scene);
        // Keys are taken in file order and either may be absent: a file holding {} adds nothing to
        // the scene.
        foreach (var (key, value) in top)
        {
            switch (key)
            {
                case "settings": build.Settings(value); break;
                case "objects":
                    if (value is not JsonArray objects) throw new ContentException($"{file}: 'objects' must be an array");
                    // Each root object is expanded in full before any of it is built, so Build
                    // meets prefab content only as ordinary objects. Depth starts at 0 for each
                    // root, while the instance count runs on across them.
                    foreach (var node in objects) build.Object(Expand(node, file, 0), null);
                    break;
                default: throw new ContentException($"{file}: unknown scene key '{key}'");
            }
        }
        build.ResolveReferences();
        build.CheckRequired();
        return scene;
    }

    /// <summary>
    /// Gives the same messages as JsonRead.Parse, but returns a JsonNode tree that Expand and Merge
    /// can change in place. The text "null" yields a null node, which the callers refuse as not
    /// being an object.
    /// </summary>
    private static JsonNode? ParseNode(string text, string file)
    {
        try
        {
            return JsonNode.Parse(text, NodeOptions, JsonRead.Options);
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            var cut = reason.IndexOf(" LineNumber", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut].TrimEnd('.', ' ');
            // A key given twice is found after reading, without a line.
            var at = e.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new ContentException($"{file}: bad JSON{at}: {reason}", e);
        }
    }

    // ---- prefabs ----

    private JsonObject Expand(JsonNode? node, string file, int depth)
    {
        // The result is a tree of its own: a deep copy of a plain object, or a freshly parsed
        // prefab with the overrides merged in. It has no parent, which lets the caller put it into
        // a children array, as a JsonNode can belong to one parent only.
        if (node is not JsonObject obj) throw new ContentException($"{file}: every object must be a JSON object");
        // Depth counts prefab files opened inside one another. A prefab that contains itself would
        // go on without end; here depths 1 to 16 pass and the step to 17 throws.
        if (depth > 16) throw new ContentException($"{file}: prefabs nest too deep (a prefab that contains itself?)");
        JsonObject result;
        if (obj["prefab"] is JsonNode prefabNode)
        {
            var prefabName = prefabNode.GetValueKind() == JsonValueKind.String ? prefabNode.GetValue<string>() : "";
            // Counted before the prefab file is read, so that wide nesting stops early: ten
            // instances in each prefab would make 111,110 of them in five levels, far short of the
            // depth limit.
            if (++instances > MaxObjects)
                throw new ContentException($"{file}: object '{obj["name"]}': more than {MaxObjects} objects in one scene (prefabs that hold each other many times?)");
            var prefabFile = $"prefabs/{prefabName}.json";
            // A name may hold '/' for a subfolder: "ui/Button" reads prefabs/ui/Button.json. A
            // name that is not a JSON string became "" above and is refused here too.
            if (prefabName.Length == 0 || prefabName.Contains("..", StringComparison.Ordinal) || !File.Exists(assets.FullPath(prefabFile)))
                throw new ContentException($"{file}: object '{obj["name"]}': no prefab '{prefabName}'");
            var prefabRoot = ParseNode(File.ReadAllText(assets.FullPath(prefabFile)), prefabFile);
            // The prefab is expanded first, so that the overrides land on a finished tree and
            // "edits" can reach objects inside nested prefabs. Errors within the prefab name its
            // own file, while Merge is given the file of the instance.
            result = Expand(prefabRoot, prefabFile, depth + 1);
            Merge(result, obj, file);
        }
        else
        {
            result = (JsonObject)obj.DeepClone();
        }
        if (result["children"] is JsonArray children)
        {
            // Only prefabs inside prefabs count towards the depth: a deep tree of plain objects is fine.
            for (int i = 0; i < children.Count; i++)
            {
                // For an instance, this walk meets children that are already expanded, which no
                // longer have a "prefab" key and are only copied, and children that the overrides
                // added, which may be instances still to be expanded.
                var expanded = Expand(children[i], file, depth);
                children[i] = expanded;
            }
        }
        return result;
    }

    /// <summary>Lays an instance's overrides over a copy of its prefab.</summary>
    private static void Merge(JsonObject target, JsonObject overrides, string file)
    {
        // Overrides are applied in the order they are written, so an edit can name a child added
        // by the same object only if "children" stands before "edits".
        foreach (var (key, value) in overrides)
        {
            switch (key)
            {
                // The merged object must not carry this key, or a later walk by Expand would take
                // it for an instance again.
                case "prefab": break;
                case "components":
                    if (value is not JsonArray comps) throw new ContentException($"{file}: object '{target["name"]}': 'components' must be an array");
                    var baseComps = target["components"] as JsonArray ?? [];
                    target["components"] = baseComps;
                    // Holds the components already matched by an entry. Over a prefab with two
                    // components of one type, two entries of that type thus change the first and
                    // then the second, not the first twice.
                    var merged = new HashSet<JsonObject>(ReferenceEqualityComparer.Instance);
                    foreach (var c in comps)
                    {
                        if (c is not JsonObject co) throw new ContentException($"{file}: object '{target["name"]}': a component must be a JSON object");
                        var type = co["type"]?.ToString();
                        var existing = baseComps.OfType<JsonObject>().FirstOrDefault(b => b["type"]?.ToString() == type && !merged.Contains(b));
                        // With no component to match, the entry is added as a new one. It is
                        // cloned because the node still belongs to the overrides, and a JsonNode
                        // that has a parent cannot be attached elsewhere.
                        if (existing is null) baseComps.Add(co.DeepClone());
                        else
                        {
                            merged.Add(existing);
                            // Fields merge one by one: over {"type": "T", "a": 1, "b": 2} the
                            // entry {"type": "T", "b": 5} leaves a at 1 and sets b to 5. A field
                            // that holds an array is replaced whole.
                            foreach (var (fk, fv) in co) existing[fk] = fv?.DeepClone();
                        }
                    }
                    break;
                case "children":
                    if (value is not JsonArray kids) throw new ContentException($"{file}: object '{target["name"]}': 'children' must be an array");
                    var baseKids = target["children"] as JsonArray ?? [];
                    target["children"] = baseKids;
                    // Children are appended, not matched by name: an entry named like one of the
                    // prefab's children makes a second object. Changing an existing child is the
                    // work of "edits".
                    foreach (var k in kids) baseKids.Add(k?.DeepClone());
                    break;
                case "edits":
                    if (value is not JsonObject edits) throw new ContentException($"{file}: object '{target["name"]}': 'edits' must be an object of paths");
                    foreach (var (path, edit) in edits)
                    {
                        // The path starts at this object: "Panel/Icon" is the child Icon of its
                        // child Panel.
                        var inner = FindChild(target, path)
                            ?? throw new ContentException($"{file}: object '{target["name"]}', edit '{path}': no object at that path in the prefab");
                        if (edit is not JsonObject eo) throw new ContentException($"{file}: object '{target["name"]}', edit '{path}': must be an object");
                        // An edit takes the same keys as an instance, further "edits" included,
                        // whose paths then start at the inner object.
                        Merge(inner, eo, file);
                    }
                    break;
                default:
                    // Other keys replace the prefab's value whole. A null is stored, not taken as
                    // a removal, so "position": null fails when the object is built. Unknown keys
                    // are kept here and refused by Build.Object.
                    target[key] = value?.DeepClone();
                    break;
            }
        }
    }

    /// <summary>
    /// Of several children with one name, the first in the array is taken. A step without a
    /// children array or without a match gives null, which Merge reports with the path.
    /// </summary>
    private static JsonObject? FindChild(JsonObject node, string path)
    {
        var current = node;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (current["children"] is not JsonArray kids) return null;
            current = kids.OfType<JsonObject>().FirstOrDefault(k => k["name"]?.ToString() == part)!;
            if (current is null) return null;
        }
        return current;
    }

    // ---- building ----

    private sealed class Build
    {
        private readonly SceneLoader loader;
        private readonly string file;
        private readonly Scene scene;
        /// <summary>
        /// Fields waiting for an object, each with the setter to run later. Where is the error
        /// prefix, kept because the JSON is no longer at hand by then; Owner is the object from
        /// which a relative path starts.
        /// </summary>
        private readonly List<(string Where, GameObject Owner, string Path, Type Type, Action<object?> Assign)> references = [];
        /// <summary>
        /// One entry per click target, so an event with three targets appears three times and gets
        /// its listeners in list order.
        /// </summary>
        private readonly List<(string Where, GameObject Owner, ClickEvent Event, string Target, string Method)> clicks = [];
        private readonly List<(GameObject Go, bool Active)> activeFlags = [];
        private readonly List<(string Where, Component Component)> built = [];
        /// <summary>
        /// Counts the objects really built, plain ones included, where the loader's instance count
        /// sees prefabs only.
        /// </summary>
        private int objects;

        public Build(SceneLoader loader, string file, Scene scene)
        {
            this.loader = loader;
            this.file = file;
            this.scene = scene;
        }

        public void Settings(JsonNode? node)
        {
            if (node is not JsonObject obj) throw new ContentException($"{file}: 'settings' must be an object");
            var s = scene.Settings;
            foreach (var (key, value) in obj)
            {
                var where = $"{file}: settings, field '{key}'";
                try
                {
                    switch (key)
                    {
                        case "background": s.Background = ToColor(value); break;
                        case "ambient": s.Ambient = ToColor(value); break;
                        case "lights":
                            foreach (var l in value as JsonArray ?? throw new FormatException("must be an array"))
                            {
                                if (l is not JsonObject lo) throw new FormatException("a light must be an object");
                                // Only the direction is required: {"direction": [0, -1, 0]} gives
                                // a white light of intensity 1.
                                s.Lights.Add(new DirectionalLight(
                                    ToVector3(lo["direction"]),
                                    lo["color"] is null ? Color.White : ToColor(lo["color"]),
                                    lo["intensity"] is null ? 1f : ToFloat(lo["intensity"])));
                            }
                            if (s.Lights.Count > 2) throw new FormatException("at most two lights");
                            break;
                        // Thrown as FormatException so that the catch below adds the file and the
                        // key.
                        default: throw new FormatException("unknown setting");
                    }
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException)
                {
                    throw new ContentException($"{where}: {e.Message}", e);
                }
            }
        }

        /// <summary>
        /// Builds one object, then its components, then its children, so that each child finds its
        /// parent in the scene and errors can give a full path.
        /// </summary>
        public void Object(JsonObject node, Transform? parent)
        {
            var name = node["name"] is JsonNode n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
            var parentPath = parent?.Path;
            // '/' separates the steps of a path, so an edit could not name an object with one in
            // its name. A name that is not a JSON string, such as 7, counts as missing.
            if (string.IsNullOrEmpty(name) || name.Contains('/', StringComparison.Ordinal))
                throw new ContentException($"{file}: object under '{parentPath ?? "(root)"}': every object needs a name without '/'");
            var go = scene.CreateObject(name, parent);
            var path = go.Transform.Path;
            if (++objects > MaxObjects) throw new ContentException($"{file}: object '{path}': more than {MaxObjects} objects in one scene");
            foreach (var (key, value) in node)
            {
                // "components" and "children" have no case in the switch, as they are handled
                // after this loop; this test is what tells them from a misspelt key.
                if (!NodeKeys.Contains(key)) throw new ContentException($"{file}: object '{path}': unknown key '{key}'");
                try
                {
                    switch (key)
                    {
                        case "active": activeFlags.Add((go, ToBool(value))); break;
                        case "position": go.Transform.LocalPosition = ToVector3(value); break;
                        case "rotation": go.Transform.LocalRotation = Rotation.Euler(ToVector3(value)); break;
                        case "scale": go.Transform.LocalScale = ToVector3(value); break;
                    }
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException or NullReferenceException)
                {
                    throw new ContentException($"{file}: object '{path}', field '{key}': {e.Message}", e);
                }
            }
            // A missing key and a JSON null look alike here, and both mean no components.
            if (node["components"] is JsonNode comps)
            {
                if (comps is not JsonArray list) throw new ContentException($"{file}: object '{path}': 'components' must be an array");
                foreach (var c in list) Component(go, path, c);
            }
            if (node["children"] is JsonNode kids)
            {
                if (kids is not JsonArray list) throw new ContentException($"{file}: object '{path}': 'children' must be an array");
                // The cast holds because Expand has visited each child and refuses one that is not
                // an object.
                foreach (var k in list) Object((JsonObject)k!, go.Transform);
            }
        }

        /// <summary>
        /// Creates a component and sets its fields before AddComponent, so the object receives it
        /// with plain values and assets in place. Fields that refer to other objects are filled
        /// only later.
        /// </summary>
        private void Component(GameObject go, string path, JsonNode? node)
        {
            if (node is not JsonObject obj) throw new ContentException($"{file}: object '{path}': a component must be a JSON object");
            var typeName = obj["type"] is JsonNode t && t.GetValueKind() == JsonValueKind.String ? t.GetValue<string>() : "";
            if (!loader.registry.TryGet(typeName, out var type, out var create))
                throw new ContentException($"{file}: object '{path}': unknown component '{typeName}'");
            var component = create();
            // A second component of a type on one object is named as such, so that its errors point at it.
            int same = go.Components.Count(c => c.GetType() == type);
            // The count is taken before this component is added: with one of its type already
            // there, same is 1 and the name ends in " #2".
            var named = $"{file}: object '{path}', component '{typeName}'{(same > 0 ? $" #{same + 1}" : "")}";
            built.Add((named, component));
            foreach (var (field, value) in obj)
            {
                if (field == "type") continue;
                var where = $"{named}, field '{field}'";
                // An unknown field stops the load, so a misspelt name cannot be silently ignored.
                var member = FindMember(type, field) ?? throw new ContentException($"{where}: no such field");
                try
                {
                    // The setter goes in as a delegate, so that Assign can run it at once for a
                    // plain value or keep it for ResolveReferences.
                    Assign(where, go, MemberType(member), value, v => SetMember(member, component, v));
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException or OverflowException or ArgumentException)
                {
                    // A ContentException from an array element already names its place; it is not
                    // among the caught types and passes through unchanged.
                    throw new ContentException($"{where}: {e.Message}", e);
                }
            }
            go.AddComponent(component);
        }

        /// <summary>
        /// Finds a public instance field, or else a property with a public setter, by exact case.
        /// Read-only members give null, which Component reports as no such field.
        /// </summary>
        private static MemberInfo? FindMember(Type type, string name)
        {
            var f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (f is not null && !f.IsInitOnly) return f;
            var p = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            return p is not null && p.CanWrite && p.SetMethod!.IsPublic ? p : null;
        }

        private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

        private static void SetMember(MemberInfo m, object target, object? value)
        {
            if (m is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)m).SetValue(target, value);
        }

        /// <summary>
        /// Sets one value according to the declared type. The order of the tests matters: click
        /// lists come before the null test, and Plain takes what no earlier test claimed. Arrays
        /// call back here for each element, with "[0]", "[1]" and so on added to the place.
        /// </summary>
        private void Assign(string where, GameObject owner, Type type, JsonNode? value, Action<object?> assign)
        {
            if (type == typeof(ClickEvent))
            {
                var evt = new ClickEvent();
                // The component gets the event while it is still empty, and ResolveReferences adds
                // the listeners to this same event. An empty list is allowed; null is refused
                // below.
                assign(evt);
                foreach (var entry in value as JsonArray ?? throw new FormatException("a click list must be an array of {\"target\", \"method\"}"))
                {
                    if (entry is not JsonObject eo || eo["target"] is null || eo["method"] is null)
                        throw new FormatException("each click entry needs \"target\" and \"method\"");
                    clicks.Add((where, owner, evt, eo["target"]!.GetValue<string>(), eo["method"]!.GetValue<string>()));
                }
                return;
            }
            if (value is null)
            {
                // An int or a Vector3 cannot hold null. For a reference type, null overwrites
                // whatever the component's constructor put in the field.
                if (type.IsValueType) throw new FormatException($"null is not a {type.Name}");
                assign(null);
                return;
            }
            if (type.IsArray)
            {
                var elementType = type.GetElementType()!;
                if (value is not JsonArray items) throw new FormatException($"expected an array of {elementType.Name}");
                var array = Array.CreateInstance(elementType, items.Count);
                for (int i = 0; i < items.Count; i++)
                {
                    // The setter may run long after this loop, when a reference is resolved. It
                    // would then see the shared loop variable at its final value, items.Count, and
                    // write past the end, so each pass needs its own copy.
                    int index = i;
                    var at = $"{where}[{i}]";
                    try
                    {
                        Assign(at, owner, elementType, items[i], v => array.SetValue(v, index));
                    }
                    catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException or OverflowException or ArgumentException)
                    {
                        throw new ContentException($"{at}: {e.Message}", e);
                    }
                }
                // Handed over with its object references still null; ResolveReferences writes them
                // into this same array.
                assign(array);
                return;
            }
            if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
            {
                if (value.GetValueKind() != JsonValueKind.String) throw new FormatException($"expected the path of an object for a {type.Name}");
                references.Add((where, owner, value.GetValue<string>(), type, assign));
                return;
            }
            if (AssetStore.IsAssetType(type))
            {
                if (value.GetValueKind() != JsonValueKind.String) throw new FormatException($"expected the content path of a {type.Name}");
                object asset;
                try
                {
                    asset = loader.assets.Load(type, value.GetValue<string>());
                }
                catch (ContentException e)
                {
                    // The asset's own file is wrong: say which scene field asked for it.
                    throw new FormatException(e.Message, e);
                }
                assign(asset);
                return;
            }
            assign(Plain(type, value));
        }

        private static object Plain(Type type, JsonNode value)
        {
            var kind = value.GetValueKind();
            if (type == typeof(string))
                return kind == JsonValueKind.String ? value.GetValue<string>() : throw new FormatException("expected a string");
            if (type == typeof(bool))
                return kind is JsonValueKind.True or JsonValueKind.False ? value.GetValue<bool>() : throw new FormatException("expected true or false");
            if (type == typeof(int))
            {
                if (kind != JsonValueKind.Number) throw new FormatException("expected an integer");
                // Read as a double so that 3.0 and 1e3 count as integers, while 3.5 and 3000000000
                // are refused. A double holds each int exactly, so the cast loses nothing.
                var d = value.GetValue<double>();
                if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new FormatException("expected an integer");
                return (int)d;
            }
            if (type == typeof(float)) return ToFloat(value);
            if (type == typeof(Vector2)) return ToVector2(value);
            if (type == typeof(Vector3)) return ToVector3(value);
            // As with an object's rotation, the file gives Euler angles, not the quaternion's four
            // components.
            if (type == typeof(Quaternion)) return Rotation.Euler(ToVector3(value));
            if (type == typeof(Color)) return ToColor(value);
            if (type.IsEnum)
            {
                // TryParse also accepts digits, so "99" would pass for an enum that has no such
                // value; IsDefined refuses it.
                if (kind == JsonValueKind.String && Enum.TryParse(type, value.GetValue<string>(), ignoreCase: false, out var e) && Enum.IsDefined(type, e!))
                    return e!;
                throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames(type))}");
            }
            throw new FormatException($"fields of type {type.Name} cannot be set from a scene");
        }

        public void ResolveReferences()
        {
            foreach (var (where, owner, path, type, assign) in references)
            {
                var target = Find(owner, path) ?? throw new ContentException($"{where}: no object at path '{path}'");
                // The path names only the object. The field's declared type decides what is taken
                // from it: the object, its transform, or the component that GetComponent gives for
                // that type.
                if (type == typeof(GameObject)) assign(target);
                else if (type == typeof(Transform)) assign(target.Transform);
                else assign(target.GetComponent(type) ?? throw new ContentException($"{where}: object '{path}' has no {type.Name}"));
            }
            foreach (var (where, owner, evt, targetPath, method) in clicks)
            {
                var target = Find(owner, targetPath) ?? throw new ContentException($"{where}: no object at path '{targetPath}'");
                Action? handler = null;
                foreach (var c in target.Components)
                {
                    // Takes the first component, in the object's order, that has a public method
                    // of this name without parameters. One that returns a value is passed over and
                    // the search goes on, because the listener is an Action.
                    var m = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                    if (m is null || m.ReturnType != typeof(void)) continue;
                    handler = m.CreateDelegate<Action>(c);
                    break;
                }
                // Without a match the load stops, rather than leaving a button that does nothing
                // when clicked.
                evt.AddListener(handler ?? throw new ContentException($"{where}: object '{targetPath}' has no component with a public method {method}()"));
            }
            // Flags are applied after the references and clicks, in building order, so a parent's
            // comes before its children's.
            foreach (var (go, active) in activeFlags) go.SetActive(active);
        }

        /// <summary>Refuses a component whose start would find a field it needs empty, or a component it needs missing from its object.</summary>
        public void CheckRequired()
        {
            foreach (var (named, component) in built)
            {
                var type = component.GetType();
                foreach (var needed in type.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true).Cast<RequireComponentAttribute>())
                    if (component.GameObject.GetComponent(needed.Type) is null)
                        throw new ContentException($"{named}: needs {A(needed.Type)} on the same object");
                foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (member.GetCustomAttribute<RequiredAttribute>() is not { } required) continue;
                    var value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
                    var where = $"{named}, field '{member.Name}'";
                    // Only null counts as empty: 0, "" and an array without entries get past this
                    // line.
                    if (value is null) throw new ContentException($"{where}: must be set");
                    // Carrying and Holding ask about an object, so the value is traced to one. For
                    // a string or an array there is none, and both tests are skipped. Carrying
                    // looks at the object alone, Holding also at what is under it.
                    var target = value switch { GameObject g => g, Scenes.Component c => c.GameObject, _ => null };
                    if (required.Carrying is { } carried && target is not null && target.GetComponent(carried) is null)
                        throw new ContentException($"{where}: object '{target.Transform.Path}' needs {A(carried)} on it");
                    if (required.Holding is { } held && target is not null && !Holds(target, held))
                        throw new ContentException($"{where}: object '{target.Transform.Path}' needs {A(held)} on it or under it");
                    if (value is not Array array) continue;
                    // Entries is a minimum: at 3, an array of two fails and one of four passes.
                    // After that no entry may be null, the extra ones included.
                    if (array.Length < required.Entries)
                        throw new ContentException($"{where}: needs {required.Entries} entries, has {array.Length}");
                    for (int i = 0; i < array.Length; i++)
                        if (array.GetValue(i) is null) throw new ContentException($"{where}[{i}]: must be set");
                }
            }
        }

        /// <summary>
        /// Picks the article by the first letter of the type's name: "an Image", "a Button".
        /// </summary>
        private static string A(Type type) => ("AEIOU".Contains(type.Name[0], StringComparison.Ordinal) ? "an " : "a ") + type.Name;

        /// <summary>
        /// Searches the object itself, then its whole subtree depth first, and stops at the first
        /// match.
        /// </summary>
        private static bool Holds(GameObject go, Type type) =>
            go.GetComponent(type) is not null || go.Transform.Children.Any(c => Holds(c.GameObject, type));

        private GameObject? Find(GameObject owner, string path)
        {
            // Only these forms start at the owner. A bare "Icon" is looked up from the scene's
            // roots, even if the owner has a child of that name; that child is "./Icon".
            if (path == "." || path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal) || path == "..")
                return owner.Transform.Find(path)?.GameObject;
            return scene.FindPath(path);
        }

        /// <summary>
        /// The pattern is a single test, kind is (True or False), so a null does not reach
        /// GetValue. The string "true" is refused.
        /// </summary>
        private static bool ToBool(JsonNode? v) =>
            v is not null && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? v.GetValue<bool>() : throw new FormatException("expected true or false");

        private static float ToFloat(JsonNode? v) =>
            v is not null && v.GetValueKind() == JsonValueKind.Number ? v.GetValue<float>() : throw new FormatException("expected a number");

        /// <summary>
        /// Both bounds are inclusive. Each entry goes through ToFloat, so a null or a string among
        /// the numbers is refused too.
        /// </summary>
        private static float[] Floats(JsonNode? v, int min, int max)
        {
            if (v is not JsonArray a || a.Count < min || a.Count > max)
                throw new FormatException(min == max ? $"expected an array of {min} numbers" : $"expected an array of {min} to {max} numbers");
            var r = new float[a.Count];
            for (int i = 0; i < a.Count; i++) r[i] = ToFloat(a[i]);
            return r;
        }

        private static Vector2 ToVector2(JsonNode? v) { var f = Floats(v, 2, 2); return new Vector2(f[0], f[1]); }

        private static Vector3 ToVector3(JsonNode? v)
        {
            // A single number fills all three axes: 2 gives (2, 2, 2). That suits a scale, but it
            // holds wherever a Vector3 is read, positions and Euler angles included.
            if (v is not null && v.GetValueKind() == JsonValueKind.Number) return new Vector3(v.GetValue<float>());
            var f = Floats(v, 3, 3);
            return new Vector3(f[0], f[1], f[2]);
        }

        /// <summary>
        /// The fourth number is optional; with three, 1 is passed in its place.
        /// </summary>
        private static Color ToColor(JsonNode? v) { var f = Floats(v, 3, 4); return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f); }
    }
}
