using System.Collections;
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Board;
using Game.Foundation;
using K3WModule.toolkitroot;
using K3WPlatform.Diagnostics;
using RECYCLE_STATE = K3WModule.QXPool.RECYCLE_STATE;

namespace Game.Play;

/// <summary>
/// The board view of the play screen: it shows one board as pooled tile views, turns taps into selections and
/// matches, runs the play clock, the no-input watch and the tutorial captions, presents the hint and bomb boosters,
/// fits and zooms the board and plays its entry and shuffle animations. The play scene owns it and hears its events.
/// </summary>
public partial class UIController : Component, IZavarizInterface
{
    public const float TILE_GAP_X = 0.75f;
    public const float TILE_GAP_Y = 1.05f;
    public const float SHADOW_GAP_X = -0.15f;
    public const float SHADOW_GAP_Y = 0.24f;
    // The overlay's bars above and below the board; this game's bars are taller than 4.2 units.
    public const float OVERAYUI_Y = PlayOverlayLayout.BarsWorldHeight;
    public const float START_Z = 2f;
    const float RowDepth = 0.2f;
    const float LayerDepth = 3f;
    const float GameOverWait = 1f;

    public IPlayOverlay? playOverlay;
    public SceneObject? boardRoot;
    public SceneObject? board;
    public WorldText? shuffleText;
    public SceneObject? tutorialTextRoot;
    public SpriteVisual? tutorialTextBg;
    public WorldText? tutorialText;
    public Camera? boardCamera;
    public Routine? coTimer;
    public List<TileUI> enLargeTiles = [];
    public Zavariz? zavariz;
    public TileUI? selectedTile;
    public List<TileUI> tiles = [];
    public bool isHintOn;
    public bool isBombOn;
    public bool isShuffleOn;
    public bool isOnZooming;
    public bool isZoomActivate;
    public float bannerHeight;
    public int tutorialStep;
    public Vector2 CAMERA_BOUNDS;
    public Vector2 BOARD_BOUNDS;
    public int matchEventCount;

    // Names the match bumps of this board, so that a reset stops those still in flight.
    readonly object _matchTweens = new();
    Routine? _gameOverWait;

    /// <summary>Raised once when the no-input watch passes a minute.</summary>
    public static event Action? onNoInputOverOneMinute;

    public event Action? onGameStart;

    /// <summary>The play time in seconds, each time it grows.</summary>
    public event Action<float>? onTimeChanged;

    public event Action<int>? onStarCountChanged;

    /// <summary>A second after the board ends, with whether it was won.</summary>
    public event Action<bool>? onGameOver;

    /// <summary>After a tapped pair has been matched.</summary>
    public event Action? onMatch;

    /// <summary>The free-pair count, after the set-up, after every match and after every shuffle.</summary>
    public event Action<int>? onUpdateMatchableCount;

    static Data.GameData? GameData => DataContainer<Data.Root>.Data.gameData;

    // ---------------------------------------------------------------- the board's callbacks

    public void OnSetup(Zavariz mahjong)
    {
        Debugger.Assert(mahjong is not null, "UIController.OnSetup - board is null");
        zavariz = mahjong;
        isHintOn = false;
        isShuffleOn = false;
        isOnZooming = false;
        bannerHeight = Game.App.CommonFunc.BannerHeightInWorld(boardCamera);
        playOverlay?.EmptyAcquire();
        using (ANRLoggingTimeTracker.Get("InitTiles"))
            InitTiles(mahjong?.Tiles);
        if (boardRoot is not null)
            boardRoot.LocalPosition = GetCurrentLevelCenter();
        if (boardCamera is not null)
            boardCamera.Zoom = GetZoomFactor();
        var record = GameData?.record;
        var tutorialClear = record?.isTutorialClear ?? false;
        isZoomActivate = tutorialClear && (record?.setting.isAutoZoomOn ?? false);
        if (tutorialClear)
        {
            tutorialTextRoot?.SetActive(false);
            StartRoutine(CoStartAnimation2());
        }

        coTimer = null;
        onGameStart?.Invoke();
        RaiseMatchableCount();
    }

    public void OnMatchTile(Vector3 t1Pos, Vector3 t2Pos) => StartRoutine(CoMatchedTile(t1Pos, t2Pos));

    public void OnChangeTileState(Vector3 tilePos, bool isMatchable) => GetTileByPos(tilePos)?.SetMatchable(isMatchable);

    public void OnUseHint(Vector3 t1Pos, Vector3 t2Pos)
    {
        isHintOn = true;
        GetTileByPos(t1Pos)?.PlayHintAnim();
        GetTileByPos(t2Pos)?.PlayHintAnim();
    }

    public void OnShuffle(Vector3 tilePos, int imgIndex) => GetTileByPos(tilePos)?.UpdateImage(imgIndex);

    public void OnStarCountChanged(int starCount) => onStarCountChanged?.Invoke(starCount);

    public void OnGameOver(bool isWin)
    {
        var data = GameData;
        if (isWin && data is not null && !data.record.isTutorialClear)
        {
            data.record.isTutorialClear = true;
            HideTutorial();
            _gameOverWait = StartRoutine(CoWaitForGameOver(true));
            data.SaveContext();
            return;
        }

        _gameOverWait = StartRoutine(CoWaitForGameOver(isWin));
    }

    // ---------------------------------------------------------------- views

    /// <summary>The first view whose board position is exactly the given one, or null.</summary>
    public TileUI? GetTileByPos(Vector3 pos)
    {
        foreach (var view in tiles)
        {
            if (view.tilePos == pos)
                return view;
        }

        return null;
    }

