using System.Diagnostics;

namespace Veskar.Engine.Platform;

/// <summary>Hands an address to the desktop's opener program directly (no shell sees the address).</summary>
public sealed class BrowserUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var (program, args) = OperatingSystem.IsWindows() ? ("explorer.exe", url.AbsoluteUri)
            : OperatingSystem.IsMacOS() ? ("open", url.AbsoluteUri)
            : ("xdg-open", url.AbsoluteUri);
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(args);
        using var process = Process.Start(info);
    }
}
