using Veskar.Desktop;

namespace Veskar;

/// <summary>The program's exit codes, as the README lists them.</summary>
public static class ExitCodes
{
    public const int Normal = 0;
    /// <summary>A content file is wrong (a scene, a prefab, an asset, a picture that cannot be decoded, config.json): one line on standard error.</summary>
    public const int BadContent = 1;
    /// <summary>A switch is wrong: unknown, a bad value, a scene that does not exist, a screenshot path that cannot be written.</summary>
    public const int BadSwitch = 2;
    /// <summary>There is no display to open the window on, or the window could not be opened.</summary>
    public const int NoDisplay = 3;
    /// <summary>The window was destroyed under the game, or the connection to the display was lost, during the run.</summary>
    public const int DisplayLost = DisplayLoss.ExitCode;
}
