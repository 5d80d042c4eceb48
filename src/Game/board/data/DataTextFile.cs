using System.Globalization;
using Engine;

namespace Game.Board;

/// <summary>
/// The data texts that the tools keep beside the player's data, under Data/text; the editor's level files lie in the
/// split folder of their data set.
/// </summary>
static class DataTextFile
{
    const string TextFolder = "Data/text";
    const string SplitFolder = "split";
    const string Ending = ".txt";

    /// <summary>The path of a data text; null when the path would leave the data folder.</summary>
    public static string? PathOf(string subPath, string path) => Inside(Path.Combine(Root, subPath, path + Ending));

    /// <summary>A level file of the editor in the player's data folder; null when the path would leave it.</summary>
    public static string? LevelFileOf(string dataSet, string pack, int level) =>
        Inside(LevelFileOf(Runtime.Current.Options.DataFolder, dataSet, pack, level));

    /// <summary>The folder of a pack's editor level files: (data folder)/Data/text/(data set)/split/(pack).</summary>
    public static string LevelFolderOf(string dataFolder, string dataSet, string pack) => Path.Combine(dataFolder, TextFolder, dataSet, SplitFolder, pack);

    /// <summary>The editor level file of a pack's level: (level).txt in the pack's folder.</summary>
    public static string LevelFileOf(string dataFolder, string dataSet, string pack, int level) =>
        Path.Combine(LevelFolderOf(dataFolder, dataSet, pack), level.ToString(CultureInfo.InvariantCulture) + Ending);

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

    static string Root => Path.GetFullPath(Path.Combine(Runtime.Current.Options.DataFolder, TextFolder));

    static string? Inside(string path)
    {
        var full = Path.GetFullPath(path);
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
