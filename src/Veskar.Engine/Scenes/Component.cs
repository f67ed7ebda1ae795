namespace Veskar.Engine.Scenes;

/// <summary>A part of a scene object: data and behaviour that the object carries.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object that carries this component; set when the component is added.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => gameObject is not null && gameObject.Exists;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the component has been attached and its object is in a scene.</summary>
    protected internal virtual void OnAttached() { }
}
