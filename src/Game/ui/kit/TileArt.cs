using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// How a board tile is drawn: its body, its picture, and the two overlays that dim or colour it, stacked on one
/// object. A tile steps 1.5 by 2.1 units on the board and each layer up shifts it left and up, 3 units nearer.
/// </summary>
public static class TileArt
{
    public const string DefaultTheme = "basic";
    public const string MaskPicture = "tile_mask";
    public const int PictureCount = 47;
    public const float CellWidth = 0.75f;
    public const float CellHeight = 1.05f;
    public const float LayerShiftX = -0.15f;
    public const float LayerShiftY = 0.24f;
    public const float LayerDepth = 3f;

    /// <summary>The themes that a player can choose, in the order the settings show them.</summary>
    public static readonly IReadOnlyList<string> Themes = ["basic", "black", "pink"];

    // The looks of a tile: a lime tint on its body while selected, a cyan glow while hinted, a dark veil while blocked.
    public static readonly Color Selected = Color.FromBytes(188, 255, 60);
    public static readonly Color HintStart = Color.FromBytes(148, 255, 251, 100);
    public static readonly Color HintEnd = Color.FromBytes(75, 248, 255, 100);
    public static readonly Color Blocked = Color.FromBytes(0, 0, 0, 115);

    // On ebony a dark veil would sink the inlay into the wood: a blocked black tile turns ashen instead, lighter and
    // duller than a free one, and its inlay still reads.
    static readonly Color AshenBlocked = Color.FromBytes(120, 108, 96, 100);

    /// <summary>The veil over a blocked tile of the theme.</summary>
    public static Color BlockedIn(string theme) => theme == "black" ? AshenBlocked : Blocked;

    public static string Body(string theme) => theme + "_0";

    public static string Face(string theme, int picture) => theme + "_" + picture.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where a tile whose lower left cell is (x, y) on layer <paramref name="layer"/> sits on the board.</summary>
    public static Vector3 Place(int x, int y, int layer, float startZ = 2f) => new(
        x * CellWidth + layer * LayerShiftX,
        y * CellHeight + layer * LayerShiftY,
        y * 0.2f - (x * 0.2f + layer * LayerDepth) + startZ);

    /// <summary>
    /// Builds the four sprites of a tile under <paramref name="tile"/>; both overlays start hidden. The tile draws
    /// them as one picture, so that a board costs one image a tile.
    /// </summary>
    public static TileSprites Build(SceneObject tile, string theme, int picture)
    {
        tile.Require<SpriteStack>();
        var body = Layer(tile, "Body", Body(theme), 0);
        var face = Layer(tile, "Face", Face(theme, picture), 1);
        var mask = Layer(tile, "Mask", MaskPicture, 2);
        var faceMask = Layer(tile, "FaceMask", Face(theme, picture), 3);
        mask.Owner.SetActive(false);
        faceMask.Owner.SetActive(false);
        return new TileSprites(body, face, mask, faceMask);
    }

    static SpriteVisual Layer(SceneObject tile, string name, string picture, int order)
    {
        var visual = new SceneObject(name, tile).AddComponent<SpriteVisual>();
        visual.Sprite = KitArt.Load(picture);
        // Within a tile the parts stack by a hair of depth, so tiles keep their own order on the board.
        visual.Owner.LocalPosition = new Vector3(0, 0, -0.001f * order);
        return visual;
    }
}
