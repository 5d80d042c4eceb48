namespace ContentTool.Levels;

/// <summary>
/// The art packs' pictures: one family's shape drawn large over a field of three by three boards, inside a frame
/// with an ornament in each corner, its inner part raised a layer and its middle one more; then cut into the nine
/// boards of a page. Board c of a page is the piece in row c / 3 from the top and column c % 3 from the left, and
/// keeps its cells where they lie in its own window, so that the nine boards meet as one picture.
/// </summary>
static class ArtPictures
{
    public const int Side = 3;
    const int Window = FigureRules.MaxCells;
    const int Field = Side * Window;
    const int Tiles = Field / 2;
    const double Fill = 0.9;
    const double OrnamentInset = 5.0;
    const int FewestTiles = 24;

    /// <summary>The nine pieces in page order; <paramref name="style"/> picks the frame and ornaments.</summary>
    public static List<Figure> Pieces(Family family, int style)
    {
        var shape0 = family.Grounds[0];
        var shape = Fitted(shape0, family.Aspect);
        var accent = family.Accent is null ? null : Fitted(family.Accent, family.Aspect);
        var inShape = new bool[Tiles, Tiles];
        var ground = new bool[Tiles, Tiles];
        for (var i = 0; i < Tiles; i++)
        {
            for (var j = 0; j < Tiles; j++)
            {
                inShape[i, j] = Read(shape, i, j);
                ground[i, j] = inShape[i, j] || Frame(style, i, j) || Ornament(shape0, family.Aspect, i, j, Corner(i), Corner(j));
            }
        }

        // A window that the picture hardly reaches gets the small shape in its middle, so that no board is a few tiles.
        const int Span = Window / 2;
        for (var wi = 0; wi < Side; wi++)
        {
            for (var wj = 0; wj < Side; wj++)
            {
                var count = 0;
                for (var i = wi * Span; i < (wi + 1) * Span; i++)
                {
                    for (var j = wj * Span; j < (wj + 1) * Span; j++)
                        count += ground[i, j] ? 1 : 0;
                }

                if (count >= FewestTiles)
                    continue;
                for (var i = wi * Span; i < (wi + 1) * Span; i++)
                {
                    for (var j = wj * Span; j < (wj + 1) * Span; j++)
                        ground[i, j] |= Ornament(shape0, family.Aspect, i, j, wi * Span + (Span - 1) / 2.0, wj * Span + (Span - 1) / 2.0);
                }
            }
        }

        // The inner part of the shape, two tiles in from its edge, stands a layer higher; its middle, one more.
        var raised = new bool[Tiles, Tiles];
        for (var i = 2; i < Tiles - 2; i++)
        {
            for (var j = 2; j < Tiles - 2; j++)
                raised[i, j] = Enumerable.Range(-2, 5).All(d => inShape[i + d, j] && inShape[i, j + d]);
        }

        var pieces = new List<Figure>();
        for (var c = 0; c < Side * Side; c++)
        {
            var column = c % Side;
            var rowFromBottom = Side - 1 - c / Side;
            pieces.Add(Piece(family.Name, ground, raised, accent, column * Window / 2, rowFromBottom * Window / 2));
        }

        return pieces;
    }

    static Figure Piece(string name, bool[,] ground, bool[,] raised, Mask? accent, int left, int bottom)
    {
        const int Span = Window / 2;
        var cells = new List<Cell>();
        for (var j = bottom; j < bottom + Span; j++)
        {
            for (var i = left; i < left + Span; i++)
            {
                var cell = new Cell(2 * (i - left), 2 * (j - bottom), 0);
                if (!ground[i, j])
                    continue;
                cells.Add(cell);
                if (!raised[i, j])
                    continue;
                cells.Add(cell with { Layer = 1 });
                if (accent is not null && Read(accent, i, j))
                    cells.Add(cell with { Layer = 2 });
            }
        }

        // A cap half a tile along on every place the middle carries in full.
        var middle = cells.Where(c => c.Layer == 2).SelectMany(FigureRules.Covered).ToHashSet();
        for (var y = 1; y <= Window - 3; y += 2)
        {
            for (var x = 1; x <= Window - 3; x += 2)
            {
                var cap = new Cell(x, y, 3);
                if (FigureRules.Covered(cap).All(middle.Contains))
                    cells.Add(cap);
            }
        }

        if (cells.Count % 2 != 0)
        {
            // The uncovered tile nearest the picture's edge goes, where it shows least.
            var loose = cells.Where(c => !cells.Any(o => o.Layer == c.Layer + 1 && o.Overlaps(c)))
                .OrderBy(c => c.Layer == 0 ? 0 : 1)
                .ThenByDescending(c => Math.Abs(c.X / 2 + left - (Tiles - 1) / 2.0) + Math.Abs(c.Y / 2 + bottom - (Tiles - 1) / 2.0))
                .ThenBy(c => c.X).ThenBy(c => c.Y).First();
            cells.Remove(loose);
        }

        return new Figure(name, cells);
    }

    /// <summary>
    /// The frame of a style: one line along the field's edge, or two, broken into dashes that run round the field
    /// clockwise with a length and phase of the style's own, so that frames of different pages differ.
    /// </summary>
    static bool Frame(int style, int i, int j)
    {
        var edge = Math.Min(Math.Min(i, j), Math.Min(Tiles - 1 - i, Tiles - 1 - j));
        var depth = style % 2 == 0 ? 0 : 1;
        if (edge != depth && !(style % 3 == 2 && edge == depth + 2))
            return false;
        var last = Tiles - 1 - edge;
        var s = j == last ? i - edge : i == last ? (last - edge) + (last - j) : j == edge ? 2 * (last - edge) + (last - i) : 3 * (last - edge) + (j - edge);
        var period = 3 + style % 4;
        return (s + style) % period != 0;
    }

    /// <summary>The middle of the corner ornament nearest to a row or column of tiles.</summary>
    static double Corner(int k) => k < Tiles / 2 ? OrnamentInset : Tiles - 1 - OrnamentInset;

    /// <summary>The picture's own shape, small and upright, about the given middle.</summary>
    static bool Ornament(Mask shape, double aspect, int i, int j, double ci, double cj)
    {
        const double Reach = 3.4;
        const double TileShape = 2.1 / 1.5;
        var u = (i - ci) / Reach;
        var v = (j - cj) * TileShape / (Reach * aspect);
        return Math.Abs(u) <= 1 && Math.Abs(v) <= 1 && shape(u, v);
    }

    static bool Read(Mask m, int i, int j)
    {
        double du = 2 * i + 1 - Tiles;
        double dv = 2 * j + 1 - Tiles;
        return m(du / Tiles, dv / Tiles);
    }

    /// <summary>The shape scaled into the tall field of tiles so that it keeps its own proportions on screen.</summary>
    static Mask Fitted(Mask m, double aspect)
    {
        // The field is 1.5 world units a tile across and 2.1 high, so it is 1.4 times as tall as it is wide.
        const double FieldAspect = 2.1 / 1.5;
        var width = Math.Min(1, FieldAspect / aspect) * Fill;
        var height = width * aspect / FieldAspect;
        return (u, v) => m(u / width, v / height);
    }
}
