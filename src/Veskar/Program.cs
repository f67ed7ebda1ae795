using Veskar.Desktop;
using Veskar.Engine.Content;

namespace Veskar;

/// <summary>
/// The desktop game. It opens "Home". The switches are for testing: --scene NAME, --frames N, --screenshot PATH.png,
/// --size WIDTHxHEIGHT, --click X,Y@FRAME, --camera X,Y,Z,AX,AY,AZ (see <see cref="CommandLine"/>). Every failure
/// is one line on standard error and an exit code of <see cref="ExitCodes"/>: a bad content file 1, a bad switch 2,
/// no display 3, a window or display lost during the run 4.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return new RaylibHost(CommandLine.Parse(args)).Run();
        }
        catch (BadSwitchException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}; {CommandLine.Usage}");
            return ExitCodes.BadSwitch;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}");
            return ExitCodes.BadContent;
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}");
            return ExitCodes.BadContent;
        }
    }
}
