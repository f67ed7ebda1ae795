using System.Collections;
using Veskar.Engine.Scenes;
using Veskar.Engine.Scheduling;

namespace Veskar.Tests.Support;

/// <summary>A behaviour that records its lifecycle calls into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = [];
    public string tag = "";
    public int number;
    public float ratio;
    public GameObject? other;
    public Transform? otherTransform;
    public Probe? otherProbe;
    public GameObject[] many = [];
    public int[] counters = [];
    public int clicks;

    protected override void Awake() => Journal.Add($"{tag}.awake");
    protected override void Start() => Journal.Add($"{tag}.start");
    protected override void Update() => Journal.Add($"{tag}.update");
    protected override void LateUpdate() => Journal.Add($"{tag}.late");

    public void Clicked() => clicks++;

    public IEnumerator Waits(float seconds, string label)
    {
        Journal.Add($"{label}.begin");
        yield return new WaitForSeconds(seconds);
        Journal.Add($"{label}.end");
    }
}
