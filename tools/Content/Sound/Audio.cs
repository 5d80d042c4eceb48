namespace ContentTool.Sound;

/// <summary>Constants and small helpers shared by every sound: the rate, decibels, and a seed per name.</summary>
static class Audio
{
    public const int SampleRate = 44100;

    /// <summary>The seed all sounds derive from; change it and every sound changes.</summary>
    public const int Seed = 20261228;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Db(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));

    public static double Gain(double db) => Math.Pow(10, db / 20);

    /// <summary>The frequency of a MIDI note.</summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>A random source for one sound, the same on every run and machine.</summary>
    public static Random Rng(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
            h = (h ^ c) * 16777619u;
        return new Random(Seed ^ (int)h);
    }
}
