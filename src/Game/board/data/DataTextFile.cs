using Engine;

namespace Game.Board;

/// <summary>The data texts that the tools keep beside the player's data, under Data/text.</summary>
static class DataTextFile
{
    const string TextFolder = "Data/text";
    const string Ending = ".txt";

    /// <summary>The path of a data text; null when the path would leave the data folder.</summary>
    public static string? PathOf(string subPath, string path)
    {
        var root = Path.GetFullPath(Path.Combine(Runtime.Current.Options.DataFolder, TextFolder));
        var full = Path.GetFullPath(Path.Combine(root, subPath, path + Ending));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The whole text of a data text; throws <see cref="IOException"/>, with the reason, when it cannot be read.</summary>
    public static string Read(string subPath, string path)
    {
        var file = PathOf(subPath, path) ?? throw new IOException("Data text path leaves the data folder: " + path);
        try
        {
            return File.ReadAllText(file);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }
}
