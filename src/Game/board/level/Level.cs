/*
 * Turns a catalogue entry, a saved game or an editor text into a playable level. Each route
 * settles the parameters and fills the picture pool, then has GetTileFromData build and deal the
 * tiles, and last derives the time limit from the tile count. That order matters, because the deal
 * reads tilePool and maxClassCount, and the limit needs the finished tiles. During play,
 * CheckMileStone and UseBrightStar work on the limit and star count left here and report through
 * onStarCountChanged.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace Game.Board;

/// <summary>
/// The level in play: its tiles built from the level's cell strings, the pictures the solvable deal gives to its 00
/// cells, its parameters, its 3-star time limit and the stars the player still holds.
/// </summary>
public partial class Level
{
    public const int IMAGE_TYPES = TileSuits.ImageTypes;
    public const string UnknownAuthor = "unknown";
    public const string ErrorLevelEvent = "errorlevel";
    public const string MissingFile = "TEST LEVEL FILE NOT EXISTS!";
    public const float DailyFactor = 1.8f;
    public const float FileFactor = 2.18f;
    const int DailyPackCycle = 24;
    const int FullStars = 3;

    public List<Tile> tiles = [];
    /// <summary>
    /// Starts at 0 and is raised to the highest cell layer while GetTileFromData parses the cells.
    /// </summary>
    public int topLayerIndex;
    public int packNum;
    public int levelNum;
    /// <summary>
    /// In seconds. CheckMileStone takes the third star past this value and the second at 1.2 times
    /// it, so a limit of 100 costs stars after 100 and at 120.
    /// </summary>
    public int timeMileStoneInput;
    public int maxClassCount;
    /// <summary>
    /// A percentage of the count handed to GetRandomTileIndices: 5 with a count of 144 gives 7
    /// specials. A share below one whole counts as 1, and none are dealt before ten regular levels
    /// are cleared.
    /// </summary>
    public int perSpecial;
    public int timePerTile;
    public bool isHardLevel;
    public int totalTileCount;
    /// <summary>
    /// CheckMileStone and UseBrightStar lower it one at a time and stop at 1.
    /// </summary>
    public int brightStarCount = FullStars;
    public bool isTimeMileStonePassed;
    public Action<int>? onStarCountChanged;
    /// <summary>
    /// The spreads copy the shared suits into lists of this level's own, so changing one here
    /// leaves TileSuits and other levels alone.
    /// </summary>
    public List<int> bambooTiles = [.. TileSuits.Bamboo];
    public List<int> numberTiles = [.. TileSuits.Numbers];
    public List<int> circleTiles = [.. TileSuits.Circles];
    public List<int> directionTiles = [.. TileSuits.Directions];
    public List<int> dragonTiles = [.. TileSuits.Dragons];
    public List<int> seasonTiles = [.. TileSuits.Seasons];
    public List<int> flowerTiles = [.. TileSuits.Flowers];
    public List<int> elementsTiles = [.. TileSuits.Elements];
    public List<int> tilePool = [];
    public string? author;
    public bool hasItemUsed;

    /// <summary>A level of the catalogue, in a play mode: regular packs for normal and hard play, else the zen or daily packs.</summary>
    public Level(int packNum, int levelNum, ITileListener? listener, PLAYMODE playmode)
    {
        Debugger.Assert(packNum >= 0, "");
        Debugger.Assert(levelNum >= 0, "");
        this.packNum = packNum;
        this.levelNum = levelNum;
        var root = DataContainer<Data.Root>.Data;
        Data.Level level;
        switch (playmode)
        {
            case PLAYMODE.DAILY:
                // The double remainder wraps any pack number into 0 to 23, negative ones too: 25
                // gives 1, and -1 gives -1 + 24 = 23.
                var daily = Pick(root.dailyPacks, ((packNum % DailyPackCycle) + DailyPackCycle) % DailyPackCycle, "daily pack");
                var index = levelNum;
                // A daily index out of range is reported and play falls back to the pack's first
                // level, while levelNum keeps the requested number. An empty pack still fails,
                // since Pick throws for index 0.
                if (levelNum < 0 || levelNum >= daily.levels.Length)
                {
                    K3WPlatform.AnalyticsBase.AnalyticsHelper.LogEvent(ErrorLevelEvent, packNum, 0);
                    index = 0;
                }

                // Only the author is copied here; maxClassCount and timePerTile stay 0, so
                // ApplyDefaults fills them in.
                level = Pick(daily.levels, index, "daily level");
                author = level.author;
                break;
            case PLAYMODE.ZEN:
                level = Pick(Pick(root.zenPacks, packNum, "zen pack").levels, levelNum, "zen level");
                author = level.author;
                maxClassCount = level.maxClassCount;
                timePerTile = level.timePerTile;
                break;
            default:
                level = Pick(Pick(root.packages, packNum, "pack").levels, levelNum, "level");
                author = level.author;
                maxClassCount = level.maxClassCount;
                timePerTile = level.timePerTile;
                isHardLevel = level.isHardLevel;
                break;
        }

        if (string.IsNullOrEmpty(author))
            author = UnknownAuthor;
        ApplyDefaults();
        isTimeMileStonePassed = false;
        FillTilePool();
        // Throws DealException when no deal succeeds, in which case the constructor yields no
        // level.
        tiles = GetTileFromData(level.tiles, listener);
        totalTileCount = tiles.Count;
        // A catalogue time of 0 means computed. The factor counts only under the file formula: 72
        // tiles give 129 s for a daily level and 156 s otherwise, against 72 * 2.5 - 45 = 135 s by
        // the start-up formula.
        timeMileStoneInput = level.time != 0 ? level.time : GetLevelMileStone(totalTileCount, playmode == PLAYMODE.DAILY ? DailyFactor : FileFactor);
    }

    /// <summary>The saved game of the game record, with its stars and whether its play time passed the limit.</summary>
    public Level(Data.Level? lv, ITileListener? listener)
    {
        Debugger.Assert(lv is not null, "");
        var saved = DataContainer<Data.Root>.Data.gameData?.record;
        packNum = saved?.savedPackIndex ?? 0;
        brightStarCount = saved?.savedStarCount ?? FullStars;
        var savedPlayTime = saved?.savedPlayTime ?? 0;
        levelNum = lv?.index ?? 0;
        maxClassCount = lv?.maxClassCount ?? 0;
        timePerTile = lv?.timePerTile ?? 0;
        isHardLevel = lv?.isHardLevel ?? false;
        ApplyDefaults();
        FillTilePool();
        // Cells saved with a picture keep it; only 00 cells are dealt anew. A null level gives no
        // tiles, and the limit then comes out as 30 s.
        tiles = GetTileFromData(lv?.tiles ?? [], listener);
        totalTileCount = tiles.Count;
        var time = lv?.time ?? 0;
        timeMileStoneInput = time != 0 ? time : GetLevelMileStone(totalTileCount, FileFactor);
        // Recomputed from the saved time rather than stored. The comparison is strict, as in
        // CheckMileStone: with a limit of 135, a saved time of 135 has not passed but 136 has.
        isTimeMileStonePassed = timeMileStoneInput < savedPlayTime;
    }

    /// <summary>A level file of the editor: Data/text/(data set)/split/(pack)/(level).txt in the data folder.</summary>
    public Level(string packName, int levelNum, ITileListener? listener)
    {
        this.levelNum = levelNum;
        isTimeMileStonePassed = false;
        var path = DataTextFile.LevelFileOf(DataContainer<Data.Root>.GetPostfix() ?? "", packName, levelNum);
        // A path outside the data folder is handled like a missing file: the level stays without
        // tiles and its limit stays 0.
        if (path is null || !File.Exists(path))
        {
            Debugger.Assert(false, MissingFile);
            return;
        }

        DeserializeLevel(File.ReadAllText(path), listener);
    }

    public List<Tile> TileData => tiles;

    public int TopLayerIndex => topLayerIndex;

    public int PackNumber => packNum;

    public int LevelNumber => levelNum;

    public int TimeMileStone => timeMileStoneInput;

    public int TotalTileCount => totalTileCount;

    public int BrightStarCount => brightStarCount;

    public bool IsTimeMileStonePassed => isTimeMileStonePassed;

    public bool HasItemUsed => hasItemUsed;

    /// <summary>The time per tile in milliseconds.</summary>
    public int TimePerTile => timePerTile;

    /// <summary>
    /// Reads an editor level text: its limits, hard flag and cell strings. A text that is not such a level, or has no
    /// "time", is a bad file: it is reported and gives no tiles.
    /// </summary>
    public void DeserializeLevel(string? json, ITileListener? listener)
    {
        Debugger.Assert(json is not null, "");
        FillTilePool();
        var defaults = GameParameterManager.Instance;
        // Defaults go in first so that a key absent from the text keeps them; a key present with
        // the value 0 is caught by ApplyDefaults further down.
        timePerTile = defaults?.defaultTimePerTileMs ?? GameParameterManager.DefaultTimePerTileMs;
        maxClassCount = defaults?.defaultMaxClassTile ?? GameParameterManager.DefaultMaxClassTile;
        isHardLevel = defaults?.DefaultIsHardLevel ?? false;
        if (string.IsNullOrEmpty(json))
            return;
        string[] cells;
        int time;
        try
        {
            using var document = JsonDocument.Parse(json);
            var text = document.RootElement;
            // TryGetProperty throws InvalidOperationException when the root is not an object,
            // which the catch below turns into a bad-file report.
            if (!text.TryGetProperty("time", out var limit))
            {
                Debugger.Assert(false, "editor level text: no \"time\"");
                return;
            }

            time = limit.GetInt32();
            if (text.TryGetProperty("timePerTile", out var perTile))
                timePerTile = perTile.GetInt32();
            if (text.TryGetProperty("maxClassCount", out var classes))
                maxClassCount = classes.GetInt32();
            if (text.TryGetProperty("isHardLevel", out var hard))
                isHardLevel = hard.GetBoolean();
            // The spread reads every cell now, while the document is still open; a lazy query
            // would run after its disposal and outside the catch.
            cells = text.TryGetProperty("tiles", out var list)
                ? [.. list.EnumerateArray().Select(c => c.GetString() ?? "")]
                : [];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Parameters read before the failure keep their new values, but tiles, totalTileCount
            // and the limit are not touched.
            Debugger.Assert(false, "editor level text: " + e.Message);
            return;
        }

        ApplyDefaults();
        tiles = GetTileFromData(cells, listener);
        totalTileCount = tiles.Count;
        if (time != 0)
        {
            Debugger.Verbose("from dic!");
            timeMileStoneInput = time;
        }
        else
        {
            Debugger.Verbose("when time zero");
            timeMileStoneInput = GetLevelMileStone(totalTileCount, FileFactor);
        }
    }

    /// <summary>The level's tiles on one layer, in tile order, as a new list.</summary>
    public List<Tile> GetTilesWithLayerIndex(int index) => tiles.FindAll(t => t.layerIndex == index);

    /// <summary>
    /// Zero stands for unset. A scene's GameParameterManager supplies the value if there is one,
    /// else its constants do: 48 for maxClassCount and 2000 ms per tile. The hard flag is not
    /// covered, since false is a valid value.
    /// </summary>
    void ApplyDefaults()
    {
        var defaults = GameParameterManager.Instance;
        if (maxClassCount == 0)
            maxClassCount = defaults?.defaultMaxClassTile ?? GameParameterManager.DefaultMaxClassTile;
        if (timePerTile == 0)
            timePerTile = defaults?.defaultTimePerTileMs ?? GameParameterManager.DefaultTimePerTileMs;
    }

    /// <summary>
    /// Seasons and flowers are left out because GetRandomTileIndices asks for them separately, by
    /// number of specials. Clearing first keeps a repeated load from doubling the pictures.
    /// </summary>
    void FillTilePool()
    {
        tilePool.Clear();
        tilePool.AddRange(bambooTiles);
        tilePool.AddRange(numberTiles);
        tilePool.AddRange(circleTiles);
        tilePool.AddRange(directionTiles);
        tilePool.AddRange(dragonTiles);
        tilePool.AddRange(elementsTiles);
    }

    // Callers pass indices of existing entries; one that is not there is a fault of the caller, said plainly.
    static TItem Pick<TItem>(TItem[]? items, int index, string what) where TItem : class
    {
        // An empty slot in the array is refused like a bad index, so callers can use the result
        // without a null check.
        if (items is null || index < 0 || index >= items.Length || items[index] is null)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The catalogue has no {what} {index}.");
        return items[index];
    }
}
