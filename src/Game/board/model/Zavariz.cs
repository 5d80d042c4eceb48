using System.Numerics;
using Engine;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace Game.Board;

/// <summary>
/// One game of one level: the tiles in their layers, the free state of every tile kept current, a match taken to
/// its end (won, stuck or lost), hints, the free-pair count, the shuffle and the saved game, all told to one view.
/// </summary>
public partial class Zavariz : ITileListener
{
    const int LevelsPerPack = 90;
    const int TenTimes = 10;
    const int StuckWaitMs = 1000;

    /// <summary>The two-remaining case is on: any two tiles pair, every unmatched tile is free after the next match.</summary>
    public static bool isTwoRemainCase;

    public GameState state;
    public IZavarizInterface? listener;
    public List<Tile> hintTiles = [];
    public List<TileLayer> layers = [];
    public Level? currentLevel;
    public int hintUsed;
    public int shuffleUsed;

    float _playTime;
    TileIndex? _cells;
    bool _abandoned;

    // Only games of the regular packs are the player's last played game and can be saved: daily and zen indices
    // mean other packs.
    readonly bool _regular;

    public Zavariz(string _packName, int _levelNum, IZavarizInterface? _listener)
    {
        listener = _listener;
        currentLevel = new Level(_packName, _levelNum, this);
        currentLevel.onStarCountChanged += OnStarCountChanged;
        Setup();
    }

    public Zavariz(int _packNum, int _levelNum, IZavarizInterface? _listener, PLAYMODE playMode)
    {
        listener = _listener;
        _regular = playMode is PLAYMODE.NORMAL or PLAYMODE.HARD;
        PlayMode = playMode;
        currentLevel = new Level(_packNum, _levelNum, this, playMode);
        currentLevel.onStarCountChanged += OnStarCountChanged;
        Setup();
    }

    public Zavariz(Data.Level level, IZavarizInterface? _listener)
    {
        listener = _listener;
        _regular = true;
        currentLevel = new Level(level, this);
        currentLevel.onStarCountChanged += OnStarCountChanged;
        Setup();
    }

    public static event Action? onUseFirstHint;

    public static event Action? onUseHintTenTimes;

    public static event Action? onUseFirstShuffle;

    public static event Action? onUseShuffleTenTimes;

    public GameState State => state;

    public Level? CurrentLevel => currentLevel;

    public int HintUsed => hintUsed;

    public int ShuffleUsed => shuffleUsed;

    /// <summary>The play mode the board was made for; NORMAL for a saved game and an editor level.</summary>
    public PLAYMODE PlayMode { get; }

    public float PlayTime
    {
        get => _playTime;
        set => _playTime = value;
    }

    /// <summary>A hint is on show; the play scene sets it, a match of a hinted tile clears it.</summary>
    public bool isOnHint { get; set; }

    public int TimePerTile => currentLevel?.TimePerTile ?? 0;

    /// <summary>Every tile, layer 0 first, each layer in the level's order; matched tiles included.</summary>
    public List<Tile> Tiles
    {
        get
        {
            var all = new List<Tile>();
            foreach (var layer in layers)
                all.AddRange(layer.tiles);
            return all;
        }
    }

    /// <summary>The number of free tiles of the whole board.</summary>
    public int GetMatchableCount => Tiles.Count(t => t.tileState == Tile.TileState.MATCHABLE);

    /// <summary>The tile of layer z whose ground cell is (x, y), or null.</summary>
    public Tile? this[int x, int y, int z]
    {
        get
        {
            Debugger.Assert(x >= 0 && y >= 0, "");
            Debugger.Assert(z >= 0 && z < layers.Count, "");
            if (z < 0 || z >= layers.Count)
                return null;
            return layers[z][x, y];
        }
    }

    public TileLayer? GetLayer(int index)
    {
        Debugger.Assert(layers is not null, "Zavariz.GetLayer - Layer List is null");
        Debugger.Assert(index >= 0, "Zavariz.GetLayer - index is < 0");
        Debugger.Assert(index < layers!.Count, "Zavariz.GetLayer - index is > Layers.Count");
        return index >= 0 && index < layers.Count ? layers[index] : null;
    }

    /// <summary>The first tile of layer <paramref name="layerIndex"/> that covers the cell, or null; never called by the game.</summary>
    internal Tile? GetTileWithPos(int layerIndex, Point pt)
    {
        Debugger.Assert(layerIndex >= 0 && pt.X >= 0 && pt.Y >= 0, "");
        Debugger.Assert(layerIndex >= 0 && layerIndex < layers.Count, "");
        if (layerIndex < 0 || layerIndex >= layers.Count)
            return null;
        foreach (var tile in layers[layerIndex].tiles)
        {
            if (tile.ContainPoint(pt))
                return tile;
        }

        return null;
    }

