using Veskar.Engine.Rendering;
using Veskar.Engine.Runtime;

namespace Veskar.Engine.Scenes;

/// <summary>A loaded scene: its root objects, its behaviours in file order and its settings.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Component> allComponents = [];
    private readonly List<Physics.Collider> colliders = [];
    private bool building;
    private bool destroyedBehaviours;

    public Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// The behaviours in file order. A destroyed one stays in the list (with <see cref="Component.Exists"/> false)
    /// until the end of the frame, so that a destroy during a step does not make the next behaviour miss its turn.
    /// </summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Every component of the scene in the order it was added.</summary>
    public IReadOnlyList<Component> Components => allComponents;

    /// <summary>Every collider of the scene, for ray casts.</summary>
    public IReadOnlyList<Physics.Collider> Colliders => colliders;

    public SceneSettings Settings { get; set; } = new();

    /// <summary>False once the scene has been replaced.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Bumped whenever objects or components are added or removed, so caches can tell.</summary>
    public int Version { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this);
        if (parent is null) roots.Add(go);
        else go.Transform.SetParent(parent);
        Version++;
        return go;
    }

    /// <summary>Called by <see cref="Transform.SetParent"/> when an object moves to or from the top of the hierarchy.</summary>
    internal void RootChanged(GameObject go, bool isRoot)
    {
        if (!go.Exists) return;
        if (isRoot) roots.Add(go);
        else roots.Remove(go);
        Version++;
    }

    /// <summary>The first active object with this name, searched depth first in file order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object at a path of names from a root ("Canvas/HintButton"), active or not.</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first in file order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    /// <summary>The first camera flagged as main (or the first camera) on an active object.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in allComponents)
            {
                if (c is not Camera cam || !cam.GameObject.ActiveInHierarchy) continue;
                if (cam.IsMain) return cam;
                first ??= cam;
            }
            return first;
        }
    }

    internal void OnComponentAdded(Component component)
    {
        allComponents.Add(component);
        if (component is Behaviour b) behaviours.Add(b);
        if (component is Physics.Collider col) colliders.Add(col);
        Version++;
        component.OnAttached();
        if (!building && component is Behaviour behaviour && component.GameObject.ActiveInHierarchy)
            WakeOne(behaviour);
    }

    /// <summary>Wakes every active behaviour in file order; called once when the scene has been built.</summary>
    internal void WakeAll()
    {
        building = false;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Exists && b.GameObject.ActiveInHierarchy) WakeOne(b);
        }
    }

    /// <summary>While the loader builds the scene, added behaviours wait to wake together.</summary>
    internal void BeginBuild() => building = true;

    internal void OnActivated(GameObject go)
    {
        if (building) return;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Awoken && b.Exists && b.GameObject.ActiveInHierarchy && IsSelfOrDescendant(b.GameObject, go)) WakeOne(b);
        }
    }

    private static bool IsSelfOrDescendant(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, ancestor)) return true;
        return false;
    }

    private static void WakeOne(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        b.Awake();
    }

    internal void Destroy(GameObject go)
    {
        if (!go.Exists) return;
        var doomed = new List<GameObject>();
        Collect(go, doomed);
        if (go.Transform.Parent is null) roots.Remove(go);
        else go.Transform.Parent.DetachChild(go.Transform);
        foreach (var d in doomed)
        {
            d.MarkDestroyed();
            foreach (var c in d.Components)
            {
                allComponents.Remove(c);
                if (c is Physics.Collider col) colliders.Remove(col);
                if (c is Behaviour) destroyedBehaviours = true;
            }
        }
        Version++;
    }

    /// <summary>Drops destroyed behaviours from <see cref="Behaviours"/>; the runtime calls it at the end of each frame.</summary>
    internal void RemoveDestroyedBehaviours()
    {
        if (!destroyedBehaviours) return;
        destroyedBehaviours = false;
        behaviours.RemoveAll(static b => !b.Exists);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    /// <summary>Marks every object gone when the scene is replaced.</summary>
    internal void Unload()
    {
        IsLoaded = false;
        foreach (var go in AllObjects().ToList()) go.MarkDestroyed();
    }
}
