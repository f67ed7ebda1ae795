using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// Keeps the C heap from holding on to the memory of pictures that are gone. glibc serves a large block from
/// its heap once a block of that size has been freed before (its threshold for mapping blocks of their own
/// rises), and it keeps each worker thread's freed memory in that thread's pool: pictures decode on worker
/// threads and the driver copies each upload, so without this the resident set would keep the peak of every
/// scene's loading. Large blocks are mapped apart (and given back when freed), and freed memory is handed back
/// after a scene change. Does nothing where the C library is not glibc.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Maps blocks of 128 KiB and more apart, whatever was freed before; call once, early.</summary>
    public static void MapLargeBlocksApart() => Call(() => mallopt(MmapThreshold, LargeBlockBytes));

    /// <summary>Hands memory the heap holds free back to the system.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (unavailable) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true; // not glibc
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
