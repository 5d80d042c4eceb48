using ContentTool.Sound;
using NVorbis;

namespace ContentTool.Checks;

/// <summary>Figures of one decoded sound: length, peak, loudness, and how its ends meet.</summary>
sealed record Measure(double Seconds, int Samples, double PeakDb, double LoudnessDb, double SeamStep, double SeamLevelDb, double OtherLevelDb, double FirstSample, double LastSample)
{
    const int Window = 441;

    /// <summary>No click: the step across the seam is within the steps the sound takes anyway (its 99th percentile).</summary>
    public bool SeamIsSmooth => SeamStep <= 1 && SeamLevelDb <= OtherLevelDb + 1;

    /// <summary>An effect starts and ends at rest, so it cannot click when it starts or stops.</summary>
    public bool EdgesAreQuiet => Math.Abs(FirstSample) < 0.01 && Math.Abs(LastSample) < 0.01;

    public static float[] Decode(string path, out int rate)
    {
        using var reader = new VorbisReader(path);
        rate = reader.SampleRate;
        var all = new List<float>();
        var buf = new float[4096 * reader.Channels];
        int n;
        while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0)
        {
            for (var i = 0; i < n; i += reader.Channels)
                all.Add(buf[i]);
        }

        return [.. all];
    }

    public static Measure Of(string path)
    {
        var x = Decode(path, out var rate);
        var n = x.Length;
        var steps = new float[n - 1];
        for (var i = 1; i < n; i++)
            steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        var p99 = Math.Max(steps[(int)(steps.Length * 0.99)], 1e-6f);
        var seamStep = Math.Abs(x[0] - x[n - 1]) / p99;

        // Level in 10 ms windows laid from the start; the seam's change is from the last window into the first.
        var windows = n / Window;
        var levels = new double[windows];
        for (var k = 0; k < windows; k++)
            levels[k] = LevelDb(x.AsSpan(k * Window, Window));
        var other = 0.0;
        for (var k = 1; k < windows; k++)
            other = Math.Max(other, Math.Abs(levels[k] - levels[k - 1]));
        var seamLevel = Math.Abs(levels[0] - LevelDb(x.AsSpan(n - Window, Window)));
        return new Measure(n / (double)rate, n, Master.PeakDb(x), Master.LoudnessDb(x), seamStep, seamLevel, other, x[0], x[n - 1]);
    }

    static double LevelDb(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s)
            sum += v * (double)v;
        return Math.Max(-60, Audio.Db(Math.Sqrt(sum / Math.Max(1, s.Length))));
    }
}
