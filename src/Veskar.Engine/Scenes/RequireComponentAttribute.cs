namespace Veskar.Engine.Scenes;

/// <summary>A component that must sit on the same object as this one (its start takes it from there); checked when the scene loads.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(Type type) => Type = type;

    public Type Type { get; }
}
