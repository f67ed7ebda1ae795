using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Veskar.Engine.Platform;

namespace Veskar.Desktop;

/// <summary>
/// Routes raylib's own log lines of warning level and above into the game's log. While a window opens it also
/// reads raylib's information lines for the name of the OpenGL renderer, without logging them.
/// </summary>
public static unsafe class RaylibLog
{
    private const string RendererMark = "> Renderer:";
    private static DebugLog? target;
    /// <summary>Pictures decode on worker threads, and raylib may warn from any of them.</summary>
    private static readonly Lock Writing = new();
    private static bool listening;

    /// <summary>The OpenGL renderer named while the last window opened, or "".</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Installs the route; call before the window opens so its start-up warnings arrive too.</summary>
    public static void RouteTo(DebugLog? log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Runs an action (opening the window) while listening for the renderer's name.</summary>
    public static void ListenForRenderer(Action open)
    {
        Renderer = "";
        listening = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            listening = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning)
            {
                if (!listening) return;
                var line = Logging.GetLogMessage((nint)format, (nint)args);
                int at = line.IndexOf(RendererMark, StringComparison.Ordinal);
                if (at >= 0) Renderer = line[(at + RendererMark.Length)..].Trim();
                return;
            }
            if (target is null) return;
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            var kind = level >= (int)TraceLogLevel.Error ? "error" : "warning";
            lock (Writing) target.Write($"raylib {kind}: {text}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception must not cross into native code; a line that cannot be formatted is dropped.
        }
    }
}
