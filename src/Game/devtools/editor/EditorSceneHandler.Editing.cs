using System.Globalization;
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.DevTools;

public sealed partial class EditorSceneHandler
{
    /// <summary>The digit keys reach layers 0 to 8; stacking by clicks stops there too.</summary>
    public const int LayerCount = 9;

    /// <summary>A tile covers two cells in each direction from its ground cell.</summary>
    const int Footprint = 2;

    const float CellZ = 40f;
    const float CursorFront = -0.5f;
    static readonly Color GridColor = Palette.Ivory.WithAlpha(0.16f);
    static readonly Color GridColorAlt = Palette.Ivory.WithAlpha(0.1f);
    static readonly Color CursorTint = new(1, 1, 1, 0.45f);

    public void OnMouseHover(Vector3 location) => prevLocation = location;

    public void OnMouseDown(Vector3 location)
    {
        fromSelect = location;
        doDrag = true;
    }

    /// <summary>A click places a tile (on top of the tile clicked); a press and release on different cells selects the box between them.</summary>
    public void OnMouseLeftUp(Vector3 location)
    {
        toSelect = location;
        var boxed = doDrag && !SameCell(fromSelect, toSelect);
        doDrag = false;
        HideSelectionBox();
        if (boxed)
        {
            SelectBox(fromSelect, toSelect);
            return;
        }

        if (tileGroup.Count > 0)
        {
            Deselect();
            return;
        }

        TryPlace(TargetOf(location), warn: true);
    }

    /// <summary>Removes the tile under the pointer, unless tiles above rest on it.</summary>
    public void OnMouseRightUp(Vector3 location)
    {
        var tile = TileAt((int)location.Z, (int)location.X, (int)location.Y);
        if (tile is null)
            return;
        var above = Above([tile]);
        if (above.Count > 0)
        {
            Refuse("Remove the tiles resting on it first.", above);
            return;
        }

        Remove(tile);
        Say("Removed a tile.");
        Refresh();
    }

    /// <summary>
    /// Every cell and tile reports each frame of a layer drag; only the report of the cell under the pointer counts,
    /// once a drag for each location. The last hovered cell stays known after the pointer leaves the grid, so a
    /// press on the palette or the bar paints nothing.
    /// </summary>
    public void OnMouseDrag(Vector3 location)
    {
        if (!SameCell(location, prevLocation) || !PointerOnBoard() || !levelPosesCache.Add(location))
            return;
        TryPlace(Grounded(location), warn: true);
    }

    /// <summary>Places a tile with the chosen picture at (x, y, layer) when it fits; otherwise says why and, when asked, blinks.</summary>
    public bool TryPlace(Vector3 at, bool warn)
    {
        var (x, y, z) = ((int)at.X, (int)at.Y, (int)at.Z);
        if (x < 0 || y < 0 || x > Width - Footprint || y > Height - Footprint || z < 0 || z >= LayerCount)
        {
            Refuse("A tile must lie wholly on the grid, on layers 1 to 9.", [], warn);
            return false;
        }

        var overlapping = tiles.Where(t => (int)t.Location.Z == z && Overlaps(t.Location, at)).ToList();
        if (overlapping.Count > 0)
        {
            Refuse("It would overlap a tile of its layer.", overlapping, warn);
            return false;
        }

        if (z > 0 && !Supported(x, y, z))
        {
            Refuse("It must rest wholly on the layer below.", tiles.Where(t => (int)t.Location.Z == z - 1 && Overlaps(t.Location, at)).ToList(), warn);
            return false;
        }

        var tile = MakeTile(new Vector3(x, y, z));
        tile.Index = SelectedIndex;
        remainStack.Push(tile.Location);
        IsModified = true;
        Say("");
        Refresh();
        return true;
    }

