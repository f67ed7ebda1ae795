using BenchmarkDotNet.Attributes;
using Veskar.Engine.Hosting;

namespace Veskar.Bench;

/// <summary>Loading the bench scene from its file: read, parse, expand prefabs, build, wire and wake.</summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private string root = "";
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = BenchContent.Write();
        host = BenchContent.Host(root).Open("Bench");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchContent.Delete(root);

    [Benchmark]
    public void LoadScene() => host.Runtime.LoadSceneNow("Bench");
}