    public int RemainTileCount() => Tiles.Count(t => t.tileState != Tile.TileState.MATCHED);

    public List<Tile> GetRemainTiles() => Tiles.FindAll(t => t.tileState != Tile.TileState.MATCHED);

    public int GetSelectAbleCount() => Tiles.Count(t => t.tileState is Tile.TileState.MATCHABLE or Tile.TileState.NONE);

    public void PauseGame() => state = GameState.PAUSE;

    public void ResumeGame() => state = GameState.PLAY;

    public void ForceGameWin()
    {
        state = GameState.WIN;
        listener?.OnGameOver(true);
    }

    public void ForceGameOver()
    {
        state = GameState.LOSE;
        listener?.OnGameOver(false);
    }

    public void Match(Tile t1, Tile t2) => t1.MatchTile(t2);

    /// <summary>
    /// The view drops the board: it hears nothing more, and a stuck board's pending automatic match is not made.
    /// </summary>
    public void Abandon()
    {
        _abandoned = true;
        listener = null;
    }

    public void ResetGame()
    {
        foreach (var layer in layers)
            layer.Reset();
    }

    public void AutoZoom()
    {
    }

    /// <summary>A free pair, from a random start: the first free tile in that order that has a partner, and its partner.</summary>
    public Tile?[] GetMatchablePair()
    {
        var free = Tiles.FindAll(t => t.tileState == Tile.TileState.MATCHABLE);
        if (free.Count < 2)
            return [null, null];
        foreach (var i in SolvableDeal.RandomOrder(free.Count, NewGenerator()))
        {
            var target = free[i];
            var partner = free.Find(t => !ReferenceEquals(t, target) && TileUtil.IsPairByPicture(target, t));
            if (partner is not null)
                return [target, partner];
        }

        return [null, null];
    }

    /// <summary>
    /// The free-pair count as the buttons show it: for every free tile half the free tiles that pair with it (itself
    /// included), summed and halved. Zero exactly when there is no free pair.
    /// </summary>
    public int GetMatchablePairCount()
    {
        var groups = new Dictionary<int, int>();
        var free = Tiles.FindAll(t => t.tileState == Tile.TileState.MATCHABLE);
        foreach (var tile in free)
            groups[PairKey(tile)] = groups.GetValueOrDefault(PairKey(tile)) + 1;
        var sum = 0;
        foreach (var tile in free)
            sum += groups[PairKey(tile)] / 2;
        return sum / 2;
    }

    public bool Hint()
    {
        var pair = GetMatchablePair();
        if (pair[0] is not { } target || pair[1] is not { } partner)
            return false;
        var game = GameRecord;
        hintUsed++;
        if (hintUsed == TenTimes && !(game?.isUsedHintTenTimes ?? false))
            onUseHintTenTimes?.Invoke();
        if ((game?.isTutorialClear ?? false) && game.usedHintCount == 0)
            onUseFirstHint?.Invoke();
        hintTiles.Add(target);
        hintTiles.Add(partner);
        listener?.OnUseHint(GetTilePos(target), GetTilePos(partner));
        return true;
    }

    /// <summary>Writes the game in progress as the saved game; a game that has ended, has no free pair or is not of the regular packs is not saved.</summary>
    public void SaveCurrentGame()
    {
        Debugger.Verbose("SaveCurrentGame START");
        if (state is GameState.WIN or GameState.LOSE or GameState.STUCK || GetMatchablePairCount() == 0)
            return;
        if (!_regular || currentLevel is null)
            return;
        var root = DataContainer<Data.Root>.Data;
        var packs = root.packages;
        if (root.gameData is null || currentLevel.PackNumber < 0 || currentLevel.PackNumber >= packs.Length
            || currentLevel.LevelNumber < 0 || currentLevel.LevelNumber >= packs[currentLevel.PackNumber].levels.Length)
        {
            Debugger.Assert(false, "SaveCurrentGame: the board's level is not in the catalogue");
            return;
        }

        var source = packs[currentLevel.PackNumber].levels[currentLevel.LevelNumber];
        var saved = new Data.Level { index = source.index, time = source.time, tiles = TileToString() };
        saved.record = source.record;
        var game = root.gameData.record;
        game.savedPackIndex = currentLevel.PackNumber;
        game.savedPlayTime = (int)PlayTime;
        game.savedStarCount = currentLevel.BrightStarCount;
        game.savedLevel = saved;
        root.gameData.SaveContext(false);
        Debugger.Verbose("SaveCurrentGame END");
    }

