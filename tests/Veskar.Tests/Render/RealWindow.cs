using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Veskar.Tests.Render;

/// <summary>The real-window tests run one at a time, with no other window of the tests opening over theirs.</summary>
[CollectionDefinition(RealWindow.Collection, DisableParallelization = true)]
public sealed class RealWindowCollection
{
}

/// <summary>
/// The desktop program running in its own window, driven from outside as a person would: xdotool moves the
/// pointer and presses the buttons, and a close request goes to the window the way a window manager sends it.
/// </summary>
public sealed class RealWindow : IDisposable
{
    public const string Collection = "Real window";

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly DirectoryInfo saves;

    /// <summary>Whether the tests can drive a window here: a display and xdotool.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "The real-window tests drive an X11 window.";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "No display: the real-window tests need one (CI runs them under Xvfb).";
        if (!File.Exists("/usr/bin/xdotool")) return "xdotool is not installed (.ci/run installs it).";
        return null;
    }

    public RealWindow(params string[] args)
    {
        saves = Directory.CreateTempSubdirectory("veskar-saves-");
        process = new Process { StartInfo = GameProgram.StartInfo(saves, args) };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Window = FindWindow();
    }

    /// <summary>The X window id of the game's window.</summary>
    public string Window { get; }

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>How many lines the program has printed that start with <paramref name="line"/>.</summary>
    public int Count(string line) => Output.Split('\n').Count(l => l.StartsWith(line, StringComparison.Ordinal));

    private string FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (process.HasExited)
            {
                process.WaitForExit();
                throw new InvalidOperationException($"Veskar ended before its window showed (exit {process.ExitCode}): {Errors}");
            }
            var found = Xdotool("search", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Veskar$").Trim();
            if (found.Length > 0) return found.Split('\n')[0].Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game's window did not show within a minute.");
    }

    /// <summary>Waits until the program has printed a line that starts with <paramref name="line"/>.</summary>
    public void WaitFor(string line, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (Count(line) == 0)
        {
            if (process.HasExited || clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Veskar never printed \"{line}\". Output:\n{Output}\nErrors:\n{Errors}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Runs xdotool with these arguments and returns what it printed.</summary>
    public static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    /// <summary>Puts the pointer on a point of the window given as the engine counts it (pixels, y up from the bottom).</summary>
    public void PointAt(Vector2 point, Vector2 screen)
    {
        var x = ((int)MathF.Round(point.X)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(screen.Y - point.Y)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Xdotool("mousemove", "--window", Window, x, y);
    }

    /// <summary>Waits for the program to end by itself; its exit code, or null if it is still running after the time.</summary>
    public int? WaitForExit(double seconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends the window the close request a window manager sends when its close box is pressed (WM_DELETE_WINDOW).</summary>
    public void RequestClose() => X11.SendDeleteWindow(ulong.Parse(Window, System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
        saves.Delete(recursive: true);
    }

    private static unsafe class X11
    {
        private const int ClientMessage = 33;

        [StructLayout(LayoutKind.Explicit, Size = 192)]
        private struct XClientMessageEvent
        {
            [FieldOffset(0)] public int type;
            [FieldOffset(16)] public int send_event;
            [FieldOffset(32)] public nuint window;
            [FieldOffset(40)] public nuint message_type;
            [FieldOffset(48)] public int format;
            [FieldOffset(56)] public nint l0;
            [FieldOffset(64)] public nint l1;
        }

        public static void SendDeleteWindow(ulong window)
        {
            nint display = XOpenDisplay(null);
            if (display == 0) throw new InvalidOperationException("Cannot open the display.");
            try
            {
                var e = new XClientMessageEvent
                {
                    type = ClientMessage,
                    send_event = 1,
                    window = (nuint)window,
                    message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
                    format = 32,
                    l0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                    l1 = 0, // CurrentTime
                };
                XSendEvent(display, (nuint)window, 0, 0, &e);
                XFlush(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(byte* name);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
        [DllImport("libX11.so.6")] private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
        [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, nuint w, int propagate, nint mask, XClientMessageEvent* e);
        [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    }
}
