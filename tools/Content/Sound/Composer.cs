namespace ContentTool.Sound;

/// <summary>
/// Writes and plays one piece: a plucked melody in four-bar phrases (a phrase that comes back is the same tune
/// with a new close), a plucked bass and broken chords, a quiet pad, and in the zen pieces a few bells. Every note
/// is added round a buffer of exactly the piece's length and the room is run round twice, so the end flows into the
/// start with no seam.
/// </summary>
static class Composer
{
    /// <summary>A melody note: start and length in beats from the phrase's start, and its step of the scale.</summary>
    readonly record struct Note(double Beat, double Beats, int Step, double Velocity);

    // Bar rhythms in beats; a negative length is a rest. Earlier rows are sparser.
    static readonly double[][] Rhythms =
    [
        [3, 1],
        [2, 2],
        [2, -1, 1],
        [1.5, 0.5, 2],
        [1, 1, 2],
        [2, 1, 1],
        [1, 0.5, 0.5, 2],
        [0.5, 0.5, 1, 1, 1],
    ];

    const double LeadBeats = 0.5;

    public static float[] Render(Piece piece)
    {
        if (piece.Form.Length * 4 != piece.Bars)
            throw new InvalidOperationException($"{piece.Name}: the form must cover the bars in four-bar phrases.");
        var rng = Audio.Rng(piece.Name);
        var buf = new float[Audio.Samples(piece.Seconds)];
        var beat = 60 / piece.Bpm;
        var phrases = new Dictionary<char, List<Note>>();
        for (var p = 0; p < piece.Form.Length; p++)
        {
            var letter = piece.Form[p];
            var last = p == piece.Form.Length - 1;
            var tune = phrases.TryGetValue(letter, out var known) ? Vary(known, piece, rng, last) : Phrase(piece, rng, last);
            phrases.TryAdd(letter, tune);
            var roots = piece.Roots[(letter - 'A') % piece.Roots.Length];
            var phraseStart = p * 4 * Piece.BeatsPerBar;
            foreach (var n in tune)
            {
                var at = (phraseStart + n.Beat) * beat;
                Synth.Pluck(buf, Audio.Samples(at), Audio.Hz(Pitch(piece, n.Step)), n.Beats * beat + 2.2, 0.5 * n.Velocity, piece.Brightness, rng, wrap: true);
            }

            for (var bar = 0; bar < 4; bar++)
                Accompany(buf, piece, roots[bar], (phraseStart + bar * Piece.BeatsPerBar) * beat, beat, rng, bar);
            if (piece.Bells)
            {
                Synth.Bell(buf, Audio.Samples(phraseStart * beat + beat * 0.5), Audio.Hz(Pitch(piece, 10)), 3.2, 0.07, rng, wrap: true);
                Synth.Bell(buf, Audio.Samples((phraseStart + 10) * beat), Audio.Hz(Pitch(piece, 13)), 2.6, 0.05, rng, wrap: true);
            }
        }

        var room = new Reverb(0.72, 0.5).Apply(buf, 0.55, loop: true);
        return Master.Loop(Rotate(room, Audio.Samples(beat * LeadBeats)));
    }

    /// <summary>
    /// Starts the file a little before the first downbeat, inside the last bar's fading tail, so that the seam lies
    /// where the sound is quiet and steady rather than on an attack.
    /// </summary>
    static float[] Rotate(float[] loop, int lead)
    {
        var n = loop.Length;
        var result = new float[n];
        for (var i = 0; i < n; i++)
            result[i] = loop[(i - lead + n) % n];
        return result;
    }

    static int Pitch(Piece piece, int step)
    {
        var octave = (int)Math.Floor(step / 5.0);
        var degree = step - octave * 5;
        return piece.Tonic + 12 * octave + piece.Scale[degree];
    }

