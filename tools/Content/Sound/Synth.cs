namespace ContentTool.Sound;

/// <summary>
/// The voices every sound is made of, each added into a buffer at a start sample: struck bodies (stone, wood,
/// bells) as decaying modes, filtered noise, plucked strings and a soft pad. A buffer may be circular, so that a
/// note that runs past the end comes round to the start: loops are then seamless by construction.
/// </summary>
static class Synth
{
    const double Tau = Math.PI * 2;

    /// <summary>Adds a struck body: decaying modes with a short soft attack so that no click is heard.</summary>
    public static void Strike(float[] buf, int start, IEnumerable<Mode> modes, double level, Random rng, double attack = 0.0015, bool wrap = false)
    {
        foreach (var m in modes)
        {
            if (m.Hz >= Audio.SampleRate / 2.2)
                continue;
            var phase = rng.NextDouble() * Tau;
            var len = Audio.Samples(Math.Min(m.Decay * 1.1, 8));
            var k = Math.Log(1000) / (m.Decay * Audio.SampleRate);
            var w = Tau * m.Hz / Audio.SampleRate;
            var atk = Math.Max(1, attack * Audio.SampleRate);
            for (var i = 0; i < len; i++)
            {
                var env = Math.Exp(-k * i) * (i < atk ? Smooth(i / atk) : 1);
                Add(buf, start + i, level * m.Level * env * Math.Sin(phase + w * i), wrap);
            }
        }
    }

    /// <summary>Adds band-passed noise with a rise and a fall, for scrapes, breaths and rattles.</summary>
    public static void Noise(float[] buf, int start, double seconds, double centreHz, double q, double level, Random rng,
        double rise = 0.01, double fall = 0.05, double endHz = 0, bool wrap = false)
    {
        var n = Audio.Samples(seconds);
        var filter = new Biquad();
        var r = Math.Max(1, rise * Audio.SampleRate);
        var f = Math.Max(1, fall * Audio.SampleRate);
        for (var i = 0; i < n; i++)
        {
            if (i % 32 == 0)
            {
                var hz = endHz > 0 ? centreHz * Math.Pow(endHz / centreHz, i / (double)n) : centreHz;
                filter.BandPass(hz, q);
            }

            var env = Math.Min(Smooth(Math.Min(1, i / r)), Smooth(Math.Min(1, (n - i) / f)));
            var x = filter.Process(rng.NextDouble() * 2 - 1);
            Add(buf, start + i, level * env * x, wrap);
        }
    }

    /// <summary>
    /// Adds a plucked string: harmonics that fall faster the higher they are, set by where the string is plucked,
    /// with a slight settling of pitch as on a silk-stringed zither.
    /// </summary>
    public static void Pluck(float[] buf, int start, double hz, double seconds, double level, double brightness, Random rng, bool wrap = false, double bend = 0.004)
    {
        var n = Audio.Samples(seconds);
        var harmonics = Math.Min(14, (int)(Audio.SampleRate / 2.3 / hz));
        var pluckAt = 0.18 + rng.NextDouble() * 0.06;
        var decay1 = Math.Max(0.6, seconds * 0.55);
        var amps = new double[harmonics + 1];
        var ks = new double[harmonics + 1];
        var phases = new double[harmonics + 1];
        for (var h = 1; h <= harmonics; h++)
        {
            amps[h] = Math.Abs(Math.Sin(h * Math.PI * pluckAt)) / Math.Pow(h, 1.55 - brightness * 0.5);
            ks[h] = Math.Log(1000) / (decay1 / (1 + 0.55 * (h - 1) * (1.2 - brightness * 0.6)) * Audio.SampleRate);
            phases[h] = rng.NextDouble() * 0.2;
        }

        var norm = 1 / amps.Sum();
        var atk = 0.004 * Audio.SampleRate;
        var release = 0.08 * Audio.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Audio.SampleRate;
            var f = hz * (1 + bend * Math.Exp(-t * 18));
            phase += Tau * f / Audio.SampleRate;
            var s = 0.0;
            for (var h = 1; h <= harmonics; h++)
                s += amps[h] * Math.Exp(-ks[h] * i) * Math.Sin(h * phase + phases[h]);
            var env = (i < atk ? Smooth(i / atk) : 1) * (i > n - release ? Smooth((n - i) / release) : 1);
            Add(buf, start + i, level * norm * env * s, wrap);
        }

        // The nail on the silk: a short, quiet, bright tick.
        Noise(buf, start, 0.012, Math.Min(hz * 6, 7000), 1.2, level * 0.18 * brightness, rng, 0.001, 0.01, 0, wrap);
    }

    /// <summary>Adds a soft pad note: a few detuned, gently filtered partials that swell in and fade out.</summary>
    public static void Pad(float[] buf, int start, double hz, double seconds, double level, double swell, Random rng, bool wrap = false)
    {
        var n = Audio.Samples(seconds);
        var a = swell * Audio.SampleRate;
        double[] detune = [-0.0035, 0.0, 0.0041];
        var phases = detune.Select(_ => rng.NextDouble() * Tau).ToArray();
        var lfoPhase = rng.NextDouble() * Tau;
        for (var i = 0; i < n; i++)
        {
            var env = Math.Min(Smooth(Math.Min(1, i / a)), Smooth(Math.Min(1, (n - i) / a)));
            var lfo = 1 + 0.15 * Math.Sin(lfoPhase + Tau * 0.17 * i / Audio.SampleRate);
            var s = 0.0;
            for (var d = 0; d < detune.Length; d++)
            {
                var w = Tau * hz * (1 + detune[d]) / Audio.SampleRate;
                var p = phases[d] + w * i;
                s += Math.Sin(p) + 0.32 * Math.Sin(2 * p) * lfo + 0.12 * Math.Sin(3 * p) + 0.05 * Math.Sin(4 * p);
            }

            Add(buf, start + i, level * env * s / detune.Length, wrap);
        }
    }

    /// <summary>Adds a small bell: the partials of a cup bell with a bright strike.</summary>
    public static void Bell(float[] buf, int start, double hz, double seconds, double level, Random rng, bool wrap = false)
    {
        Strike(buf, start,
        [
            new Mode(hz, 1, seconds),
            new Mode(hz * 2.005, 0.45, seconds * 0.62),
            new Mode(hz * 2.76, 0.32, seconds * 0.42),
            new Mode(hz * 5.40, 0.16, seconds * 0.22),
            new Mode(hz * 8.93, 0.07, seconds * 0.12),
        ], level, rng, 0.0012, wrap);
    }

    /// <summary>A cosine ease from 0 to 1, so fades have no corner.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    static void Add(float[] buf, int index, double value, bool wrap)
    {
        if (wrap)
        {
            buf[((index % buf.Length) + buf.Length) % buf.Length] += (float)value;
            return;
        }

        if (index >= 0 && index < buf.Length)
            buf[index] += (float)value;
    }
}
