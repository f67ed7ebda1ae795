using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// Gives memory the C heap holds free back to the system. Pictures decode on worker threads, and glibc keeps
/// each thread's freed memory in that thread's own pool; without this the resident set would keep the peak of
/// every scene's decoding.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true; // not glibc
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
