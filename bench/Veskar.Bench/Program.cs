/*
 * Hands the command line to BenchmarkDotNet, or with the single argument "--describe" opens the
 * bench scene once and prints its counts.
 */
using BenchmarkDotNet.Running;

namespace Veskar.Bench;

public static class Program
{
    /// <summary>BenchmarkDotNet's switcher; "--describe" prints the bench scene's size and a quick allocation check instead.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--describe"])
        {
            Describe();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void Describe()
    {
        var root = BenchContent.Write();
        try
        {
            var host = BenchContent.Host(root).Open("Bench");
            host.Frames(120);
            // The counter covers the current thread only, and the 120 frames before it keep
            // start-up allocations out. Integer division drops the remainder: 1500 bytes over 1000
            // frames prints as 1.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(1000);
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
            Console.WriteLine($"objects: {host.Scene.AllObjects().Count()}, behaviours: {host.Scene.Behaviours.Count}, " +
                $"components: {host.Scene.Components.Count}, sequences: {host.Runtime.Scheduler.Count}, bytes per steady frame: {perFrame}");
        }
        finally
        {
            BenchContent.Delete(root);
        }
    }
}
