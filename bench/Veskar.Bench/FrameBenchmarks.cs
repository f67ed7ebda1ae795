using BenchmarkDotNet.Attributes;
using Veskar.Engine.Hosting;

namespace Veskar.Bench;

/// <summary>One headless frame of the bench scene in steady state (its sequences and animation running).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private string root = "";
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchContent.Write();
        host = BenchContent.Host(root).Open("Bench");
        host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchContent.Delete(root);

    [Benchmark]
    public void Frame() => host.Frame();
}
