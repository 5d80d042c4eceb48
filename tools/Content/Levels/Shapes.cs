namespace ContentTool.Levels;

/// <summary>The shapes that figures are drawn from, each on the unit square with v upwards.</summary>
static class Shapes
{
    public static Mask All => (_, _) => true;

    public static Mask Disc(double r = 1) => (u, v) => u * u + v * v <= r * r + 1e-9;

    public static Mask Ellipse(double a, double b, double cu = 0, double cv = 0) =>
        (u, v) => Sq((u - cu) / a) + Sq((v - cv) / b) <= 1 + 1e-9;

    public static Mask Ring(double inner, double outer = 1) => (u, v) =>
    {
        var r2 = u * u + v * v;
        return r2 <= outer * outer + 1e-9 && r2 >= inner * inner - 1e-9;
    };

    public static Mask Box(double u0, double v0, double u1, double v1) =>
        (u, v) => u >= u0 - 1e-9 && u <= u1 + 1e-9 && v >= v0 - 1e-9 && v <= v1 + 1e-9;

    public static Mask Diamond(double r = 1) => (u, v) => Math.Abs(u) + Math.Abs(v) <= r + 1e-9;

    public static Mask Cross(double arm) => (u, v) => Math.Abs(u) <= arm + 1e-9 || Math.Abs(v) <= arm + 1e-9;

    public static Mask Saltire(double arm) => (u, v) => Math.Abs(Math.Abs(u) - Math.Abs(v)) <= arm + 1e-9;

    /// <summary>A star of the given points, one pointing straight up.</summary>
    public static Mask Star(int points, double inner, double outer = 1) => (u, v) =>
    {
        var r = Math.Sqrt(u * u + v * v);
        var a = Math.Atan2(u, v);
        var t = Math.Abs(Math.Cos(points * a / 2));
        return r <= inner + (outer - inner) * Math.Pow(t, 3) + 1e-9;
    };

    /// <summary>Round petals about the centre, one pointing straight up.</summary>
    public static Mask Petals(int petals, double core, double reach = 1) => (u, v) =>
    {
        var r = Math.Sqrt(u * u + v * v);
        var a = Math.Atan2(u, v);
        return r <= core + (reach - core) * Math.Abs(Math.Cos(petals * a / 2)) + 1e-9;
    };

    public static Mask Heart => (u, v) =>
    {
        var x = u * 1.15;
        var y = v * 1.2 + 0.15;
        var q = x * x + y * y - 1;
        return q * q * q - x * x * y * y * y <= 0;
    };

    public static Mask Hourglass(double waist) => (u, v) => Math.Abs(u) <= waist + (1 - waist) * Math.Abs(v) + 1e-9;

    /// <summary>Stripes that follow a cosine, so that they stay mirrored about the upright axis.</summary>
    public static Mask Waves(int bands, double amplitude, double thickness) => (u, v) =>
    {
        var y = v + 1 - amplitude * Math.Cos(Math.PI * u);
        var step = 2.0 / bands;
        var f = (y % step + step) % step;
        return f < step * thickness;
    };

    public static Mask Chevrons(int bands, double slope, double thickness) => (u, v) =>
    {
        var y = v + 1 - slope * Math.Abs(u);
        var step = 2.0 / bands;
        var f = (y % step + step) % step;
        return f < step * thickness;
    };

    public static Mask Grid(int cells, double bar) => (u, v) =>
    {
        var step = 2.0 / cells;
        var fu = ((u + 1) % step + step) % step / step;
        var fv = ((v + 1) % step + step) % step / step;
        var du = Math.Min(fu, 1 - fu);
        var dv = Math.Min(fv, 1 - fv);
        return du <= bar / 2 + 1e-9 || dv <= bar / 2 + 1e-9;
    };

    /// <summary>A shape turned about the centre: used for figures that repeat on a quarter turn.</summary>
    public static Mask Turned(Mask m, double radians) => (u, v) =>
    {
        var c = Math.Cos(radians);
        var s = Math.Sin(radians);
        return m(u * c - v * s, u * s + v * c);
    };

    public static Mask Scaled(Mask m, double s) => (u, v) => m(u / s, v / s);

    public static Mask Moved(Mask m, double du, double dv) => (u, v) => m(u - du, v - dv);

    public static Mask Or(params Mask[] ms) => (u, v) => ms.Any(m => m(u, v));

    public static Mask And(params Mask[] ms) => (u, v) => ms.All(m => m(u, v));

    public static Mask Not(Mask m) => (u, v) => !m(u, v);

    public static Mask Minus(Mask a, Mask b) => (u, v) => a(u, v) && !b(u, v);

    /// <summary>Mirrored about the upright axis: the shape is drawn for u of at least 0 and read at |u|.</summary>
    public static Mask Mirrored(Mask m) => (u, v) => m(Math.Abs(u), v);

    /// <summary>The region under a profile: |u| at most width(v) for v between the two ends.</summary>
    public static Mask Profile(Func<double, double> width, double v0 = -1, double v1 = 1) =>
        (u, v) => v >= v0 - 1e-9 && v <= v1 + 1e-9 && Math.Abs(u) <= width(v) + 1e-9;

    public static Mask Triangle(double baseV, double apexV, double halfBase) =>
        Profile(v => halfBase * (apexV - v) / (apexV - baseV), baseV, apexV);

    static double Sq(double x) => x * x;
}
