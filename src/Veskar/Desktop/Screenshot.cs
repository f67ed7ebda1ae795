using Raylib_cs;

namespace Veskar.Desktop;

/// <summary>Writes what the window shows as a PNG: call after the frame is drawn and before it is shown.</summary>
public static class Screenshot
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The program checks its --screenshot path when it starts; this is a write that failed since (a full disk).
            if (!Raylib.ExportImage(image, full)) throw new BadSwitchException($"--screenshot could not write '{full}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
