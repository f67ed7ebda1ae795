using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// On Linux, the sound library (ALSA) writes its own lines to standard error when there is no sound card.
/// The game says that once in its own log, so ALSA's lines are silenced before the sound device opens.
/// </summary>
public static unsafe class AlsaMessages
{
    private static nint library;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || library != 0) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded for the run, so the sound device's own load of it keeps this handler.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
