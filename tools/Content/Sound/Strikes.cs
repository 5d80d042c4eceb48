namespace ContentTool.Sound;

/// <summary>The struck materials of the effects: stone tiles, wooden blocks, hollow bamboo, little coins.</summary>
static class Strikes
{
    /// <summary>Stone on stone: a hard body with high, quickly fading modes and a short bright contact.</summary>
    public static void Stone(float[] buf, double at, double pitch, double level, Random rng, double hardness = 0.6)
    {
        var s = Audio.Samples(at);
        var j = 1 + (rng.NextDouble() - 0.5) * 0.04;
        Synth.Strike(buf, s,
        [
            new Mode(1850 * pitch * j, 1, 0.07),
            new Mode(2960 * pitch * j, 0.62, 0.05),
            new Mode(4380 * pitch * j, 0.36 * hardness, 0.032),
            new Mode(6150 * pitch * j, 0.18 * hardness, 0.02),
            new Mode(780 * pitch * j, 0.55, 0.04),
        ], level, rng);
        Synth.Noise(buf, s, 0.007, 3600 * pitch, 0.9, level * 0.9 * hardness, rng, 0.0012, 0.005);
    }

    /// <summary>A wooden block: warmer, lower modes and a softer contact.</summary>
    public static void Wood(float[] buf, double at, double pitch, double level, Random rng)
    {
        var s = Audio.Samples(at);
        Synth.Strike(buf, s,
        [
            new Mode(640 * pitch, 1, 0.085),
            new Mode(1610 * pitch, 0.42, 0.05),
            new Mode(2790 * pitch, 0.2, 0.03),
            new Mode(3950 * pitch, 0.08, 0.02),
        ], level, rng, 0.002);
        Synth.Noise(buf, s, 0.005, 2100 * pitch, 1.1, level * 0.9, rng, 0.001, 0.004);
    }

    /// <summary>Hollow bamboo: a tube's near-harmonic modes with a dull knock.</summary>
    public static void Bamboo(float[] buf, double at, double hz, double level, Random rng)
    {
        var s = Audio.Samples(at);
        Synth.Strike(buf, s,
        [
            new Mode(hz, 1, 0.16),
            new Mode(hz * 2.03, 0.45, 0.09),
            new Mode(hz * 3.1, 0.22, 0.05),
            new Mode(hz * 4.5, 0.1, 0.03),
        ], level, rng, 0.002);
        Synth.Noise(buf, s, 0.01, hz * 2.5, 1, level * 0.7, rng, 0.001, 0.008);
    }

    /// <summary>A small coin: a thin metal ring with high, closely spaced modes.</summary>
    public static void Coin(float[] buf, double at, double hz, double level, Random rng)
    {
        var s = Audio.Samples(at);
        Synth.Strike(buf, s,
        [
            new Mode(hz, 1, 0.35),
            new Mode(hz * 1.52, 0.5, 0.28),
            new Mode(hz * 2.37, 0.35, 0.18),
            new Mode(hz * 3.4, 0.15, 0.1),
        ], level, rng, 0.001);
    }

    /// <summary>A breath of air that rises or falls, for things that open and close.</summary>
    public static void Whoosh(float[] buf, double at, double seconds, double fromHz, double toHz, double level, Random rng) =>
        Synth.Noise(buf, Audio.Samples(at), seconds, fromHz, 1.4, level, rng, seconds * 0.45, seconds * 0.5, toHz);
}
