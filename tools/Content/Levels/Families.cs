/*
 * Describes each figure as masks, yes-or-no functions of a point (u, v), together with the sizes
 * and lattices to try. FigurePool.Build walks the table on several threads, combines each ground
 * with the family's sizes, lattices and stacking styles, and passes the plans to FigureBuilder.
 * There a tile's centre is measured from the middle of the board and divided by the tile counts,
 * so u grows to the right, v grows upwards, and both stay strictly between -1 and 1. A mask must
 * therefore depend on nothing but its two arguments, and bounds such as 1.05 simply reach past the
 * outermost tile centres.
 */
using static ContentTool.Levels.Shapes;

namespace ContentTool.Levels;

/// <summary>The library of figure families, by name; every pack draws on a handful of them for its character.</summary>
static class Families
{
    /// <summary>
    /// With this fold FigureBuilder takes the absolute value of u before it asks the mask, so the
    /// left half copies the right and whatever a mask says for negative u is not read. At 6 tiles
    /// across, the cells x = 0 and x = 10 lie at -5 and 5 from the centre and both ask for u =
    /// 0.83. An odd tile count may be evened by dropping an uncovered tile anywhere on the centre
    /// column.
    /// </summary>
    const Symmetry X = Symmetry.MirrorX;
    /// <summary>
    /// Folds u and v alike, so the mask is read only where both are zero or more. To even an odd
    /// count the builder needs an uncovered tile at the exact centre, on both axes; without one the
    /// plan yields no figure.
    /// </summary>
    const Symmetry XY = Symmetry.MirrorX | Symmetry.MirrorY;
    /// <summary>
    /// Points below the centre row, and those left of centre on that row, are read at their
    /// opposite point: offset (-2, -1) asks for (2, 1). The upper half of the mask thus decides the
    /// whole figure, which may lean to one side, as a mirror fold would not allow.
    /// </summary>
    const Symmetry Half = Symmetry.HalfTurn;
    /// <summary>
    /// Makes Family.Square true, so sizes run w by w and the family's aspect goes unread. Offsets
    /// are turned until they fall in one quadrant: (-2, 1) becomes (1, 2). Families with this fold
    /// take only the straight lattice, because a quarter turn would make half-shifted rows into
    /// half-shifted columns.
    /// </summary>
    const Symmetry Quarter = Symmetry.QuarterTurn;

    /// <summary>
    /// Static fields are initialised in the order they are written, so these three arrays must stay
    /// above All, or its rows would store null lattices. FigurePool skips a brick lattice that
    /// would break the fold: a mirrored-both-ways family at 6 by 5 tiles gets BrickRows, since 5 is
    /// odd, but not BrickColumns, since 6 is even.
    /// </summary>
    static readonly Lattice[] Any = [Lattice.Straight, Lattice.BrickRows, Lattice.BrickColumns];
    /// <summary>
    /// Suits figures mirrored only side to side, since a shifted row is its own mirror image at any
    /// height. At 6 across it holds x = 1, 3, 5, 7 and 9, and x to 10 - x maps that set onto
    /// itself.
    /// </summary>
    static readonly Lattice[] Rows = [Lattice.Straight, Lattice.BrickRows];
    /// <summary>
    /// Tile centres line up in columns here, so a narrow part depends on the parity of the width.
    /// At 5 across a column sits at u = 0 and catches a stem of half-width 0.1; at 6 across the
    /// nearest columns are at u = 0.17 either side and miss it.
    /// </summary>
    static readonly Lattice[] Plain = [Lattice.Straight];

