using System.Globalization;
using System.Numerics;
using Engine;
using Game.App;
using Game.Foundation;
using Game.Ui;

namespace Game.DevTools;

/// <summary>
/// The level editor screen: a grid of cells on which tiles are placed, stacked, removed and selected by box, with
/// a palette of pictures, the level's settings, and the level file it saves and loads.
/// </summary>
public sealed partial class EditorSceneHandler : SingletonComponent<EditorSceneHandler>, IGameScene, IBoardInput
{
    public const string SceneName = CheatHandler.EditorSceneName;

    /// <summary>A corner of the tile that the pointer holds while placing.</summary>
    public enum ANCHOR
    {
        LB = 0,
        RB = 1,
        LT = 2,
        RT = 3,
    }

    /// <summary>A direction in which tiles are laid one after another.</summary>
    public enum TiledWay
    {
        X = 0,
        Y = 1,
    }

    /// <summary>The tile pictures by index: the plain body for 0, then every face.</summary>
    public Sprite?[] tileSprite = [];

    /// <summary>The box selection, "x1,y1,z1,x2,y2,z2", sent to every enabled tile.</summary>
    public static event Action<string>? onDragTile;

    public Func<SceneObject, LevelEditor.Cell>? cellMold;
    public Func<SceneObject, LevelEditor.Tile>? tileMold;
    public SceneObject? root;
    public Camera? cam;
    public SpriteVisual? dragSprite;
    public Vector3 startPos;
    public Vector2 cellSize;
    public LevelEditor.TileGroup tileGroup = new();
    public LevelEditor.Tile? cursorTile;
    public List<LevelEditor.Cell> board = [];
    public List<LevelEditor.Cell> cells = [];
    public List<LevelEditor.Tile> tiles = [];
    public Dictionary<Vector3, LevelEditor.Tile> level = [];
    public LevelEditor.TestLevelInfo? selectInfo;
    public Stack<Vector3> remainStack = new();
    public KeyHelper? keyHelper;
    public string? author;
    public string? prevAuthor;
    public List<Vector3> layoutCache = [];
    public Vector3 fromSelect;
    public Vector3 toSelect;
    public float cacheMaxZ;
    public HashSet<Vector3> levelPosesCache = [];
    public bool doDrag;
    public Vector3 prevLocation;

    /// <summary>The texts of the screen's bar, set by the layout.</summary>
    public Label? packText;
    public Label? targetText;
    public Label? infoText;
    public Label? statusText;

    public int Width => 12;

    public int Height => 12;

    /// <summary>The level's three-star time in seconds, as it was last saved or loaded.</summary>
    public int Time { get; set; }

    public ANCHOR cursorAnchor { get; set; } = ANCHOR.LB;

    public int maxTileClassCount { get; set; } = 100;

    public int perSpecial { get; set; }

    public int timePerTileMilliSec { get; set; } = 1700;

    public bool isHardLevel { get; set; }

    public bool IsModified { get; set; }

    public int LevelIndex { get; set; }

    public int PackageIndex { get; set; }

    /// <summary>The picture that new tiles get: 0 leaves it to the deal.</summary>
    public int SelectedIndex { get; private set; }

    /// <summary>The last thing the editor said about a refused or finished action.</summary>
    public string Status { get; private set; } = "";

    public int TileCount => tiles.Count(static t => t.Owner.ActiveSelf);

    /// <summary>The seconds of play the tiles are worth at the time per tile.</summary>
    public int GetTime() => timePerTileMilliSec * tiles.Count / 1000;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        // Only a profile that may cheat reaches the editor; any other way in goes straight back out.
        if (!Harrowin.Profile.IsEnableCheat)
        {
            Leave();
            return;
        }

        LevelOverlayHandler.Instance?.Hide();
        if (cells.Count == 0)
            BuildGrid();
        // The pictures are looked up on the first visit, so that a game that never opens the editor never loads them.
        if (tileSprite.Length == 0)
            tileSprite = [.. Enumerable.Range(0, TileArt.PictureCount + 1).Select(static i => KitArt.Load(i == 0 ? TileArt.Body(TileArt.DefaultTheme) : TileArt.Face(TileArt.DefaultTheme, i)))];
        Refresh();
    }

    public void OnLeaveScene()
    {
        Deselect();
        doDrag = false;
    }

    /// <summary>The back key leaves the editor for the main screen.</summary>
    public void OnEscape() => Leave();

    public void Leave() => Scene.ChangeTo(MainSceneHandler.SceneName);

    /// <summary>The palette's choice of picture; selected tiles take it at once.</summary>
    public void ChangeIndex(int index)
    {
        SelectedIndex = Math.Clamp(index, 0, TileArt.PictureCount);
        if (tileGroup.Count > 0)
        {
            foreach (var tile in tileGroup.selectTiles)
                tile.Index = SelectedIndex;
            IsModified = true;
        }

        Refresh();
    }

    protected override void OnUpdate()
    {
        if (cells.Count == 0)
            return;
        if (keyHelper?.GetKeyValue() is { } step && step != 0 && TextField.Editing is null)
            StepLevel(step);
        if (DragHelper.IsPressKey())
        {
            HideSelectionBox();
        }
        else if (Input.ButtonPressed(PointerButton.Left) && IsOnGrid(prevLocation) && PointerOnBoard())
        {
            doDrag = true;
            fromSelect = prevLocation;
        }

        if (doDrag && !Input.ButtonHeld(PointerButton.Left) && !Input.ButtonReleased(PointerButton.Left))
            doDrag = false;
        if (doDrag && Input.ButtonHeld(PointerButton.Left))
            ShowSelectionBox(fromSelect, prevLocation);
        if (!Input.ButtonHeld(PointerButton.Left))
            levelPosesCache.Clear();
        if (TextField.Editing is null && (Input.KeyPressed(Key.Delete) || Input.KeyPressed(Key.Backspace)))
            RemoveSelected();
        ShowCursor();
    }

    void Say(string message)
    {
        Status = message;
        if (statusText is not null)
            statusText.Text = message;
    }

    static string Tiles(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " tile" : " tiles");

    void Refresh()
    {
        if (packText is not null)
            packText.Text = "Pack " + (PackageIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (targetText is not null)
            targetText.Text = "Level " + LevelIndex.ToString(CultureInfo.InvariantCulture);
        if (infoText is not null)
        {
            var picture = SelectedIndex == 0 ? "dealt" : SelectedIndex.ToString(CultureInfo.InvariantCulture);
            infoText.Text = $"{Tiles(TileCount)} · {GetTime()} s · picture {picture}" + (IsModified ? " · not saved" : "");
        }
    }
}
