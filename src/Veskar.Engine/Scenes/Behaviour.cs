using System.Collections;
using Veskar.Engine.Runtime;
using Veskar.Engine.Scheduling;

namespace Veskar.Engine.Scenes;

/// <summary>
/// A component with a lifecycle. Guarantees, for an object that is active in the hierarchy:
/// <list type="bullet">
/// <item><see cref="Awake"/> runs once; when a scene loads, every active object of it wakes (in file order) before any starts.</item>
/// <item><see cref="Start"/> runs once, in the frame after waking, before the behaviour's first <see cref="Update"/>.</item>
/// <item>Each frame: every <see cref="Update"/>, then the due timed sequences, then animations, then every <see cref="LateUpdate"/>.</item>
/// <item>An inactive object gets none of these; it wakes when it is first activated.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;

    /// <summary>False stops the per-frame steps of this behaviour without hiding its object.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsActiveAndEnabled => Enabled && Exists && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>The running engine: clock, input, preferences, device, log, scenes, advertising.</summary>
    public GameRuntime Runtime => Scene.Runtime;

    /// <summary>The duration of the previous frame in seconds.</summary>
    protected float DeltaTime => Scene.Runtime.Clock.DeltaTime;

    /// <summary>Starts a timed sequence on this behaviour; its first pass runs now, inside this call.</summary>
    public TimedSequence StartCoroutine(IEnumerator routine) => Scene.Runtime.Scheduler.Start(this, routine);

    /// <summary>Writes a debug line.</summary>
    protected void Log(string line) => Scene.Runtime.Log.Write(line);
}
