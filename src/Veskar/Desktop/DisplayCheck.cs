using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// Whether the window library can open a window here. On Linux raylib's window layer speaks X11 only (Xwayland on a
/// Wayland desktop) and crashes when the display cannot be opened, so the display is opened once, through Xlib, before
/// raylib tries. Windows and macOS always have their desktop.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not, for one line to the user.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? "no display to open the window on (DISPLAY is not set)"
                : $"no X display to open the window on (DISPLAY is not set; WAYLAND_DISPLAY={wayland} alone is not enough: the game needs X11 or Xwayland)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return "no display to open the window on (the X11 library libX11.so.6 is not installed)";
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
                return "no display to open the window on (libX11.so.6 lacks XOpenDisplay)";
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return $"the display '{display}' cannot be opened (no X server there, or no permission to use it)";
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }
}
