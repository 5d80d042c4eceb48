/*
 * Builds the sound effects from a table of recipes that layer strikes, bells, plucks and noise
 * into a float buffer. Render allocates the buffer, runs the recipe and finishes the result, with
 * one path for one-shot sounds and another for loops. The random source is seeded from the
 * effect's name and shared by all steps of its recipe, so renaming an effect, or adding or moving
 * a random draw, changes how it sounds.
 */
using static ContentTool.Sound.Strikes;

namespace ContentTool.Sound;

/// <summary>Every effect the game plays, as a table: stone for tiles, wood for buttons, bells for stars and coins.</summary>
static class Effects
{
    // Pentatonic notes, as MIDI numbers, that the melodic effects share with the music's key.
    const double D5 = 74, E5 = 76, Fs5 = 78, A5 = 81, B5 = 83, D6 = 86, E6 = 88, Fs6 = 90, A6 = 93, B6 = 95, D7 = 98;
    const double A3 = 57, B3 = 59, D4 = 62, E4 = 64, Fs4 = 66, A4 = 69;

    static double H(double midi) => Audio.Hz(midi);

    /// <summary>
    /// Synth takes its start as a sample index, while Wood, Stone and the other strikes take
    /// seconds. In button_start, Wood at 0.07 and Bell at S(0.07) therefore begin together.
    /// </summary>
    static int S(double seconds) => Audio.Samples(seconds);