    /// <summary>Selects the tiles of every layer whose ground cell lies in the box between two cells.</summary>
    public void SelectBox(Vector3 a, Vector3 b)
    {
        var box = string.Join(',', new[]
        {
            Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), 0, Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(cacheMaxZ, LayerCount),
        }.Select(static v => ((int)v).ToString(CultureInfo.InvariantCulture)));
        DragTile(box);
        tileGroup.Reset();
        tileGroup.AddTiles([.. tiles.Where(static t => t.onSelect)]);
        Say(tileGroup.Count == 0 ? "" : $"{tileGroup.Count} selected: pick a picture, or Delete them.");
    }

    /// <summary>Empties the selection; its tiles forget it too, so that a later blink ends on their plain look.</summary>
    public void Deselect()
    {
        foreach (var tile in tileGroup.ReturnTiles())
            tile.onSelect = false;
        tileGroup.Reset();
    }

    /// <summary>Sends a box "x1,y1,z1,x2,y2,z2" to every enabled tile, which is selected exactly when it lies inside.</summary>
    public static void DragTile(string box) => onDragTile?.Invoke(box);

    /// <summary>Removes the selected tiles, unless tiles outside the selection rest on them.</summary>
    public void RemoveSelected()
    {
        if (tileGroup.Count == 0)
            return;
        var above = Above(tileGroup.selectTiles).Where(t => !tileGroup.Contains(t)).ToList();
        if (above.Count > 0)
        {
            Refuse("Tiles outside the selection rest on it.", above);
            return;
        }

        var removed = tileGroup.ReturnTiles();
        foreach (var tile in removed)
            Remove(tile);
        tileGroup.Reset();
        Say("Removed " + Tiles(removed.Count) + ".");
        Refresh();
    }

    /// <summary>Empties the board.</summary>
    public void ClearBoard()
    {
        IsModified |= tiles.Count > 0;
        tileGroup.Reset();
        foreach (var tile in tiles)
            tile.Owner.Destroy();
        tiles.Clear();
        level.Clear();
        remainStack.Clear();
        cacheMaxZ = 0;
        Refresh();
    }

    /// <summary>The tile of a layer that covers a cell, or none.</summary>
    public LevelEditor.Tile? TileAt(int layer, int x, int y) =>
        tiles.Find(t => (int)t.Location.Z == layer && x >= t.Location.X && x < t.Location.X + Footprint && y >= t.Location.Y && y < t.Location.Y + Footprint);

    /// <summary>Where a click on a cell puts a tile: grounded by the anchor, one layer above a tile that covers the cell.</summary>
    Vector3 TargetOf(Vector3 location)
    {
        var ground = Grounded(location);
        return TileAt((int)location.Z, (int)location.X, (int)location.Y) is null ? ground : ground with { Z = location.Z + 1 };
    }

    Vector3 Grounded(Vector3 location) => cursorAnchor switch
    {
        ANCHOR.RB => location - new Vector3(1, 0, 0),
        ANCHOR.LT => location - new Vector3(0, 1, 0),
        ANCHOR.RT => location - new Vector3(1, 1, 0),
        _ => location,
    };

    bool Supported(int x, int y, int z)
    {
        for (var dy = 0; dy < Footprint; dy++)
        {
            for (var dx = 0; dx < Footprint; dx++)
            {
                if (TileAt(z - 1, x + dx, y + dy) is null)
                    return false;
            }
        }

        return true;
    }

    List<LevelEditor.Tile> Above(IReadOnlyCollection<LevelEditor.Tile> below) =>
        [.. tiles.Where(t => below.Any(b => (int)t.Location.Z == (int)b.Location.Z + 1 && Overlaps(t.Location, b.Location)))];

    static bool Overlaps(Vector3 a, Vector3 b) => Math.Abs(a.X - b.X) < Footprint && Math.Abs(a.Y - b.Y) < Footprint;

    static bool SameCell(Vector3 a, Vector3 b) => (int)a.X == (int)b.X && (int)a.Y == (int)b.Y;

    bool IsOnGrid(Vector3 location) => location.X >= 0 && location.Y >= 0 && location.X < Width && location.Y < Height;

    void Refuse(string why, List<LevelEditor.Tile> culprits, bool warn = true)
    {
        Say(why);
        if (!warn)
            return;
        cursorTile?.SetWarn();
        foreach (var tile in culprits)
            tile.SetWarn();
    }

    LevelEditor.Tile MakeTile(Vector3 at)
    {
        var parent = root ?? Owner;
        var tile = tileMold?.Invoke(parent) ?? throw new InvalidOperationException("The editor has no tile template.");
        tile.Owner.LocalPosition = TileArt.Place((int)at.X, (int)at.Y, (int)at.Z);
        tile.ResetTile(at, cam, this);
        tiles.Add(tile);
        level[at] = tile;
        cacheMaxZ = Math.Max(cacheMaxZ, at.Z);
        return tile;
    }

    void Remove(LevelEditor.Tile tile)
    {
        tileGroup.RemoveTile(tile);
        tiles.Remove(tile);
        level.Remove(tile.Location);
        tile.Owner.Destroy();
        IsModified = true;
        cacheMaxZ = tiles.Count == 0 ? 0 : tiles.Max(static t => t.Location.Z);
    }

    void BuildGrid()
    {
        if (cellMold is null)
            return;
        var parent = root ?? Owner;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = cellMold(parent);
                cell.Owner.Name = string.Create(CultureInfo.InvariantCulture, $"Cell{x}_{y}");
                cell.Owner.LocalPosition = new Vector3((x - 0.5f) * TileArt.CellWidth, (y - 0.5f) * TileArt.CellHeight, CellZ);
                cell.ResetCell(new Vector3(x, y, 0), (x / Footprint + y / Footprint) % 2 == 0 ? GridColor : GridColorAlt, cam, this);
                cells.Add(cell);
                board.Add(cell);
            }
        }

        cellSize = new Vector2(TileArt.CellWidth, TileArt.CellHeight);
        startPos = cells[0].Owner.LocalPosition;
    }

    /// <summary>Shows where a click would put a tile, faintly, while the pointer is over the grid.</summary>
    void ShowCursor()
    {
        if (cursorTile is null)
            return;
        var hovering = PointerOnBoard() && IsOnGrid(prevLocation) && tileGroup.Count == 0 && !doDrag;
        var at = TargetOf(prevLocation);
        if (DragHelper.IsPressKey())
            at = Grounded(prevLocation) with { Z = DragHelper.GetLayer() };
        cursorTile.Owner.SetActive(hovering);
        if (!hovering)
            return;
        if (cursorTile.Index != SelectedIndex)
            cursorTile.Index = SelectedIndex;
        cursorTile.Location = at;
        cursorTile.Owner.LocalPosition = TileArt.Place((int)at.X, (int)at.Y, (int)at.Z) + new Vector3(0, 0, CursorFront);
        if (cursorTile.warnTick <= 0)
            cursorTile.TileColor = CursorTint;
    }

    /// <summary>Whether the pointer is over a cell of the grid or a tile placed on it, rather than the palette, the bar or nothing.</summary>
    static bool PointerOnBoard()
    {
        var over = Runtime.Current.Service<PointerSystem>().HitAt(Input.PointerPosition)?.Target;
        return over?.GetComponent<LevelEditor.Cell>() is not null || over?.GetComponent<LevelEditor.Tile>() is { listener: not null };
    }

    void ShowSelectionBox(Vector3 from, Vector3 to)
    {
        if (dragSprite is null)
            return;
        var show = !SameCell(from, to) && IsOnGrid(to);
        dragSprite.Owner.SetActive(show);
        if (!show)
            return;
        var (x0, x1) = (Math.Min(from.X, to.X), Math.Max(from.X, to.X) + 1);
        var (y0, y1) = (Math.Min(from.Y, to.Y), Math.Max(from.Y, to.Y) + 1);
        dragSprite.Size = new Vector2((x1 - x0) * TileArt.CellWidth, (y1 - y0) * TileArt.CellHeight);
        dragSprite.Owner.LocalPosition = new Vector3(((x0 + x1) / 2 - 1) * TileArt.CellWidth, ((y0 + y1) / 2 - 1) * TileArt.CellHeight, -CellZ);
    }

    void HideSelectionBox() => dragSprite?.Owner.SetActive(false);
}