    /// <summary>The unmatched tiles as level cell strings, with the pictures they show now.</summary>
    public string[] TileToString()
    {
        var cells = new List<string>();
        foreach (var tile in Tiles)
        {
            if (tile.tileState == Tile.TileState.MATCHED)
                continue;
            var ground = tile.Ground;
            cells.Add(LevelCell.Format(tile.imageIndex, ground.X, ground.Y, tile.layerIndex));
        }

        return [.. cells];
    }

    public void OnChangeState(Tile self, bool isMatchable)
    {
        Debugger.Assert(self is not null, "");
        if (self is not null)
            listener?.OnChangeTileState(GetTilePos(self), isMatchable);
    }

    public void OnShuffle(Tile self, int imgIndex)
    {
        Debugger.Assert(self is not null, "");
        Debugger.Assert(imgIndex != 0, "");
        if (self is not null)
            listener?.OnShuffle(GetTilePos(self), imgIndex);
    }

    public void OnMatchTile(Tile self, Tile other) => MatchContinuation(self, other).Forget("Zavariz match");

    public void OnStarCountChanged(int starCount) => listener?.OnStarCountChanged(starCount);

    static Data.GameData.Record? GameRecord => DataContainer<Data.Root>.Data.gameData?.record;

    static Vector3 GetTilePos(Tile tile) => TileUtil.GetTilePos(tile);

    static int PairKey(Tile tile) => tile.type switch
    {
        Tile.TileType.SEASON => -1,
        Tile.TileType.FLOWER => -2,
        _ => tile.imageIndex,
    };

    static Random NewGenerator() => new(Rng.NextSeed());

    bool StillInPlay(Tile tile) => tile.tileState != Tile.TileState.MATCHED && layers.Exists(l => l.tiles.Contains(tile));

    void Setup()
    {
        isTwoRemainCase = false;
        layers.Clear();
        _playTime = 0;
        hintUsed = 0;
        shuffleUsed = 0;
        isOnHint = false;
        var level = currentLevel!;
        for (var index = 0; index <= level.TopLayerIndex; index++)
        {
            var layer = new TileLayer();
            layer.Init(index, level.GetTilesWithLayerIndex(index));
            layers.Add(layer);
        }

        RefreshFreeStates(Tiles);
        listener?.OnSetup(this);
        state = GameState.PLAY;
        if (_regular)
        {
            LastPlayed.Pack = level.PackNumber;
            LastPlayed.Level = level.LevelNumber;
        }
    }

    void RefreshFreeStates(List<Tile> tiles)
    {
        if (_cells is null || !_cells.Describes(tiles))
            _cells = new TileIndex(tiles);
        foreach (var tile in tiles)
            tile.SetMatchable(isTwoRemainCase || _cells.IsFree(tile));
    }

    async Task MatchContinuation(Tile? t1, Tile? t2)
    {
        Debugger.Assert(t1 is not null && t2 is not null, "");
        if (!(isOnHint && hintTiles.Count > 0 && !hintTiles.Contains(t1!) && !hintTiles.Contains(t2!)))
        {
            isOnHint = false;
            hintTiles.Clear();
        }

        var tiles = Tiles;
        RefreshFreeStates(tiles);
        listener?.OnMatchTile(t1 is null ? Vector3.Zero : GetTilePos(t1), t2 is null ? Vector3.Zero : GetTilePos(t2));

        var remaining = tiles.FindAll(t => t.tileState != Tile.TileState.MATCHED);
        if (remaining.Count == 0)
        {
            state = GameState.WIN;
            if (_regular && currentLevel is not null)
            {
                LastPlayed.Pack = currentLevel.PackNumber;
                LastPlayed.Level = (currentLevel.LevelNumber + 1) % LevelsPerPack;
            }

            listener?.OnGameOver(true);
            return;
        }

        if (GetMatchablePairCount() != 0)
            return;
        if (remaining.Count == 2)
        {
            state = GameState.STUCK;
            var (first, second) = (remaining[0], remaining[1]);
            await Frames.Delay(StuckWaitMs);
            // The view may have dropped the board, or the two tiles gone some other way, while it waited.
            if (_abandoned || !StillInPlay(first) || !StillInPlay(second))
                return;
            first.ForceMatchTile(second);
            return;
        }

        state = GameState.LOSE;
        listener?.OnGameOver(false);
    }
}