    /// <summary>
    /// Order matters: when two families give the same layout, the earlier row keeps it. Names must
    /// be unique, because they key the pool's dictionary and name the sheet files. The two numbers
    /// after the accent are height over width and the smallest width tried: block at 10 across
    /// gives 10 * 1.0 * 0.714, rounded to 7, and so heights 6 to 9. Striped masks use (x % 1 + 1) %
    /// 1 because % keeps the sign of its left side: -0.3 becomes 0.7, and stripes keep their rhythm
    /// across zero.
    /// </summary>
    public static readonly IReadOnlyList<Family> All =
    [
        new("block", XY, [Shapes.All, Box(-1, -1, 1, 1)], Box(-0.55, -0.55, 0.55, 0.55), 1.0, 4, Any),
        new("diamond", XY, [Diamond(1.05), Diamond(1.2)], Diamond(0.55), 1.0, 5, Any),
        new("disc", XY, [Disc(1.05), Ellipse(1.05, 0.9)], Disc(0.55), 1.0, 5, Any),
        new("ring", XY, [Ring(0.5, 1.05), Ring(0.35, 1.05)], null, 1.0, 6, Any),
        new("octagon", XY, [And(Box(-1, -1, 1, 1), Diamond(1.5)), Minus(And(Box(-1, -1, 1, 1), Diamond(1.5)), Box(-0.25, -0.25, 0.25, 0.25))], Diamond(0.7), 1.0, 5, Any),
        new("cross", XY, [Cross(0.36), Or(Cross(0.3), Disc(0.5))], Cross(0.2), 1.0, 5, Plain),
        new("saltire", XY, [Saltire(0.42), Or(Saltire(0.35), Diamond(0.45))], Diamond(0.4), 1.0, 6, Plain),
        new("star", X, [Star(5, 0.42), Star(5, 0.5)], Disc(0.4), 1.0, 7, Rows),
        new("star6", XY, [Star(6, 0.45), Star(6, 0.55)], Disc(0.45), 1.0, 7, Any),
        new("flower", XY, [Petals(4, 0.45), Petals(6, 0.5), Petals(8, 0.55)], Disc(0.42), 1.0, 6, Any),
        new("heart", X, [Heart], Scaled(Heart, 0.55), 0.95, 6, Rows),
        new("hourglass", XY, [Hourglass(0.25), And(Hourglass(0.3), Box(-1, -0.95, 1, 0.95))], Box(-0.3, -0.3, 0.3, 0.3), 1.2, 5, Plain),
        new("waves", X, [(u, v) => ((v + 1 - 0.28 * Math.Cos(Math.PI * u)) * 1.5 % 1 + 1) % 1 < 0.5, (u, v) => ((v + 1 - 0.2 * Math.Cos(Math.PI * u * 1.5)) * 2 % 1 + 1) % 1 < 0.5 && Math.Abs(u) < 0.96], null, 0.9, 8, [Lattice.BrickColumns]),
        new("chevrons", X, [(u, v) => ((v + 1 + 0.7 * Math.Abs(u)) * 1.5 % 1 + 1) % 1 < 0.5, (u, v) => ((v + 1 - 0.8 * Math.Abs(u)) * 2 % 1 + 1) % 1 < 0.5 && Math.Abs(u) < 0.96], null, 1.0, 7, [Lattice.BrickColumns]),
        new("lattice", XY, [Grid(3, 0.38), Grid(2, 0.45), Or(Grid(4, 0.3), Diamond(0.3))], null, 1.0, 7, Plain),
        new("frame", XY, [Or(Minus(Box(-1, -1, 1, 1), Box(-0.55, -0.55, 0.55, 0.55)), Disc(0.25)), Minus(Box(-1, -1, 1, 1), Diamond(0.75))], null, 1.0, 6, Plain),
        new("terraces", X, [Profile(v => 1.02 - 0.26 * Math.Floor((v + 1) / 0.5)), Profile(v => 1.02 - 0.33 * Math.Floor((v + 1) / 0.67))], Box(-0.4, -1, 0.4, 0.2), 0.9, 6, Rows),
        new("pyramid", X, [Triangle(-1, 1.1, 1.05), Triangle(-1, 1.25, 1.1)], Triangle(-1, 0.4, 0.5), 0.9, 6, Rows),
        new("castle", X, [Or(Box(-0.8, -1, 0.8, 0.3), Mirrored(Box(0.55, -1, 1, 0.75)), Mirrored(And(Box(0, 0.3, 0.55, 0.6), (u, _) => Math.Floor(u / 0.22) % 2 == 0)))], Box(-0.3, -1, 0.3, -0.2), 0.9, 7, Plain),
        new("gate", X, [Or(Box(-1, 0.55, 1, 0.85), Box(-0.8, 0.15, 0.8, 0.35), Mirrored(Box(0.42, -1, 0.7, 0.85)))], Box(-1, 0.55, 1, 0.85), 0.9, 7, Plain),
        new("bridge", X, [Or(Box(-1, 0.3, 1, 0.62), Minus(Ellipse(0.85, 1.15, 0, -0.85), Ellipse(0.55, 0.85, 0, -0.85)), Mirrored(Box(0.78, -1, 1, 0.62)))], Box(-1, 0.3, 1, 0.62), 0.8, 7, Plain),
        new("pagoda", X, [Or(Box(-1, -0.5, 1, -0.28), Mirrored(Box(0.82, -0.28, 1, -0.12)), Box(-0.8, 0.08, 0.8, 0.3), Mirrored(Box(0.64, 0.3, 0.8, 0.45)), Box(-0.6, 0.62, 0.6, 0.8), Box(-0.34, -1, 0.34, 0.8), Box(-0.1, 0.8, 0.1, 1))], Box(-0.34, -1, 0.34, 0.62), 1.3, 7, Plain),
        new("mountains", X, [Or(Triangle(-1, 1.05, 1.0), Mirrored(Moved(Triangle(-1, 0.3, 0.55), 0.58, 0))), Or(Triangle(-1, 1.1, 0.8), Mirrored(Moved(Triangle(-1, 0.5, 0.45), 0.65, 0)))], Triangle(-1, 0.3, 0.45), 0.8, 7, Rows),
        new("tree", X, [Or(Triangle(0.1, 1.05, 0.6), Triangle(-0.4, 0.55, 0.8), Triangle(-0.8, 0.05, 1.0), Box(-0.2, -1, 0.2, -0.6))], Box(-0.2, -1, 0.2, 0.6), 1.2, 6, Rows),
        new("leaf", X, [Or(And(Disc(1.3).At(0.78, 0), Disc(1.3).At(-0.78, 0), Box(-1, -0.8, 1, 1)), Box(-0.1, -1, 0.1, -0.6))], Box(-0.12, -0.8, 0.12, 0.8), 1.3, 5, Plain),
        new("butterfly", X, [Minus(Or(Mirrored(Ellipse(0.44, 0.42, 0.56, 0.38)), Mirrored(Ellipse(0.34, 0.32, 0.42, -0.48)), Box(-0.1, -0.75, 0.1, 0.7)), (u, v) => Math.Abs(v + 0.08 - 0.2 * Math.Abs(u)) < 0.08 && Math.Abs(u) > 0.12)], Box(-0.1, -0.75, 0.1, 0.7), 1.15, 8, Plain),
        new("turtle", X, [Or(Ellipse(0.62, 0.68), Ellipse(0.2, 0.22, 0, 0.82), Mirrored(Ellipse(0.2, 0.16, 0.62, 0.55)), Mirrored(Ellipse(0.2, 0.16, 0.62, -0.55)), Ellipse(0.1, 0.2, 0, -0.82))], Ellipse(0.42, 0.48), 1.1, 7, Any),
        new("owl", X, [Minus(Or(Ellipse(0.78, 0.9, 0, -0.08), Mirrored(Triangle(0.55, 1.05, 0.3).At(0.5, 0))), Mirrored(Disc(0.2).At(0.34, 0.3)))], Ellipse(0.35, 0.4, 0, -0.35), 1.1, 7, Rows),
        new("koi", X, [Or(Profile(v => 0.6 * Math.Sqrt(Math.Max(0, 1 - Math.Pow((v - 0.22) / 0.78, 2))), -0.56, 1), Profile(v => 0.15 + 0.85 * (-0.5 - v) / 0.5, -1, -0.5), Mirrored(Ellipse(0.3, 0.16, 0.58, 0.35)))], Ellipse(0.3, 0.5, 0, 0.25), 1.25, 7, Rows),
        new("crab", X, [Or(Ellipse(0.55, 0.4, 0, -0.15), Mirrored(Minus(Disc(0.32).At(0.62, 0.55), Disc(0.14).At(0.72, 0.7))), Mirrored(Box(0.45, -0.75, 0.95, -0.6)), Mirrored(Box(0.5, -0.35, 1, -0.2)))], Ellipse(0.35, 0.25, 0, -0.15), 0.8, 7, Plain),
        new("lotus", X, [Or(Mirrored(Ellipse(0.3, 0.7, 0.5, 0.1)), Ellipse(0.28, 0.85, 0, 0.1), Box(-0.9, -1, 0.9, -0.6))], Ellipse(0.2, 0.6, 0, 0.1), 1.0, 7, Rows),
        new("drop", X, [Or(Disc(0.68).At(0, -0.3), Triangle(0.1, 1.05, 0.55))], Disc(0.35).At(0, -0.3), 1.3, 5, Any),
        new("bowl", X, [Minus(Disc(1.0), Disc(0.85).At(0, 0.45)), Or(Minus(Disc(1.0), Disc(0.82).At(0, 0.5)), Disc(0.3).At(0, 0.7))], null, 0.8, 6, Rows),
        new("lantern", X, [Or(Ellipse(0.8, 0.62), Box(-0.45, 0.6, 0.45, 0.82), Box(-0.45, -0.82, 0.45, -0.6), Box(-0.1, -1, 0.1, -0.8), Box(-0.1, 0.82, 0.1, 1))], Ellipse(0.5, 0.4), 1.2, 6, Plain),
        new("sun", XY, [Or(Disc(0.58), Star(12, 0.0, 1.02)), Or(Disc(0.6), And(Ring(0.72, 1.02), (u, v) => Math.Abs(Math.Cos(8 * Math.Atan2(u, v))) > 0.35))], Disc(0.38), 1.0, 7, Any),
        new("cloud", X, [Or(Disc(0.5).At(0, 0.15), Mirrored(Disc(0.4).At(0.5, -0.1)), Mirrored(Disc(0.3).At(0.82, -0.38)), Box(-0.9, -0.68, 0.9, -0.3)), Or(Mirrored(Disc(0.42).At(0.25, 0.1)), Mirrored(Disc(0.34).At(0.68, -0.25)), Box(-0.95, -0.6, 0.95, -0.25))], Or(Disc(0.3).At(0, 0.1), Mirrored(Disc(0.22).At(0.5, -0.15))), 0.8, 7, Rows),
        new("crown", X, [Or(Box(-0.9, -0.85, 0.9, -0.15), Mirrored(Triangle(-0.15, 0.9, 0.22).At(0.9, 0)), Mirrored(Triangle(-0.15, 0.7, 0.2).At(0.45, 0)), Triangle(-0.15, 1.05, 0.25))], Box(-0.5, -0.85, 0.5, -0.35), 0.8, 7, Plain),
        new("flame", X, [Or(Profile(v => 0.75 * Math.Sqrt(Math.Max(0, (1.05 - v) / 2.05)) * (v < -0.45 ? Math.Sqrt(Math.Max(0, 1 - Math.Pow((v + 0.45) / 0.55, 2))) : 1)), Mirrored(Triangle(-0.35, 0.55, 0.22).At(0.55, 0)))], Ellipse(0.3, 0.35, 0, -0.35), 1.3, 5, Rows),
        new("scales", X, [Or(Box(-0.12, -0.85, 0.12, 0.75), Box(-0.55, -1, 0.55, -0.8), Box(-1, 0.55, 1, 0.75), Mirrored(And(Ellipse(0.32, 0.32, 0.7, 0.05), (_, v) => v <= 0.05)), Mirrored(Box(0.66, 0.05, 0.74, 0.55)))], Box(-0.12, -0.85, 0.12, 0.75), 0.9, 8, Plain),
        new("temple", X, [Minus(Or(Triangle(0.2, 1.05, 1.05), Box(-0.75, -1, 0.75, 0.2)), Box(-0.18, -1, 0.18, -0.45))], Triangle(0.2, 0.8, 0.6), 0.9, 7, Rows),
        new("boat", X, [Or(Profile(v => 0.62 + 0.4 * (v + 1) / 0.5, -1, -0.5), Box(-0.08, -0.5, 0.08, 0.95), Triangle(-0.4, 0.9, 0.55).At(0, 0))], Box(-0.5, -1, 0.5, -0.6), 1.0, 7, Rows),
        new("bell", X, [Or(Profile(v => 0.35 + 0.55 * Math.Pow((0.75 - v) / 1.6, 1.6), -0.85, 0.75), Box(-1, -1, 1, -0.82), Box(-0.15, 0.75, 0.15, 1))], Box(-0.3, -0.6, 0.3, 0.4), 1.1, 6, Plain),
        new("cairn", X, [Or(Ellipse(0.9, 0.32, 0, -0.66), Ellipse(0.68, 0.26, 0, -0.08), Ellipse(0.46, 0.22, 0, 0.42), Ellipse(0.24, 0.16, 0, 0.82))], null, 1.1, 6, Rows),
        new("vase", X, [Profile(v => 0.3 + 0.5 * Math.Sin(Math.PI * Math.Clamp((0.55 - v) / 1.55, 0, 1)) + (v > 0.7 ? 0.15 : 0))], Profile(v => 0.2 + 0.3 * Math.Sin(Math.PI * Math.Clamp((0.45 - v) / 1.3, 0, 1)), -0.85, 0.45), 1.3, 5, Rows),
        new("mushroom", X, [Or(And(Ellipse(1.02, 0.85, 0, -0.05), (_, v) => v >= -0.05), Box(-0.3, -1, 0.3, 0))], Box(-0.3, -1, 0.3, 0.3), 0.9, 6, Rows),
        new("umbrella", X, [Or(Minus(And(Disc(1.02).At(0, -0.35), (_, v) => v >= -0.35), Mirrored(Disc(0.26).At(0.5, -0.4))), Box(-0.08, -1, 0.08, -0.3), Box(-0.3, -1, 0, -0.85))], null, 0.8, 7, Plain),
        new("kite", XY, [Or(Profile(v => 0.75 * (1 - Math.Abs(v) / 0.8), -0.8, 0.8), Box(-0.1, -1, 0.1, 1))], Diamond(0.35), 1.3, 5, Plain),
        new("fan", X, [Or(And(Ring(0.3, 1.9).At(0, -0.9), (u, v) => Math.Abs(Math.Atan2(u, v + 0.9)) <= 1.1, (u, v) => u * u + (v + 0.9) * (v + 0.9) >= 1.35 * 1.35 || Math.Abs(Math.Atan2(u, v + 0.9)) % 0.44 < 0.24), Box(-0.1, -1, 0.1, -0.6))], Ring(1.35, 1.9).At(0, -0.9), 0.8, 8, Plain),
        new("pinwheel", Quarter, [(u, v) => { var r = Math.Sqrt(u * u + v * v); var a = Math.Atan2(v, u) + 1.9 * r; var m = (a % (Math.PI / 2) + Math.PI / 2) % (Math.PI / 2); return r <= 1.05 && m < Math.PI / 4 + 0.1; }], Disc(0.3), 1.0, 8, Plain),
        new("swirl", Quarter, [(u, v) => { var r = Math.Sqrt(u * u + v * v); var a = Math.Atan2(v, u) + 3.2 * r; var m = (a % (Math.PI / 2) + Math.PI / 2) % (Math.PI / 2); return r <= 1.05 && (r < 0.28 || m < Math.PI / 4); }], Disc(0.3), 1.0, 8, Plain),
        new("windmill", Quarter, [Or(Box(-0.2, -0.2, 0.2, 0.2), (u, v) => (u >= -0.05 && u <= 0.4 && v > 0.1 && v <= 1.02) || (v >= -0.4 && v <= 0.05 && u > 0.1 && u <= 1.02) || (u <= 0.05 && u >= -0.4 && v < -0.1 && v >= -1.02) || (v <= 0.4 && v >= -0.05 && u < -0.1 && u >= -1.02))], Box(-0.2, -0.2, 0.2, 0.2), 1.0, 7, Plain),
        new("bolt", Half, [(u, v) => Math.Abs(u - 0.55 * Math.Sin(Math.PI * v * 0.9)) <= 0.32 && Math.Abs(v) <= 1.0], null, 1.2, 6, Plain),
        new("zigzag", Half, [(u, v) => { var y = v + 0.6 * u; var f = ((y + 3) % 0.8 + 0.8) % 0.8; return f < 0.4; }, (u, v) => { var y = v - 0.9 * Math.Abs(u) * Math.Sign(u); var f = ((y + 3) % 0.9 + 0.9) % 0.9; return f < 0.45; }], null, 1.0, 6, Plain),
        new("yinyang", Half, [Or(Ring(0.78, 1.02), (u, v) => u * u + v * v <= 1 && Math.Abs(u - 0.5 * Math.Sin(Math.PI * v)) <= 0.2, Disc(0.16).At(0.45, 0.45), Disc(0.16).At(-0.45, -0.45))], null, 1.0, 8, Plain),
        new("drum", XY, [Or(Ring(0.78, 1.03), Disc(0.45)), Or(Ring(0.7, 1.03), Cross(0.16))], Disc(0.32), 1.0, 7, Any),
        new("islands", X, [Or(Ellipse(0.42, 0.36, 0, 0.45), Mirrored(Ellipse(0.38, 0.32, 0.55, -0.45)), Disc(0.2).At(0, -0.3)), Or(Mirrored(Ellipse(0.4, 0.45, 0.52, 0.3)), Ellipse(0.5, 0.3, 0, -0.6))], null, 0.9, 8, Rows),
        new("palm", X, [Or(Box(-0.12, -0.75, 0.12, 0.45), (u, v) => Math.Abs(u) <= 1 && Math.Abs(v - (0.5 - 0.75 * u * u)) <= 0.14, (u, v) => Math.Abs(u) <= 0.62 && Math.Abs(v - (0.82 - 0.9 * u * u)) <= 0.13, Ellipse(0.8, 0.26, 0, -0.82))], Box(-0.12, -0.75, 0.12, 0.45), 1.1, 8, Plain),
        new("columns", XY, [(u, v) => Math.Abs(v) >= 0.72 || Math.Abs(u) % 0.56 < 0.28], Box(-1, -1, 1, -0.72), 0.9, 7, Plain),
        new("arrow", X, [Or(Triangle(0.0, 1.05, 1.0), Box(-0.35, -1, 0.35, 0.05))], Box(-0.2, -1, 0.2, 0.4), 1.1, 6, Rows),
        new("twin", X, [Or(Mirrored(Box(0.3, -1, 0.85, 0.7)), Mirrored(Triangle(0.7, 1.05, 0.28).At(0.575, 0)), Box(-0.3, -0.2, 0.3, 0.15))], Mirrored(Box(0.42, -1, 0.72, 0.5)), 1.1, 7, Plain),
    ];

    /// <summary>
    /// Scans the rows in order and compares names exactly, case included, so "Block" does not find
    /// "block". An unknown or null name throws rather than returning null, so callers need no check
    /// of the result.
    /// </summary>
    public static Family Named(string name) => All.FirstOrDefault(f => f.Name == name) ?? throw new ArgumentException($"No figure family is called {name}.", nameof(name));

    /// <summary>
    /// Lets a move be written after the shape it applies to. Distances are fractions of half the
    /// board, so 0.5 sideways is 2.5 tiles at 10 across but 1.5 at 6. Place it inside Mirrored, as
    /// in Mirrored(Disc(0.2).At(0.34, 0.3)), to move one side's part before it is reflected. A
    /// lambda combined with a moved shape has to allow for the move itself, as the fan row does
    /// with v + 0.9.
    /// </summary>
    static Mask At(this Mask m, double du, double dv) => Shapes.Moved(m, du, dv);
}
