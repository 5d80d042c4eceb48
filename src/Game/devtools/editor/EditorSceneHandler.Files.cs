using System.Numerics;
using System.Text.Json.Nodes;
using Game.Board;

namespace Game.DevTools;

public sealed partial class EditorSceneHandler
{
    /// <summary>The data folder that level files are saved in and loaded from; the running game's own by default.</summary>
    public string? dataFolder;

    string DataFolder => dataFolder ?? Engine.Runtime.Current.Options.DataFolder;

    /// <summary>The data set whose level files are edited; the one the game plays by default.</summary>
    public string? dataSet;

    string DataSet => dataSet ?? DataContainer<Data.Root>.GetPostfix() ?? "";

    /// <summary>The file last loaded or saved: the board is that level's, so saving over it replaces nothing else.</summary>
    string? boardFile;

    /// <summary>Another level's file that the last Save would have replaced; a second Save on it replaces it.</summary>
    string? replaceAsked;

    /// <summary>The file of the pack and level being edited.</summary>
    public string LevelPath => EditorLevelFile.PathOf(DataFolder, DataSet, EditorLevelFile.PackFolderOf(PackageIndex), LevelIndex);

    /// <summary>
    /// Writes the board as the level file of the pack and level being edited. A board deals its open tiles in pairs,
    /// so an odd number of tiles without a picture is refused, and the file is left as it was. The arrows change the
    /// level without touching the board, so a file of another level that already exists is replaced only on a
    /// second Save.
    /// </summary>
    public bool Save()
    {
        var dealt = tiles.Where(static t => t.Index == 0).ToList();
        if (dealt.Count % 2 != 0)
        {
            Refuse(Tiles(dealt.Count) + " left to the deal, which deals pairs: add or remove one.", dealt);
            return false;
        }

        if (tiles.Count == 0)
        {
            Refuse("There are no tiles to save.", []);
            return false;
        }

        if (!TryLevelPath("Not saved: ", out var path))
            return false;
        if (path != boardFile && path != replaceAsked && File.Exists(path))
        {
            replaceAsked = path;
            Say("Level file " + path + " exists: Save again to replace it.");
            return false;
        }

        Time = GetTime();
        var text = EditorLevelFile.Compose(LevelIndex, Time, Cells());
        text[EditorLevelFile.MaxClassCountKey] = maxTileClassCount;
        text[EditorLevelFile.TimePerTileKey] = timePerTileMilliSec;
        text[EditorLevelFile.IsHardLevelKey] = isHardLevel;
        try
        {
            EditorLevelFile.Save(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Not saved: " + e.Message);
            return false;
        }

        boardFile = path;
        replaceAsked = null;
        IsModified = false;
        Say("Saved " + path);
        Refresh();
        return true;
    }

    /// <summary>
    /// Replaces the board with the level file of the pack and level being edited. Tiles not saved are kept until
    /// they are saved or cleared; a missing or unreadable file leaves the board as it is.
    /// </summary>
    public bool Load()
    {
        if (IsModified && tiles.Count > 0)
        {
            Say("Save or clear the changes first.");
            return false;
        }

        if (!TryLevelPath("Not loaded: ", out var path))
            return false;
        if (!File.Exists(path))
        {
            Say("No level file " + path);
            return false;
        }

        JsonObject text;
        List<LevelCell> read = [];
        try
        {
            text = EditorLevelFile.Read(path);
            foreach (var node in text[EditorLevelFile.TilesKey] as JsonArray ?? [])
            {
                if (!LevelCell.TryParse(node?.GetValue<string>(), out var cell))
                    throw new InvalidDataException("Not a level cell: " + node?.ToJsonString());
                read.Add(cell);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or FormatException)
        {
            Say("Not loaded: " + e.Message);
            return false;
        }

        ClearBoard();
        boardFile = path;
        replaceAsked = null;
        foreach (var cell in read)
            MakeTile(new Vector3(cell.Column, cell.Row, cell.Layer)).Index = cell.Picture;
        Time = Number(text, EditorLevelFile.TimeKey) ?? 0;
        maxTileClassCount = Number(text, EditorLevelFile.MaxClassCountKey) ?? maxTileClassCount;
        timePerTileMilliSec = Number(text, EditorLevelFile.TimePerTileKey) ?? timePerTileMilliSec;
        isHardLevel = text[EditorLevelFile.IsHardLevelKey] is JsonValue hard && hard.TryGetValue<bool>(out var flag) ? flag : isHardLevel;
        IsModified = false;
        Say($"Loaded {Tiles(read.Count)} from {path}");
        Refresh();
        return true;
    }

    /// <summary>Moves to another level of the pack; the board stays until a level is loaded.</summary>
    public void StepLevel(int step)
    {
        LevelIndex = Math.Max(0, LevelIndex + step);
        Refresh();
    }

    /// <summary>Moves to another pack, keeping the level number; the board stays until a level is loaded.</summary>
    public void StepPack(int step)
    {
        PackageIndex = Math.Max(0, PackageIndex + step);
        Refresh();
    }

    /// <summary>The file of the level being edited, or false with the reason said when the data set is no plain folder name.</summary>
    bool TryLevelPath(string refusal, out string path)
    {
        try
        {
            path = LevelPath;
            return true;
        }
        catch (ArgumentException e)
        {
            path = "";
            Say(refusal + e.Message);
            return false;
        }
    }

    /// <summary>The tiles' cell strings, layer by layer from the bottom, each layer by row and column.</summary>
    public List<string> Cells() =>
        [.. tiles.OrderBy(static t => t.Location.Z).ThenBy(static t => t.Location.Y).ThenBy(static t => t.Location.X)
            .Select(static t => LevelCell.Format(t.Index, (int)t.Location.X, (int)t.Location.Y, (int)t.Location.Z))];

    static int? Number(JsonObject text, string key) =>
        text[key] is JsonValue value && value.TryGetValue<int>(out var n) ? n : null;
}
