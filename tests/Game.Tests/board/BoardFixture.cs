/*
 * Supplies the board tests with a running game and a small level catalogue, and with a view that
 * logs what a board reports. BoardFixture installs its Root as the static instance of
 * DataContainer, so a Level made by index finds these packs without being handed them. The
 * switches it sets are static too and outlive a test, so the fixture has to be created before any
 * level and disposed at the end. RecordingView turns each callback into one line of text, in the
 * order the calls arrive.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.Board;

/// <summary>
/// A runtime with a small catalogue installed: pack 0 of the regular packs, one daily pack and one zen pack, each
/// holding the given levels, and the game record under "GAMEDATA".
/// </summary>
sealed class BoardFixture : IDisposable
{
    public readonly StoreRuntime Game = new();
    public readonly Data.Root Root;

    public BoardFixture(params string[][] levels)
    {
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Zavariz.isTwoRemainCase = false;
        // The constructor clears both EditHandler switches, but Dispose does not touch them; a
        // test that turns one on turns it off again itself.
        EditHandler.Activate = false;
        EditHandler.ActivateFromFile = false;
        Root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [Pack("WATER", levels), Pack("EARTH", levels)],
            dailyPacks = [new Data.DailyPack { key = "DAILY_0", levels = Levels("DAILY", levels) }],
            zenPacks = [Pack("ZEN", levels)],
        };
        DataContainer<Data.Root>.SetStaticInstance(Root);
    }

    public static Data.Package Pack(string name, string[][] levels) =>
        new() { key = "PACK_" + name, display = name, isPublished = true, levels = Levels(name, levels) };

    /// <summary>
    /// Copies the cells into a new array for each level, with the key and index taken from its
    /// position: the second WATER level gets LEVEL_WATER_1 and index 1.
    /// </summary>
    public static Data.Level[] Levels(string name, string[][] levels) =>
        [.. levels.Select((cells, i) => new Data.Level { key = $"LEVEL_{name}_{i}", index = i, tiles = [.. cells] })];

    /// <summary>Tiles of cell strings, with no listener.</summary>
    public static List<Tile> Tiles(params string[] cells) =>
        [.. cells.Select(c =>
        {
            // A mistyped cell fails the test here instead of turning into a wrong tile.
            Assert.True(LevelCell.TryParse(c, out var cell));
            var tile = new Tile();
            tile.Init(cell.Picture, cell.Ground, cell.Layer, null);
            return tile;
        })];

    public void Dispose()
    {
        Zavariz.isTwoRemainCase = false;
        Game.Dispose();
    }
}

/// <summary>A view that writes down what the board tells it.</summary>
sealed class RecordingView : IZavarizInterface
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Starts at -1 so that a test can tell a setup that never came from one that did.
    /// </summary>
    public Zavariz.GameState StateAtSetup = (Zavariz.GameState)(-1);

    public void OnSetup(Zavariz mahjong)
    {
        // The state is copied during the call because the board may have moved on by the time a
        // test looks.
        StateAtSetup = mahjong.State;
        Calls.Add("setup");
    }

    public void OnMatchTile(Vector3 t1Pos, Vector3 t2Pos) => Calls.Add($"match {P(t1Pos)} {P(t2Pos)}");

    public void OnChangeTileState(Vector3 tilePos, bool isMatchable) => Calls.Add($"state {P(tilePos)} {isMatchable}");

    public void OnUseHint(Vector3 t1Pos, Vector3 t2Pos) => Calls.Add($"hint {P(t1Pos)} {P(t2Pos)}");

    public void OnShuffle(Vector3 tilePos, int imgIndex) => Calls.Add($"shuffle {P(tilePos)} {imgIndex}");

    public void OnStarCountChanged(int starCount) => Calls.Add($"stars {starCount}");

    public void OnGameOver(bool isWin) => Calls.Add($"over {isWin}");

    /// <summary>
    /// Counts by the start of the line, so the prefix must be long enough to tell the kinds apart:
    /// "sta" would count both "state" and "stars" lines.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Whole coordinates print without decimals, so column 2, row 0, layer 1 reads "2,0,1".
    /// </summary>
    static string P(Vector3 p) => $"{p.X},{p.Y},{p.Z}";
}
