/*
 * Maps the component names used in scene files to a type and a function that creates an instance.
 * WithEngineComponents fills a registry with the built-in types, Register adds more, and TryGet
 * looks a name up, matching case.
 */
using System.Diagnostics.CodeAnalysis;
using Veskar.Engine.Animations;
using Veskar.Engine.Audio;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;

namespace Veskar.Engine.Content;

/// <summary>The component types a scene file may name, by name. Every type is registered explicitly.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, (Type Type, Func<Component> Create)> types = new(StringComparer.Ordinal);

    /// <summary>A registry holding the engine's own components.</summary>
    public static ComponentRegistry WithEngineComponents()
    {
        var r = new ComponentRegistry();
        r.Register<Camera>();
        r.Register<MeshRenderer>();
        r.Register<SpriteRenderer>();
        r.Register<TextMesh>();
        r.Register<ParticleLook>();
        r.Register<BoxCollider>();
        r.Register<SphereCollider>();
        r.Register<Rigidbody>();
        r.Register<AudioSource>();
        r.Register<Animation>();
        r.Register<Canvas>();
        r.Register<RectTransform>();
        r.Register<Image>();
        r.Register<Label>();
        r.Register<Button>();
        return r;
    }

    /// <summary>
    /// The name defaults to the type's own, and registering a name again replaces the earlier
    /// entry. The attribute keeps the public fields and methods of T when the program is trimmed.
    /// </summary>
    public void Register<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicMethods)] T>(string? name = null)
        where T : Component, new() => types[name ?? typeof(T).Name] = (typeof(T), static () => new T());

    public bool TryGet(string name, out Type type, out Func<Component> create)
    {
        if (types.TryGetValue(name, out var entry))
        {
            type = entry.Type;
            create = entry.Create;
            return true;
        }
        // Placeholders for the out parameters: create throws if called, so a caller must test the
        // result first.
        type = typeof(Component);
        create = static () => throw new InvalidOperationException();
        return false;
    }

    public IEnumerable<string> Names => types.Keys;
}
