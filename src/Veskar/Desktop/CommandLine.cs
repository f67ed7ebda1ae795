using System.Globalization;

namespace Veskar.Desktop;

/// <summary>
/// The program's switches. All are for testing and for looking at the game:
/// <c>--scene NAME</c> opens that scene first, <c>--frames N</c> runs N frames and exits,
/// <c>--screenshot PATH</c> writes a PNG of the last frame, <c>--size WxH</c> sets the window's size,
/// <c>--click X,Y@F</c> clicks at a window pixel (from the top left) at frame F (repeatable), and
/// <c>--camera X,Y,Z,AX,AY,AZ</c> holds the main camera at a pose (position, Euler degrees) after every frame's step.
/// </summary>
public sealed class CommandLine
{
    public const string Usage = "usage: Veskar [--scene NAME] [--frames N] [--screenshot PATH.png] [--size WIDTHxHEIGHT] [--click X,Y@FRAME]... [--camera X,Y,Z,AX,AY,AZ]";

    /// <summary>A scripted click: a press at a window pixel (x right, y down from the top) in a frame, released in the next.</summary>
    public readonly record struct Click(float X, float Y, int Frame);

    /// <summary>Scripted clicks, in the order given.</summary>
    public IReadOnlyList<Click> Clicks { get; private init; } = [];

    /// <summary>A camera pose to hold after every step (position, then Euler angles in degrees), or null.</summary>
    public float[]? CameraPose { get; private init; }

    /// <summary>The scene to open instead of the first one, or null.</summary>
    public string? Scene { get; private init; }

    /// <summary>Frames to run before exiting, or 0 to run until the window is closed.</summary>
    public int Frames { get; private init; }

    /// <summary>Where to write a PNG of the last frame, or null.</summary>
    public string? ScreenshotPath { get; private init; }

    public int Width { get; private init; } = 1280;
    public int Height { get; private init; } = 720;

    /// <summary>Reads the switches; a bad one throws <see cref="BadSwitchException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        string? scene = null, shot = null;
        int frames = 0, width = 1280, height = 720;
        var clicks = new List<Click>();
        float[]? camera = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new BadSwitchException($"{arg} needs a value");
            switch (arg)
            {
                case "--scene":
                    scene = Value();
                    break;
                case "--frames":
                    var f = Value();
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        throw new BadSwitchException($"--frames needs a whole number of at least 1, not '{f}'");
                    break;
                case "--screenshot":
                    shot = Value();
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new BadSwitchException($"--screenshot writes a PNG: give a path ending in .png, not '{shot}'");
                    break;
                case "--size":
                    var s = Value();
                    var parts = s.Split('x', 'X');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
                        || width < 64 || height < 64 || width > 16384 || height > 16384)
                        throw new BadSwitchException($"--size needs WIDTHxHEIGHT in pixels (at least 64x64), not '{s}'");
                    break;
                case "--click":
                    var c = Value();
                    var at = c.Split('@');
                    var xy = at[0].Split(',');
                    if (at.Length != 2 || xy.Length != 2
                        || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var cx)
                        || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var cy)
                        || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var cf) || cf < 1)
                        throw new BadSwitchException($"--click needs X,Y@FRAME (pixels from the top left, a frame from 1), not '{c}'");
                    clicks.Add(new Click(cx, cy, cf));
                    break;
                case "--camera":
                    var p = Value();
                    var values = p.Split(',');
                    camera = new float[6];
                    if (values.Length != 6) throw new BadSwitchException($"--camera needs X,Y,Z,AX,AY,AZ, not '{p}'");
                    for (int k = 0; k < 6; k++)
                        if (!float.TryParse(values[k], NumberStyles.Float, CultureInfo.InvariantCulture, out camera[k]))
                            throw new BadSwitchException($"--camera needs six numbers X,Y,Z,AX,AY,AZ, not '{p}'");
                    break;
                default:
                    throw new BadSwitchException($"unknown switch '{arg}'");
            }
        }
        if (shot is not null && frames == 0) throw new BadSwitchException("--screenshot takes the last frame of a run of --frames N");
        if (shot is not null) CheckWritable(shot);
        return new CommandLine { Scene = scene, Frames = frames, ScreenshotPath = shot, Width = width, Height = height, Clicks = clicks, CameraPose = camera };
    }

    /// <summary>
    /// Refuses a screenshot path that cannot be written, before the run rather than after it: its folder must exist
    /// (none is made) and take a new file. A file made to try is removed again; one that was there is left as it was.
    /// </summary>
    private static void CheckWritable(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new BadSwitchException($"--screenshot cannot write '{path}': {e.Message}");
        }
        var folder = Path.GetDirectoryName(full) ?? full;
        if (File.Exists(folder)) throw new BadSwitchException($"--screenshot cannot write '{path}': '{folder}' is a file, not a folder");
        if (!Directory.Exists(folder))
            throw new BadSwitchException($"--screenshot cannot write '{path}': there is no folder '{folder}'");
        if (Directory.Exists(full)) throw new BadSwitchException($"--screenshot cannot write '{path}': it is a folder");
        bool existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadSwitchException($"--screenshot cannot write '{path}': {e.Message}");
        }
    }
}