    /// <summary>The board's tile that a view shows, or null.</summary>
    public Tile? BoardTileOf(TileUI view) =>
        zavariz is null || view.Z < 0 || view.Z >= zavariz.layers.Count ? null : zavariz[view.X, view.Y, view.Z];

    /// <summary>Where a tile of origin cell (gx, gy) on layer L sits on the board, with the board's middle at 0.</summary>
    public static Vector3 HomePosition(int gx, int gy, int layer, float midX, float midY) => new(
        (gx - midX) * TILE_GAP_X + layer * SHADOW_GAP_X,
        (gy - midY) * TILE_GAP_Y + layer * SHADOW_GAP_Y,
        gy * RowDepth - (gx * RowDepth + layer * LayerDepth) + START_Z);

    void InitTiles(List<Tile>? boardTiles)
    {
        Debugger.Assert(boardTiles is not null, "UIController.InitTiles - tile list is null");
        tiles.Clear();
        if (boardTiles is null || boardTiles.Count == 0)
            return;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (var t in boardTiles)
        {
            var g = t.Ground;
            minX = Math.Min(minX, g.X);
            maxX = Math.Max(maxX, g.X);
            minY = Math.Min(minY, g.Y);
            maxY = Math.Max(maxY, g.Y);
        }

        var midX = (minX + maxX) * 0.5f;
        var midY = (minY + maxY) * 0.5f;
        foreach (var t in boardTiles)
        {
            var view = QXPool.GetItem<TileUI>(TileTemplates.TileUIName, board);
            if (view is null)
                continue;
            view.Init(t);
            view.onClickTile = OnClickTile;
            var g = t.Ground;
            view.originLocalPos = HomePosition(g.X, g.Y, t.layerIndex, midX, midY);
            view.Owner.LocalPosition = view.originLocalPos;
            view.SetMatchable(t.tileState == Tile.TileState.MATCHABLE);
            tiles.Add(view);
        }
    }

    // ---------------------------------------------------------------- housekeeping

    /// <summary>
    /// Lets go of the board before the next one: every view back to the pool, its box back to its size, and every
    /// routine of the last game stopped, the game-over wait among them.
    /// </summary>
    public void Reset()
    {
        var record = GameData?.record;
        if (record is not null)
        {
            record.savedPlayTime = 0;
            record.savedStarCount = 0;
        }

        StopTimer();
        if (selectedTile is not null)
            UnSelect(selectedTile);
        foreach (var view in enLargeTiles)
            view.ResetColliderSize();
        enLargeTiles.Clear();
        StopAllRoutines();
        _gameOverWait = null;
        if (isBombOn)
        {
            isBombOn = false;
            Game.Ui.Scene.Unlock();
        }

        Tweens.Kill(_matchTweens);
        if (boardRoot is not null)
            Tweens.Kill(boardRoot);
        matchEventCount = 0;
        foreach (var view in tiles)
        {
            view.onClickTile = null;
            view.ResetColliderSize();
            if (!view.IsPrepared && view.State != RECYCLE_STATE.ABANDONED)
                QXPool.Abandon(view.Owner);
        }

        tiles.Clear();
        selectedTile = null;
        zavariz?.Abandon();
        zavariz = null;
        isHintOn = false;
        isShuffleOn = false;
        isOnZooming = false;
    }

    public void Pause()
    {
        if (zavariz is not null)
            zavariz.state = Zavariz.GameState.PAUSE;
    }

    public void Resume()
    {
        if (zavariz is not null)
            zavariz.state = Zavariz.GameState.PLAY;
    }

    public void ForceGameOver() => zavariz?.ForceGameOver();

    /// <summary>Draws every tile again after the theme changed.</summary>
    public void RefreshTiles()
    {
        foreach (var view in tiles)
        {
            // A view that went back to the pool is no longer this board's to show.
            if (view.State != RECYCLE_STATE.OCCUPIED)
                continue;
            var hinted = view.IsHintOn;
            view.Refresh();
            view.SetMatchable(BoardTileOf(view)?.tileState == Tile.TileState.MATCHABLE);
            // The tiles redrawn in a new theme keep the hint and the selection they showed: the next tap still
            // pairs with the selected tile.
            if (hinted)
                view.PlayHintAnim();
            if (view == selectedTile)
                view.ShowSelected();
        }
    }

    /// <summary>Computes every free state again, after the free-tile highlight setting changed.</summary>
    public void ToggleUnmatchableEffect()
    {
        if (zavariz is null)
            return;
        var all = zavariz.Tiles;
        foreach (var t in all)
            t.SetMatchable(TileUtil.IsTileMatchable(all, t));
    }

    /// <summary>Plays the board by itself, one free pair every half second; only with the profile's cheat flag.</summary>
    public void StartCheat()
    {
        if (!Harrowin.Profile.IsEnableCheat)
            return;
        StartRoutine(CoCheat());
    }

    IEnumerator CoCheat()
    {
        while (zavariz is not null)
        {
            // A shuffle deals the remaining tiles anew; a pair taken meanwhile would leave it dealing an empty board.
            while (isShuffleOn)
                yield return null;
            var pair = zavariz.GetMatchablePair();
            if (pair[0] is not { } a || pair[1] is not { } b)
                yield break;
            a.MatchTile(b);
            yield return Wait.Seconds(0.5f);
            if (zavariz is null || zavariz.GetMatchablePairCount() == 0)
                yield break;
        }
    }

    IEnumerator CoWaitForGameOver(bool isWin)
    {
        yield return Wait.Seconds(GameOverWait);
        _gameOverWait = null;
        onGameOver?.Invoke(isWin);
    }

    void RaiseMatchableCount()
    {
        FreePairLog.Note(this);
        if (zavariz is not null)
            onUpdateMatchableCount?.Invoke(zavariz.GetMatchablePairCount());
    }
}
