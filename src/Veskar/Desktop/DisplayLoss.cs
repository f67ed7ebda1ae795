using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// The end of the game when its window or its display goes away under it: one line on standard error and the
/// exit code <see cref="ExitCode"/>, instead of Xlib's own message and exit code 1 (which the game uses for a bad
/// content file). Preferences are already on disk: every change is written at once.
/// </summary>
internal static unsafe class DisplayLoss
{
    /// <summary>The exit code of a destroyed window or a lost display connection.</summary>
    public const int ExitCode = 4;

    public const string WindowDestroyed = "Veskar: the window was destroyed; the game has ended.";
    public const string ConnectionLost = "Veskar: the connection to the display was lost; the game has ended.";

    private static bool installed;

    /// <summary>On X11, catches a lost connection (Xlib would otherwise print its own lines and exit with 1).</summary>
    public static void Watch()
    {
        if (installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        installed = true;
        XSetIOErrorHandler(&OnConnectionLost);
    }

    /// <summary>Writes the line and ends the process at once: after its display is gone nothing of the window can be touched again.</summary>
    public static void End(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
            Console.Error.Flush();
        }
        finally
        {
            _exit(ExitCode);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        End(ConnectionLost);
        return 0;
    }

    [DllImport("libX11.so.6")] private static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
    [DllImport("libc", EntryPoint = "_exit")] private static extern void _exit(int status);
}
