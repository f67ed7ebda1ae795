namespace Veskar.Engine.Content;

/// <summary>A content file is wrong: the message names the file and, where it can, the object and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
    public ContentException(string message, Exception inner) : base(message, inner) { }
    public ContentException() { }
}
