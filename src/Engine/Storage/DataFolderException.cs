namespace Engine;

/// <summary>
/// The player's data folder cannot be written. Its message is one line that names the folder, fit to be printed
/// as it is before the program exits.
/// </summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException()
        : base("The data folder cannot be written.")
    {
        Folder = "";
    }

    public DataFolderException(string message)
        : base(message)
    {
        Folder = "";
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
        Folder = "";
    }

    public DataFolderException(string folder, string reason, Exception? innerException = null)
        : base($"The data folder '{folder}' cannot be written: {OneLine(reason)}", innerException)
    {
        Folder = folder;
    }

    /// <summary>The folder that could not be written.</summary>
    public string Folder { get; }

    static string OneLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return (end < 0 ? text : text[..end]).Trim();
    }
}
