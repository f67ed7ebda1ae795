namespace Veskar;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Veskar: the desktop window is not built yet.");
        return 0;
    }
}