    /// <summary>A new four-bar tune: a gentle walk over the scale that starts each bar near a tone of its chord.</summary>
    static List<Note> Phrase(Piece piece, Random rng, bool closes)
    {
        var notes = new List<Note>();
        var step = 5 + rng.Next(3);
        for (var bar = 0; bar < 4; bar++)
        {
            var lastBar = bar == 3;
            var rhythm = lastBar ? Rhythms[rng.Next(3)] : Pick(rng, piece.Density);
            var beat = bar * Piece.BeatsPerBar * 1.0;
            var root = piece.Roots[0][bar];
            for (var i = 0; i < rhythm.Length; i++)
            {
                var len = rhythm[i];
                if (len < 0)
                {
                    beat -= len;
                    continue;
                }

                if (i == 0)
                    step = Nearest(step, root);
                else
                    step = Math.Clamp(step + Walk(rng), 3, 12);
                if (lastBar && i == rhythm.Length - 1)
                    step = closes ? Nearest(step, 0) : Nearest(step, 3);
                notes.Add(new Note(beat, len, step, i == 0 ? 1 : 0.82 + rng.NextDouble() * 0.12));
                beat += len;
            }
        }

        return notes;
    }

    /// <summary>The same tune with its last bar written anew, so a return is familiar but not a copy.</summary>
    static List<Note> Vary(List<Note> tune, Piece piece, Random rng, bool closes)
    {
        var kept = tune.Where(n => n.Beat < 3 * Piece.BeatsPerBar).ToList();
        var fresh = Phrase(piece, rng, closes).Where(n => n.Beat >= 3 * Piece.BeatsPerBar);
        return [.. kept, .. fresh];
    }

    /// <summary>Bass on the root, broken chord above it, and the pad that holds the bar.</summary>
    static void Accompany(float[] buf, Piece piece, int rootStep, double at, double beat, Random rng, int bar)
    {
        var root = Pitch(piece, rootStep) - 12;
        Synth.Pluck(buf, Audio.Samples(at), Audio.Hz(root - 12), 4.5, 0.3, 0.3, rng, wrap: true, bend: 0.002);
        int[] arpeggio = bar % 2 == 0 ? [7, 12, 16] : [7, 14, 12];
        double[] beats = piece.Density > 0.5 ? [1, 2, 3] : [1.5, 2.5];
        for (var i = 0; i < beats.Length; i++)
        {
            var pitch = Snap(piece, root + arpeggio[i % arpeggio.Length]);
            Synth.Pluck(buf, Audio.Samples(at + beats[i] * beat), Audio.Hz(pitch), 2.6, 0.14, 0.45, rng, wrap: true);
        }

        var padStart = Audio.Samples(at - 0.7);
        var padLen = Piece.BeatsPerBar * beat + 1.4;
        foreach (var interval in new[] { 0, 7, 12, 16 })
            Synth.Pad(buf, padStart, Audio.Hz(Snap(piece, root + interval)), padLen, 0.045 * piece.PadLevel, 0.7, rng, wrap: true);
    }

    /// <summary>The nearest pitch of the scale at or below the given one.</summary>
    static int Snap(Piece piece, int midi)
    {
        for (var m = midi; m > midi - 12; m--)
        {
            var d = ((m - piece.Tonic) % 12 + 12) % 12;
            if (piece.Scale.Contains(d))
                return m;
        }

        return midi;
    }

    static int Nearest(int step, int degree)
    {
        var best = step;
        var bestDist = int.MaxValue;
        for (var s = step - 4; s <= step + 4; s++)
        {
            if (((s % 5) + 5) % 5 != ((degree % 5) + 5) % 5 || s < 3 || s > 12)
                continue;
            var d = Math.Abs(s - step);
            if (d < bestDist)
            {
                best = s;
                bestDist = d;
            }
        }

        return best;
    }

    static int Walk(Random rng) => rng.Next(10) switch
    {
        0 => -2,
        1 or 2 or 3 => -1,
        4 => 0,
        5 or 6 or 7 => 1,
        8 => 2,
        _ => rng.Next(2) == 0 ? -3 : 3,
    };

    static double[] Pick(Random rng, double density)
    {
        var span = Math.Clamp((int)Math.Round(density * Rhythms.Length), 2, Rhythms.Length);
        return Rhythms[rng.Next(span)];
    }
}
