namespace Veskar.Desktop;

/// <summary>A switch the program cannot follow; the message is for the user, and the program exits with <see cref="ExitCodes.BadSwitch"/>.</summary>
public sealed class BadSwitchException : FormatException
{
    public BadSwitchException(string message) : base(message) { }
    public BadSwitchException(string message, Exception inner) : base(message, inner) { }
    public BadSwitchException() { }
}
