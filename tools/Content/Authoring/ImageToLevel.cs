using System.Numerics;
using Engine;
using Game.Board;
using Game.DevTools;

namespace ContentTool.Authoring;

/// <summary>
/// Cuts a picture into a grid of blocks and turns each block into one level whose tiles stand in stacks on the
/// block's darkest pixels.
/// </summary>
public static class ImageToLevel
{
    public static int FLOOR_COUNT = 5;
    public static int LEVEL_SIZE = 10;
    public static int DIVIDE_X_COUNT = 6;
    public static int DIVIDE_Y_COUNT = 5;
    public static Color BG_COLOR = Color.FromBytes(237, 228, 200);

    /// <summary>Each block is brought to this many pixels a side before its tiles are read.</summary>
    public const int BlockPixels = 20;

    /// <summary>A tile covers this many cells in each direction from its ground cell.</summary>
    const int Footprint = 2;

    const float SameColour = 1e-10f;

    /// <summary>The corners of a sprite in its atlas, as texture coordinates from 0 to 1 (the first three are read).</summary>
    public readonly record struct SpriteUv(Vector2 U0, Vector2 U1, Vector2 U2);

    /// <summary>
    /// Writes one level file per block into the pack folder <paramref name="packName"/>, numbered row by row from the
    /// top left, then calls <paramref name="callback"/>. Existing files of those numbers are replaced.
    /// </summary>
    public static void Generate(AuthoringTarget target, LevelImage image, string packName, int floorCount, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(image);
        var blockWidth = image.Width / DIVIDE_X_COUNT;
        var blockHeight = image.Height / DIVIDE_Y_COUNT;
        if (blockWidth < 1 || blockHeight < 1)
            throw new ArgumentException($"A {image.Width}x{image.Height} picture is too small for {DIVIDE_X_COUNT} by {DIVIDE_Y_COUNT} blocks.", nameof(image));
        var folder = EditorLevelFile.FolderOf(target.DataFolder, target.DataSet, packName);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < DIVIDE_Y_COUNT; i++)
        {
            for (var j = 0; j < DIVIDE_X_COUNT; j++)
            {
                var block = image.Crop(j * blockWidth, image.Height - (i + 1) * blockHeight, blockWidth, blockHeight);
                ImageResizer.Point(block, BlockPixels, BlockPixels);
                var cells = TextureToTileData(NormalizeColor(block), floorCount);
                var n = j + i * DIVIDE_X_COUNT;
                EditorLevelFile.Save(EditorLevelFile.PathOf(target.DataFolder, target.DataSet, packName, n), EditorLevelFile.Compose(0, 0, cells));
            }
        }

        callback?.Invoke();
    }

    /// <summary>The picture of a PNG or JPEG file; null when there is no such file.</summary>
    public static LevelImage? ImageToTexture(string path)
    {
        if (!File.Exists(path))
            return null;
        return LevelImage.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException("Not a PNG or JPEG picture: " + path);
    }

    /// <summary>Copies a sprite's rectangle out of its atlas into a picture of its own.</summary>
    public static LevelImage SpriteToTexture(LevelImage atlas, SpriteUv uv)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var x = (int)Math.Round(uv.U0.X * atlas.Width, MidpointRounding.ToEven);
        var y = (int)Math.Round(uv.U0.Y * atlas.Height, MidpointRounding.ToEven);
        var width = (int)Math.Round((uv.U1.X - uv.U0.X) * atlas.Width, MidpointRounding.ToEven);
        var height = (int)Math.Round((uv.U2.Y - uv.U0.Y) * atlas.Height, MidpointRounding.ToEven);
        return atlas.Crop(x, y, width, height);
    }

    /// <summary>Every channel but alpha to the nearer of 0 and 1 (a half goes to 0), alpha to 1, as a new picture.</summary>
    public static LevelImage NormalizeColor(LevelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var result = new LevelImage(image.Width, image.Height);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                result[x, y] = Rounded(image[x, y]);
        }

        return result;
    }

    /// <summary>
    /// The cell strings of a block: a stack of <paramref name="floorCount"/> dealt tiles on every position taken on
    /// the darkest colour, positions at least one tile apart. A board deals pairs, so of an odd total the last tile
    /// of the top layer is left out.
    /// </summary>
    public static List<string> TextureToTileData(LevelImage image, int floorCount)
    {
        ArgumentNullException.ThrowIfNull(image);
        var darkest = Darkest(image);
        var taken = new List<(int X, int Y)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Distance(image[x, y], darkest with { A = 1 }) < SameColour && !taken.Exists(t => Overlaps(t, (x, y))))
                    taken.Add((x, y));
            }
        }

        var cells = new List<string>();
        for (var f = 0; f < floorCount; f++)
        {
            foreach (var (x, y) in taken)
                cells.Add(LevelCell.Format(0, x, y, f));
        }

        if (cells.Count % 2 != 0)
            cells.RemoveAt(cells.Count - 1);
        return cells;
    }

    static Color Darkest(LevelImage image)
    {
        var darkest = Color.White;
        var seen = new HashSet<Color>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = Rounded(image[x, y]);
                if (seen.Add(c) && c.R + c.G + c.B < darkest.R + darkest.G + darkest.B)
                    darkest = c;
            }
        }

        return darkest;
    }

    // Two tiles share a cell when their ground cells are less than a tile apart in both directions.
    static bool Overlaps((int X, int Y) a, (int X, int Y) b) => Math.Abs(a.X - b.X) < Footprint && Math.Abs(a.Y - b.Y) < Footprint;

    static Color Rounded(Color c) => new(Round(c.R), Round(c.G), Round(c.B), 1);

    static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven) >= 1 ? 1 : 0;

    static float Distance(Color a, Color b)
    {
        var (r, g, bl, al) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return r * r + g * g + bl * bl + al * al;
    }
}
