using System.Numerics;
using System.Runtime.InteropServices;

namespace Veskar.Desktop;

/// <summary>
/// Every press and release of the left button on the game's window, in order, from the X server itself.
/// raylib keeps only whether a button is down after each poll, so a press and release that arrive in one poll
/// leave no trace in its API. This opens a second connection to the display and asks for XInput2's raw button
/// events, which the server sends to every client that asks, whichever window the pointer is over; they wait in
/// this connection until read, so none is lost however long a frame takes. A raw event carries no position: a
/// press counts when the pointer is over the game's window as it is read (found by walking the window tree down
/// from the root), and so does the release of a press that counted, wherever it comes.
/// The same connection watches the window itself: when it is destroyed, <see cref="WindowGone"/> turns true.
/// </summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    /// <summary>One press or release, with the pointer's place in the window (pixels from the top left).</summary>
    public readonly record struct Click(bool Pressed, Vector2 Position);

    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int DestroyNotify = 17;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const long StructureNotifyMask = 1L << 17;

    private static X11Clicks? open;
    private static nint previousErrorHandler;

    private readonly nint display;
    private readonly nuint root;
    private readonly nuint window;
    private readonly int xiOpcode;
    private readonly byte[] buttonMap;
    private bool pressCounted;
    private bool windowGone;

    private X11Clicks(nint display, nuint root, nuint window, int xiOpcode, byte[] buttonMap)
    {
        this.display = display;
        this.root = root;
        this.window = window;
        this.xiOpcode = xiOpcode;
        this.buttonMap = buttonMap;
    }

    /// <summary>True once the game's window has been destroyed (by another program or the window system).</summary>
    public bool WindowGone => windowGone;

    /// <summary>
    /// Opens the watch on this process's window, or returns null where there is none to be had: not Linux, no
    /// X display (Wayland without Xwayland), no XInput 2.1, or the window not found.
    /// </summary>
    public static X11Clicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad(LibX11, out _) || !NativeLibrary.TryLoad(LibXi, out _)) return null;
        nint display = XOpenDisplay(null);
        if (display == 0) return null;
        var clicks = Open(display);
        if (clicks is null) XCloseDisplay(display);
        return clicks;
    }

    private static X11Clicks? Open(nint display)
    {
        int opcode, firstEvent, firstError;
        if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0) return null;
        int major = 2, minor = 1;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1)) return null;
        nuint root = XDefaultRootWindow(display);
        nuint window = FindWindowOfProcess(display, root, Environment.ProcessId);
        if (window == 0) return null;

        var mask = stackalloc byte[4];
        mask[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        mask[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var eventMask = new XIEventMask { deviceid = AllMasterDevices, mask_len = 4, mask = mask };
        if (XISelectEvents(display, root, &eventMask, 1) != 0) return null;
        XSelectInput(display, window, (nint)StructureNotifyMask);

        // Raw events name the physical button: read which one the pointer's mapping makes the first.
        var map = new byte[256];
        int buttons;
        fixed (byte* m = map) buttons = XGetPointerMapping(display, m, map.Length);
        Array.Resize(ref map, Math.Max(buttons, 0));
        XFlush(display);
        var clicks = new X11Clicks(display, root, window, opcode, map);
        open = clicks;
        previousErrorHandler = XSetErrorHandler(&OnError);
        return clicks;
    }

    /// <summary>Reads what has arrived since the last call: the window's presses and releases, in order, into <paramref name="into"/>.</summary>
    public void Drain(List<Click> into)
    {
        XEvent e;
        while (!windowGone && XPending(display) > 0)
        {
            XNextEvent(display, &e);
            if (e.type == DestroyNotify && e.destroyWindow == window)
            {
                windowGone = true;
                break;
            }
            if (e.type != GenericEvent || e.cookieExtension != xiOpcode) continue;
            var cookie = (XGenericEventCookie*)&e;
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                if (cookie->evtype != RawButtonPress && cookie->evtype != RawButtonRelease) continue;
                var raw = (XIRawEvent*)cookie->data;
                if (LogicalButton(raw->detail) != 1) continue;
                bool press = cookie->evtype == RawButtonPress;
                if (press)
                {
                    pressCounted = PointerInWindow(out var p);
                    if (pressCounted) into.Add(new Click(true, p));
                }
                else if (pressCounted)
                {
                    pressCounted = false;
                    PointerInWindow(out var p);
                    into.Add(new Click(false, p));
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    private int LogicalButton(int physical) =>
        physical >= 1 && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical;

    /// <summary>Whether the window under the pointer is the game's; the pointer's place in the window either way.</summary>
    private bool PointerInWindow(out Vector2 position)
    {
        nuint rootReturn, child;
        int rootX, rootY, x, y;
        uint mask;
        bool inside = false;
        nuint at = root;
        for (int depth = 0; depth < 32; depth++)
        {
            if (XQueryPointer(display, at, &rootReturn, &child, &rootX, &rootY, &x, &y, &mask) == 0 || child == 0) break;
            if (child == window)
            {
                inside = true;
                break;
            }
            at = child;
        }
        XQueryPointer(display, window, &rootReturn, &child, &rootX, &rootY, &x, &y, &mask);
        position = new Vector2(x, y);
        return inside;
    }

    /// <summary>The window whose _NET_WM_PID is this process's, searched depth first from the root.</summary>
    private static nuint FindWindowOfProcess(nint display, nuint root, int pid)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        return Search(display, root, pidAtom, (nuint)pid, 0);
    }

    private static nuint Search(nint display, nuint w, nuint pidAtom, nuint pid, int depth)
    {
        if (PidOf(display, w, pidAtom) == pid) return w;
        if (depth > 8) return 0;
        nuint rootReturn, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, w, &rootReturn, &parent, &children, &count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var found = Search(display, children[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static nuint PidOf(nint display, nuint w, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        const nuint cardinal = 6;
        if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, cardinal, &type, &format, &items, &after, &data) != 0) return 0;
        try
        {
            return data != null && format == 32 && items == 1 ? *(nuint*)data : 0;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(open, this))
        {
            XSetErrorHandler((delegate* unmanaged<nint, XErrorEvent*, int>)previousErrorHandler);
            open = null;
        }
        XCloseDisplay(display);
    }

    /// <summary>
    /// X errors: on this connection a request can fail only because the window has gone. On the window's own
    /// connection, an error about a window or drawable once the window is gone ends the game with its own code
    /// and line (it cannot go on drawing); any other error goes on to the handler that was there before.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int OnError(nint errorDisplay, XErrorEvent* error)
    {
        var clicks = open;
        if (clicks is not null)
        {
            if (errorDisplay == clicks.display)
            {
                clicks.windowGone = true;
                return 0;
            }
            if (!clicks.windowGone)
            {
                // The window's end may be waiting, unread, in this connection.
                XSync(clicks.display, 0);
                XEvent e;
                if (XCheckTypedWindowEvent(clicks.display, clicks.window, DestroyNotify, &e) != 0) clicks.windowGone = true;
            }
            if (clicks.windowGone) DisplayLoss.End(DisplayLoss.WindowDestroyed);
        }
        var previous = (delegate* unmanaged<nint, XErrorEvent*, int>)previousErrorHandler;
        return previous != null ? previous(errorDisplay, error) : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    /// <summary>XEvent: a union of 24 longs; only the fields read here are named.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(32)] public int cookieExtension;
        [FieldOffset(40)] public nuint destroyWindow;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [DllImport(LibX11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(LibX11)] private static extern int XPending(nint display);
    [DllImport(LibX11)] private static extern int XNextEvent(nint display, XEvent* e);
    [DllImport(LibX11)] private static extern int XCheckTypedWindowEvent(nint display, nuint w, int type, XEvent* e);
    [DllImport(LibX11)] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] private static extern int XQueryPointer(nint display, nuint w, nuint* root, nuint* child, int* rootX, int* rootY, int* x, int* y, uint* mask);
    [DllImport(LibX11)] private static extern int XQueryTree(nint display, nuint w, nuint* root, nuint* parent, nuint** children, uint* count);
    [DllImport(LibX11)] private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int* opcode, int* firstEvent, int* firstError);
    [DllImport(LibX11)] private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(LibX11)] private static extern int XGetWindowProperty(nint display, nuint w, nuint property, nint offset, nint length, int delete, nuint type, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);
    [DllImport(LibX11)] private static extern int XGetPointerMapping(nint display, byte* map, int count);
    [DllImport(LibX11)] private static extern int XSelectInput(nint display, nuint w, nint mask);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibX11)] private static extern int XFlush(nint display);
    [DllImport(LibX11)] private static extern int XSync(nint display, int discard);
    [DllImport(LibX11)] private static extern nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);
    [DllImport(LibXi)] private static extern int XIQueryVersion(nint display, int* major, int* minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(nint display, nuint w, XIEventMask* masks, int count);
}
