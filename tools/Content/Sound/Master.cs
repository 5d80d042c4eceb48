namespace ContentTool.Sound;

/// <summary>
/// Finishes a sound for the game: effects are trimmed, faded at both ends and brought to one loudness; loops keep
/// their exact length and are only levelled. Loudness here is the RMS of the loudest 100 ms, which suits short
/// effects and music alike.
/// </summary>
static class Master
{
    public const double EffectLoudnessDb = -22;
    public const double MusicLoudnessDb = -19;
    public const double PeakCeilingDb = -3;

    const double Window = 0.1;
    const double Margin = 0.005;

    public static float[] Effect(float[] buf)
    {
        buf = Trim(buf, Audio.Gain(-62));
        Fade(buf, 0.003, 0.012);
        Level(buf, EffectLoudnessDb);
        // A few milliseconds of quiet at both ends keep the encoder's spread of an attack off the first sample.
        var padded = new float[buf.Length + 2 * Audio.Samples(Margin)];
        Array.Copy(buf, 0, padded, Audio.Samples(Margin), buf.Length);
        return padded;
    }

    /// <summary>Levels a loop without changing its length; its loudness wraps round the seam.</summary>
    public static float[] Loop(float[] buf, double targetDb = MusicLoudnessDb)
    {
        Level(buf, targetDb);
        return buf;
    }

    /// <summary>RMS of the loudest window, in dB of full scale.</summary>
    public static double LoudnessDb(ReadOnlySpan<float> buf, bool circular = false)
    {
        var n = Math.Min(buf.Length, Audio.Samples(Window));
        if (n == 0)
            return double.NegativeInfinity;
        var sum = 0.0;
        for (var i = 0; i < n; i++)
            sum += buf[i] * (double)buf[i];
        var best = sum;
        var end = circular ? buf.Length + n : buf.Length;
        for (var i = n; i < end; i++)
        {
            var add = buf[i % buf.Length];
            var drop = buf[(i - n) % buf.Length];
            sum += add * (double)add - drop * (double)drop;
            best = Math.Max(best, sum);
        }

        return Audio.Db(Math.Sqrt(Math.Max(best, 0) / n));
    }

    public static double PeakDb(ReadOnlySpan<float> buf)
    {
        var peak = 0f;
        foreach (var x in buf)
            peak = Math.Max(peak, Math.Abs(x));
        return Audio.Db(peak);
    }

    /// <summary>Brings the loudness to the target, but never lets the peak above the ceiling.</summary>
    static void Level(float[] buf, double targetDb)
    {
        var gainDb = targetDb - LoudnessDb(buf, circular: false);
        gainDb = Math.Min(gainDb, PeakCeilingDb - PeakDb(buf));
        var g = (float)Audio.Gain(gainDb);
        for (var i = 0; i < buf.Length; i++)
            buf[i] *= g;
    }

    /// <summary>Cuts the silent tail: the sound ends 20 ms after it last rises above the threshold.</summary>
    static float[] Trim(float[] buf, double threshold)
    {
        var peak = 0f;
        foreach (var x in buf)
            peak = Math.Max(peak, Math.Abs(x));
        var limit = peak * threshold;
        var last = buf.Length - 1;
        while (last > 0 && Math.Abs(buf[last]) < limit)
            last--;
        var len = Math.Min(buf.Length, last + Audio.Samples(0.02));
        return buf[..len];
    }

    static void Fade(float[] buf, double inSeconds, double outSeconds)
    {
        var fi = Audio.Samples(inSeconds);
        var fo = Audio.Samples(outSeconds);
        for (var i = 0; i < fi && i < buf.Length; i++)
            buf[i] *= (float)Synth.Smooth(i / (double)fi);
        for (var i = 0; i < fo && i < buf.Length; i++)
            buf[buf.Length - 1 - i] *= (float)Synth.Smooth(i / (double)fo);
    }
}
