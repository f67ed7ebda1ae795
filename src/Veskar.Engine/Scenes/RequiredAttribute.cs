namespace Veskar.Engine.Scenes;

/// <summary>
/// A field that the scene must set, because the component's start uses it: the loader refuses a scene that leaves it
/// empty, with an error naming the file, the object, the component and the field, instead of the component failing in
/// its first frame. For an array, every entry must be set and there must be at least <see cref="Entries"/> of them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute
{
    /// <summary>For an array: the fewest entries the component reads (it indexes up to this many).</summary>
    public int Entries { get; init; } = 1;

    /// <summary>A component type that the referenced object must carry itself (a banner button's image), or null.</summary>
    public Type? Carrying { get; init; }

    /// <summary>A component type that the referenced object must carry, itself or below it (a button's label), or null.</summary>
    public Type? Holding { get; init; }
}