    /// <summary>
    /// The recipes are only stored here; none runs until Render calls Make.
    /// </summary>
    public static readonly Effect[] All =
    [
        new("button_common", 0.3, (b, r) => Wood(b, 0, 1, 0.5, r)),
        new("button_start", 1.2, (b, r) =>
        {
            Wood(b, 0, 0.82, 0.5, r);
            Wood(b, 0.07, 1.22, 0.35, r);
            Synth.Bell(b, S(0.07), H(E6), 0.9, 0.14, r);
        }),
        new("kinlo_button_click", 0.3, (b, r) => Wood(b, 0, 1.17, 0.5, r)),
        new("Brevina_button_click", 0.3, (b, r) =>
        {
            Wood(b, 0, 1.32, 0.45, r);
            Stone(b, 0.004, 1.5, 0.08, r, 0.3);
        }),
        new("popup_in", 0.5, (b, r) =>
        {
            Whoosh(b, 0, 0.24, 500, 1700, 0.9, r);
            Wood(b, 0.17, 1.45, 0.22, r);
        }),
        new("popup_out", 0.4, (b, r) => Whoosh(b, 0, 0.22, 1700, 450, 0.9, r)),
        new("kinlo_popup", 0.7, (b, r) =>
        {
            Whoosh(b, 0, 0.2, 700, 1600, 0.8, r);
            Synth.Bell(b, S(0.12), H(A6), 0.5, 0.06, r);
        }),
        new("popup_clear", 1.8, (b, r) =>
        {
            double[] notes = [D5, E5, Fs5, A5, D6];
            for (var i = 0; i < notes.Length; i++)
                Synth.Pluck(b, S(i * 0.085), H(notes[i]), 1.3, 0.32, 0.7, r);
            // The fifth pluck starts at 4 * 0.085 = 0.34 s, so this bell falls about where a sixth
            // note would, an octave above the last.
            Synth.Bell(b, S(0.42), H(D7), 1.2, 0.08, r);
        }),
        new("popup_fail", 1.8, (b, r) =>
        {
            double[] notes = [A4, Fs4, E4, B3];
            for (var i = 0; i < notes.Length; i++)
                Synth.Pluck(b, S(i * 0.16), H(notes[i]), 1.2, 0.34, 0.45, r);
            // A3 - 12 is MIDI note 45, or 110 Hz, which lies under all four falling notes.
            Synth.Pad(b, 0, H(A3 - 12), 1.5, 0.12, 0.3, r);
        }),
        new("popup_continue", 1.4, (b, r) =>
        {
            Synth.Pluck(b, 0, H(A4), 1, 0.33, 0.6, r);
            Synth.Pluck(b, S(0.16), H(D5), 1.1, 0.33, 0.6, r);
            Synth.Bell(b, S(0.16), H(A6), 0.8, 0.05, r);
        }),
        new("popup_quest", 1.6, (b, r) =>
        {
            Synth.Bell(b, 0, H(D6), 1.1, 0.12, r);
            Synth.Bell(b, S(0.09), H(A6), 0.9, 0.08, r);
            // These start at 0.18, 0.25 and 0.32 s, after both bells have been struck.
            double[] notes = [Fs5, A5, D6];
            for (var i = 0; i < notes.Length; i++)
                Synth.Pluck(b, S(0.18 + i * 0.07), H(notes[i]), 1, 0.24, 0.7, r);
        }),
        new("tile_select", 0.3, (b, r) => Stone(b, 0, 1, 0.3, r, 0.55)),
        new("tile_match", 0.8, (b, r) =>
        {
            Stone(b, 0, 0.96, 0.3, r, 0.7);
            Stone(b, 0.05, 1.07, 0.26, r, 0.6);
            Synth.Bell(b, S(0.05), H(B6), 0.6, 0.035, r);
        }),
        new("tile_cannot", 0.4, (b, r) =>
        {
            Stone(b, 0, 0.62, 0.26, r, 0.2);
            Wood(b, 0.09, 0.55, 0.3, r);
        }),
        new("tile_bump", 0.4, (b, r) => Stone(b, 0, 0.88, 0.36, r, 1)),
        new("tile_movetobox", 0.6, (b, r) =>
        {
            Synth.Noise(b, 0, 0.26, 1600, 1.1, 0.5, r, 0.08, 0.14, 900);
            Stone(b, 0.24, 1.12, 0.2, r, 0.4);
        }),
        new("item_hint", 1.4, (b, r) =>
        {
            double[] notes = [B5, D6, E6, A6];
            for (var i = 0; i < notes.Length; i++)
                Synth.Bell(b, S(i * 0.07), H(notes[i]), 0.9, 0.1, r);
            Synth.Noise(b, 0, 0.5, 7000, 2, 0.05, r, 0.15, 0.3, 9000);
        }),
        new("item_shuffle", 0.9, (b, r) =>
        {
            for (var i = 0; i < 11; i++)
            {
                // The jitter stays under 20 ms and the step is 45 ms, so the stones keep their
                // order; the last falls between 0.45 and 0.47 s.
                var t = i * 0.045 + r.NextDouble() * 0.02;
                // The level falls evenly from 0.22 for the first stone to 0.11 for the eleventh.
                Stone(b, t, 0.85 + r.NextDouble() * 0.35, 0.22 * (1 - i * 0.05), r, 0.5);
            }
        }),
        new("coin_get", 0.9, (b, r) =>
        {
            // Coin takes a frequency in Hz, not a MIDI note, hence the call to H: E6 + 12 gives
            // about 2637 Hz.
            Coin(b, 0, H(E6 + 12), 0.22, r);
            Synth.Bell(b, 0, H(E6), 0.6, 0.1, r);
            Synth.Bell(b, S(0.065), H(B6), 0.7, 0.11, r);
        }),
        new("coin_drop", 1.0, (b, r) =>
        {
            var t = 0.0;
            for (var i = 0; i < 6; i++)
            {
                Coin(b, t, 2400 + r.NextDouble() * 1400, 0.2 * (1 - i * 0.12), r);
                // The gaps shrink from 0.11 s by 0.013 each time, like a coin settling, which puts
                // the six hits at 0, 0.11, 0.207, 0.291, 0.362 and 0.42 s. With more than nine
                // hits the gap would turn negative.
                t += 0.11 - i * 0.013;
            }
        }),
        new("clear_star1", 1.3, (b, r) => Star(b, r, A5)),
        new("clear_star2", 1.3, (b, r) => Star(b, r, B5)),
        new("clear_star3", 1.5, (b, r) => Star(b, r, D6)),
        new("clear_fireworks", 1.6, (b, r) =>
        {
            foreach (var t in new[] { 0.0, 0.35, 0.62 })
            {
                Synth.Noise(b, S(t), 0.12, 180, 0.8, 0.9, r, 0.004, 0.1);
                // Crackles start 0.08 to 0.58 s after their burst, so the latest begins before 1.2
                // s and has room to end in the 1.6 s buffer. Their level drops with k, but their
                // times are random, so the louder ones need not come first.
                for (var k = 0; k < 14; k++)
                    Synth.Noise(b, S(t + 0.08 + r.NextDouble() * 0.5), 0.006, 4000 + r.NextDouble() * 4000, 2, 0.25 * (1 - k / 16.0), r, 0.001, 0.004);
            }
        }),
        new("best_time", 1.6, (b, r) =>
        {
            double[] notes = [D6, Fs6, A6, D7];
            for (var i = 0; i < notes.Length; i++)
                Synth.Bell(b, S(i * 0.09), H(notes[i]), 1.1, 0.1, r);
            Synth.Pad(b, 0, H(D5 - 12), 1.4, 0.06, 0.25, r);
        }),
        new("starlost", 1.3, (b, r) =>
        {
            Synth.Bell(b, 0, H(A5), 0.9, 0.1, r);
            // Fs5 - 2 is E5, five semitones below the first bell, and it lands together with the
            // wood.
            Synth.Bell(b, S(0.14), H(Fs5 - 2), 1, 0.1, r);
            Wood(b, 0.14, 0.5, 0.18, r);
        }),
        new("option_autozoom", 0.5, (b, r) =>
        {
            Whoosh(b, 0, 0.3, 450, 1300, 0.8, r);
            Wood(b, 0.02, 1.5, 0.14, r);
        }),
        new("Timer_countdown", 1.0, (b, r) =>
        {
            // The seam falls between the tock's tail and the tick, where the loop is quiet.
            Wood(b, 0.25, 1.55, 0.45, r);
            // Half a second after the first hit in a one-second loop, so the beat stays even
            // across the repeat. Changing the effect's length means moving both hits.
            Wood(b, 0.75, 1.2, 0.38, r);
        }, Loops: true),
        new("curtain_slide", 1.1, (b, r) =>
        {
            Synth.Noise(b, 0, 0.95, 1300, 0.9, 0.25, r, 0.2, 0.3, 900);
            for (var i = 0; i < 34; i++)
            {
                var x = i / 34.0;
                // The sine swells and fades the rattle: about 0.028 at the start, 0.09 near the
                // middle and 0.02 at the end. The 12 ms jitter is less than the 26 ms spacing, so
                // the slats stay in order.
                Wood(b, 0.02 + x * 0.9 + r.NextDouble() * 0.012, 1.9 + r.NextDouble() * 0.5, 0.09 * Math.Sin(Math.PI * (0.1 + x * 0.85)), r);
            }
        }),
        new("bamboo_drop", 1.0, (b, r) =>
        {
            Bamboo(b, 0, 410, 0.45, r);
            Bamboo(b, 0.2, 430, 0.25, r);
            // The gaps shorten from 0.2 to 0.13 s as the level falls, as in a bounce that dies
            // away.
            Bamboo(b, 0.33, 420, 0.12, r);
        }),
        new("zen_window", 1.4, (b, r) =>
        {
            Synth.Noise(b, 0, 1.0, 320, 0.7, 0.6, r, 0.2, 0.3, 260);
            Synth.Noise(b, 0, 1.0, 900, 1.5, 0.12, r, 0.25, 0.3, 700);
            Wood(b, 0.98, 0.6, 0.32, r);
        }),
        new("sfx_endless_ulock", 1.1, (b, r) =>
        {
            Wood(b, 0, 1.6, 0.35, r);
            Synth.Bell(b, S(0.08), H(A5), 0.9, 0.1, r);
            Synth.Bell(b, S(0.08), H(E6), 0.8, 0.07, r);
        }),
        new("sfx_endless_rewardcheck", 1.1, (b, r) =>
        {
            Synth.Bell(b, 0, H(D6), 0.8, 0.1, r);
            Synth.Bell(b, S(0.1), H(A6), 0.9, 0.1, r);
            Synth.Pluck(b, 0, H(D5), 0.9, 0.2, 0.6, r);
        }),
        new("sfx_endless_previous_msg", 0.9, (b, r) =>
        {
            Synth.Pluck(b, 0, H(A4), 0.8, 0.34, 0.5, r);
            Whoosh(b, 0, 0.16, 1200, 700, 0.3, r);
        }),
        new("sfx_endless_listup", 1.0, (b, r) =>
        {
            double[] notes = [D5, E5, Fs5, A5];
            for (var i = 0; i < notes.Length; i++)
                Synth.Pluck(b, S(i * 0.045), H(notes[i]), 0.8, 0.26, 0.7, r);
        }),
        new("sfx_endless_coinitemspopup", 1.0, (b, r) =>
        {
            Whoosh(b, 0, 0.22, 600, 1800, 0.7, r);
            Synth.Bell(b, S(0.15), H(E6), 0.6, 0.09, r);
            Synth.Bell(b, S(0.21), H(B6), 0.7, 0.09, r);
        }),
    ];

