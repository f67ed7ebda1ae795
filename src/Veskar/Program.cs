using Veskar.Desktop;
using Veskar.Engine.Content;

namespace Veskar;

/// <summary>
/// The desktop game. It opens "Home" (the demo scene until the game has one). The switches are for testing:
/// --scene NAME, --frames N, --screenshot PATH.png, --size WIDTHxHEIGHT (see <see cref="CommandLine"/>).
/// A bad content file stops the game with one line on standard error and exit code 1.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        try
        {
            return new RaylibHost(options).Run();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}");
            return 1;
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Veskar: {e.Message}");
            return 1;
        }
    }
}
