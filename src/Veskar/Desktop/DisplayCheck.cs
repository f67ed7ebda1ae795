using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// Whether the window library can open a window here. On Linux raylib's window layer speaks X11 only (Xwayland on a
/// Wayland desktop) and crashes when the display cannot be opened, so the display is opened once, through Xlib, before
/// raylib tries. Windows and macOS always have their desktop.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// The connection the check opened, held for the whole run: an X server with no client left resets itself (Xvfb
    /// does), and a window library connecting during that reset fails, so the check never lets go before the window is up.
    /// </summary>
    private static nint connection;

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
        if (connection != 0) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return "no display to open the window on (the X11 library libX11.so.6 is not installed)";
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)) return "no display to open the window on (libX11.so.6 lacks XOpenDisplay)";
        connection = ((delegate* unmanaged<nint, nint>)open)(0);
        return connection == 0 ? $"the display '{display}' cannot be opened (no X server there, or no permission to use it)" : null;
    }
}
