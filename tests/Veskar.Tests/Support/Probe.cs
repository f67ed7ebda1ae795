using System.Collections;
using Veskar.Engine.Scenes;
using Veskar.Engine.Scheduling;

namespace Veskar.Tests.Support;

/// <summary>
/// A behaviour that writes each lifecycle call it gets to the run's log as "tag.step" (host.Log sees them),
/// with fields of every kind a scene can wire and hooks a test can hang code on.
/// </summary>
public sealed class Probe : Behaviour
{
    public string tag = "";
    public int number;
    public float ratio;
    public bool flag;
    public GameObject? other;
    public Transform? otherTransform;
    public Probe? otherProbe;
    public GameObject[] many = [];
    public int[] counters = [];
    public int clicks;

    /// <summary>Run after the step's log line (set by tests, never by a scene).</summary>
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnLate { get; set; }

    protected override void Awake() { Note("awake"); OnAwake?.Invoke(this); }
    protected override void Start() { Note("start"); OnStart?.Invoke(this); }
    protected override void Update() { Note("update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() { Note("late"); OnLate?.Invoke(this); }

    /// <summary>Wired to buttons by scenes.</summary>
    public void Clicked()
    {
        clicks++;
        Note("clicked");
    }

    public void Note(string what) => Log($"{tag}.{what}");

    /// <summary>A sequence that notes its begin, waits, and notes its end.</summary>
    public IEnumerator Waits(float seconds, string label)
    {
        Note(label + ".begin");
        yield return new WaitForSeconds(seconds);
        Note(label + ".end");
    }

    /// <summary>A sequence that notes every frame it runs in, for <paramref name="frames"/> frames.</summary>
    public IEnumerator EveryFrame(int frames, string label)
    {
        for (int i = 0; i < frames; i++)
        {
            Note($"{label}.{i}");
            yield return null;
        }
    }
}
