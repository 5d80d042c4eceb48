using Engine;

namespace Game.Foundation;

/// <summary>The plane meshes' test of whether a new colour differs enough from the present one to rebuild.</summary>
static class PlaneColors
{
    const float Tolerance = 9.99999944E-11f;

    public static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < Tolerance;
    }
}