    /// <summary>A star: a bell with a quiet fifth above and a sparkle; each star rings higher than the last.</summary>
    static void Star(float[] b, Random r, double note)
    {
        Synth.Bell(b, 0, H(note), 1.1, 0.14, r);
        // Enters 30 ms after the main bell; note is a MIDI number, so 7 adds semitones.
        Synth.Bell(b, S(0.03), H(note + 7), 0.9, 0.05, r);
        Synth.Noise(b, 0, 0.35, 8000, 2.5, 0.04, r, 0.05, 0.25);
    }

    /// <summary>Makes one effect, finished for the game.</summary>
    public static float[] Render(Effect e)
    {
        var buf = new float[Audio.Samples(e.Seconds)];
        var rng = Audio.Rng(e.Name);
        if (e.Loops)
        {
            // Double length gives tails that pass the loop's end somewhere to ring.
            var twice = new float[buf.Length * 2];
            e.Make(twice, rng);
            for (var i = 0; i < twice.Length; i++)
                buf[i % buf.Length] += twice[i];
            // The second half has been added onto the first, so sound at 1.2 s of a one-second
            // loop is heard at 0.2 s and the end runs into the start. This path returns before the
            // reverb.
            return Master.Loop(buf, Master.EffectLoudnessDb);
        }

        e.Make(buf, rng);
        // The room is added before Master.Effect, so finishing works on the sound with its reverb.
        var room = new Reverb(0.35, 0.45).Apply(buf, 0.35, loop: false);
        return Master.Effect(room);
    }
}
