/*
 * Runs the Demo scene once from load to tap, checking in turn its wired references, the order of
 * lifecycle calls, picking and a button click.
 */
using System.Numerics;
using Veskar.Engine.Rendering;
using Veskar.Engine.UI;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>
/// Probe.Journal is static, so the test clears it first; tests in one xUnit collection do not run
/// in parallel with each other.
/// </summary>
[Collection("Probe journal")]
public class SmokeTests
{
    [Fact]
    public void Demo_scene_loads_wires_and_runs()
    {
        Probe.Journal.Clear();
        var host = TestContent.Host().Open("Demo");
        var a = host.Find("A").GetComponent<Probe>()!;
        Assert.Equal(3, a.number);
        Assert.Equal("Far", a.other!.Name);
        Assert.Equal("Near", a.otherTransform!.GameObject.Name);
        Assert.Equal("b", a.otherProbe!.tag);
        Assert.Equal(["Near", "Label"], a.many.Select(m => m.Name));
        Assert.Equal("Child", host.Find("B").GetComponent<Probe>()!.other!.Name);
        Assert.Equal("far", host.Scene.FindPath("Far/Label")!.GetComponent<TextMesh>()!.text);
        Assert.Equal(["a.awake", "b.awake"], Probe.Journal);
        host.Frame();
        // Each phase finishes for both probes before the next begins; awake already ran during
        // Open.
        Assert.Equal(["a.awake", "b.awake", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], Probe.Journal);
        Assert.Equal("Near", host.PickAt(host.ScreenPointOf(host.Find("Near")))!.Name);
        host.TapObject("Button");
        Assert.Equal(1, a.clicks);
    }
}
