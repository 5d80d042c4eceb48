using System.Globalization;
using System.Numerics;
using Engine;
using Game.DevTools;
using Game.Ui;

namespace LevelEditor;

/// <summary>
/// A tile of the editor, placed on the board or offered by the palette: its location, its picture, its selected
/// look and warning blink, and the pointer reports it sends the editor.
/// </summary>
public sealed class Tile : Component, IHoverEnterHandler, IHoverExitHandler
{
    public const string BackgroundSprite = "tile_bg";
    public const string SpritePrefix = "tile_";

    public static readonly Color SelectedTint = new(0, 1, 0, 1);
    public static readonly Color SelectedAfterWarn = new(0, 1, 0, 0.5f);

    const float WarnRate = 2;
    const float SameLocation = 1e-10f;

    HitBox? _collider;
    bool _hovered;
    bool _onSelect;
    int _index;

    public Vector3 Location { get; set; }

    public Vector3 Offset { get; set; }

    public IBoardInput? listener;

    public Camera? cam;

    /// <summary>The drawn tile: its body and picture, made by the layout.</summary>
    public TileSprites? sprite;

    public Vector3 hoverLocation;

    public int enabledFrame;

    public float warnTick;

    public HitBox Collider => _collider ??= Owner.Require<HitBox>();

    /// <summary>The name of the picture shown: the plain background for 0 (a picture the deal chooses), else tile_N.</summary>
    public string SpriteName { get; private set; } = BackgroundSprite;

    /// <summary>The picture: 0 leaves it to the deal, 1 and above are fixed pictures.</summary>
    public int Index
    {
        get => _index;
        set
        {
            _index = value;
            SpriteName = value < 1 ? BackgroundSprite : SpritePrefix + value.ToString(CultureInfo.InvariantCulture);
            if (sprite is null)
                return;
            sprite.Show(TileArt.DefaultTheme, Math.Max(value, 0));
            sprite.Face.Owner.SetActive(value >= 1);
        }
    }

    public bool onSelect
    {
        get => _onSelect;
        set
        {
            _onSelect = value;
            TileColor = value ? SelectedTint : Color.White;
        }
    }

    public Color TileColor
    {
        get => sprite?.Body.Color ?? Color.White;
        set => sprite?.Tint(value);
    }

    public bool EnableInput
    {
        get => Collider.Enabled;
        set => Collider.Enabled = value;
    }

    public Vector2 Center => new(Collider.Center.X, Collider.Center.Y);

    public Vector2 Size => new(Collider.Size.X, Collider.Size.Y);

    public void ResetTile(Vector3 location, Camera? camera, IBoardInput? input)
    {
        Location = location;
        cam = camera;
        listener = input;
    }

    public void SetLocation(Vector3 location) => Location = location;

    /// <summary>Blinks red for half a second.</summary>
    public void SetWarn() => warnTick = 1;

    /// <summary>The cell of the tile under the pointer: its location, one to the right, one up, or both.</summary>
    public Vector3 GetLocationAtMouse()
    {
        if (cam is null)
            return Location;
        var centre = Owner.TransformPoint(Collider.Center);
        var pointer = cam.ScreenToWorld(Input.PointerPosition, centre.Z);
        var right = pointer.X >= centre.X ? 1 : 0;
        var up = pointer.Y >= centre.Y ? 1 : 0;
        return Location + new Vector3(right, up, 0);
    }

    /// <summary>Whether the object is the first thing the pointer hits now.</summary>
    internal static bool IsFirstHit(SceneObject target) =>
        Runtime.Current.Service<PointerSystem>().HitAt(Input.PointerPosition) is { } hit && hit.Target == target;

    protected override void OnEnable()
    {
        EditorSceneHandler.onDragTile += OnDragTile;
        enabledFrame = Time.FrameCount;
    }

    protected override void OnDisable()
    {
        EditorSceneHandler.onDragTile -= OnDragTile;
        _hovered = false;
    }

    protected override void OnUpdate()
    {
        UpdateWarn();
        if (!EnableInput || Time.FrameCount == enabledFrame || listener is null)
            return;
        if (_hovered)
            FollowHover();
        if (DragHelper.IsPressKey())
        {
            if (Input.ButtonHeld(PointerButton.Left))
                listener.OnMouseDrag(new Vector3(Location.X, Location.Y, DragHelper.GetLayer()));
            return;
        }

        var left = Input.ButtonReleased(PointerButton.Left);
        if ((left || Input.ButtonReleased(PointerButton.Right)) && IsFirstHit(Owner))
        {
            if (left)
                listener.OnMouseLeftUp(GetLocationAtMouse());
            else
                listener.OnMouseRightUp(GetLocationAtMouse());
        }
    }

    void UpdateWarn()
    {
        if (warnTick <= 0)
            return;
        warnTick -= Time.Delta * WarnRate;
        if (warnTick > 0)
            TileColor = new Color(1, 0, 0, Time.TimeSinceStart - MathF.Floor(Time.TimeSinceStart));
        else
            TileColor = _onSelect ? SelectedAfterWarn : Color.White;
    }

    void FollowHover()
    {
        var at = GetLocationAtMouse();
        if (Vector3.DistanceSquared(at, hoverLocation) < SameLocation)
            return;
        hoverLocation = at;
        listener?.OnMouseHover(at);
    }

    public void OnHoverEnter(PointerEvent e)
    {
        _hovered = true;
        hoverLocation = GetLocationAtMouse();
        listener?.OnMouseHover(hoverLocation);
    }

    public void OnHoverExit(PointerEvent e)
    {
        _hovered = false;
        hoverLocation = Vector3.Zero;
    }

    /// <summary>
    /// Takes a box "x1,y1,z1,x2,y2,z2" and selects this tile exactly when its location lies inside. Tiles of the
    /// palette and the cursor stand on no board, so a box never selects them.
    /// </summary>
    void OnDragTile(string box)
    {
        if (!EnableInput || listener is null || !TryParseBox(box, out var from, out var to))
            return;
        var l = Location;
        onSelect = from.X <= l.X && l.X <= to.X && from.Y <= l.Y && l.Y <= to.Y && from.Z <= l.Z && l.Z <= to.Z;
    }

    internal static bool TryParseBox(string box, out Vector3 from, out Vector3 to)
    {
        from = to = default;
        var parts = box.Split(',');
        if (parts.Length != 6)
            return false;
        var n = new int[6];
        for (var i = 0; i < 6; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]))
                return false;
        }

        from = new Vector3(n[0], n[1], n[2]);
        to = new Vector3(n[3], n[4], n[5]);
        return true;
    }
}
