/*
 * Checks the committed .ogg files in the content root's sound folder against the tables, targets
 * and generator of the content tool. Measure decodes a file and reports its level, length and
 * seam, and the expected values come from SoundWriter, Master and Pieces, so changing those
 * constants without writing the sounds again can fail these tests. Three effects are also rendered
 * afresh and compared byte for byte, and a synthetic tone is sent through the encoder and back.
 */
using ContentTool;
using ContentTool.Checks;
using ContentTool.Sound;

namespace Content.Tests;

/// <summary>Every sound the game plays is there, decodes, and is of the right length, level and seam.</summary>
public class SoundTests
{
    static readonly string SoundDir = Path.Combine(ContentPaths.Root(), "sound");

    public static TheoryData<string> GameSounds =>
    [
        "bgm_main", "bgm_play", "zen_main", "zen_play",
        "button_common", "button_start", "popup_in", "popup_out", "popup_clear", "popup_fail", "popup_continue",
        "popup_quest", "tile_select", "tile_match", "tile_cannot", "tile_bump", "tile_movetobox", "item_hint",
        "item_shuffle", "coin_get", "coin_drop", "clear_star1", "clear_star2", "clear_star3", "clear_fireworks",
        "best_time", "starlost", "option_autozoom", "Timer_countdown", "curtain_slide", "bamboo_drop", "zen_window",
        "sfx_endless_ulock", "sfx_endless_rewardcheck", "sfx_endless_previous_msg", "sfx_endless_listup",
        "sfx_endless_coinitemspopup", "kinlo_button_click", "kinlo_popup", "Brevina_button_click",
    ];

    /// <summary>
    /// Loops and one-shots are judged differently: a loop must join its end to its start, while a
    /// one-shot must begin and end quietly and last under 2.5 seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Each_sound_decodes_without_clipping_or_silence(string name)
    {
        var m = Measure.Of(Path.Combine(SoundDir, name + ".ogg"));
        Assert.True(m.PeakDb < -0.5, $"{name} peaks at {m.PeakDb:0.0} dB");
        // Single throws unless SoundWriter lists the name exactly once, so a sound missing there
        // fails before its level is judged.
        var loops = SoundWriter.Names.Single(n => n.Name == name).Loops;
        // Timer_countdown loops but is held to the loudness of an effect, not of music.
        var target = loops && name != "Timer_countdown" ? Master.MusicLoudnessDb : Master.EffectLoudnessDb;
        Assert.InRange(m.LoudnessDb, target - 3, target + 3);
        if (loops)
            Assert.True(m.SeamIsSmooth, $"{name} jumps at its seam: step {m.SeamStep:0.00}, level {m.SeamLevelDb:0.0} dB");
        else
            Assert.True(m.EdgesAreQuiet && m.Seconds < 2.5, $"{name}: {m.Seconds:0.00} s, ends {m.FirstSample:0.000} {m.LastSample:0.000}");
    }

    [Fact]
    public void Music_lasts_its_composed_length_to_the_sample_and_at_least_45_seconds()
    {
        foreach (var piece in Pieces.All)
        {
            var m = Measure.Of(Path.Combine(SoundDir, piece.Name + ".ogg"));
            // The count is compared exactly, as even one sample more or less would move the point
            // where the music repeats.
            Assert.Equal(Audio.Samples(piece.Seconds), m.Samples);
            Assert.True(m.Seconds >= 45, $"{piece.Name} lasts {m.Seconds:0.0} s");
        }
    }

    [Fact]
    public void Committed_effects_are_what_the_generator_makes()
    {
        foreach (var name in new[] { "button_common", "tile_select", "Timer_countdown" })
        {
            var effect = Effects.All.Single(e => e.Name == name);
            var bytes = OggWriter.Encode(Effects.Render(effect), name, OggWriter.Fine, effect.Loops);
            // Encoding the same effect twice must give equal bytes; otherwise the comparison with
            // the committed file below would mean nothing.
            Assert.Equal(bytes, OggWriter.Encode(Effects.Render(effect), name, OggWriter.Fine, effect.Loops));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(SoundDir, name + ".ogg"))), $"{name}.ogg is out of date");
        }
    }

    // The encoder garbles mono streams above its low qualities; this holds the ones in use to what was measured.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Encoding_keeps_length_and_level(bool loops)
    {
        var source = new float[30000];
        // A 441 Hz sine under a half-sine envelope: it starts at zero, peaks near 0.3 mid-way and
        // fades out again, so the looped case has no jump at its seam.
        for (var i = 0; i < source.Length; i++)
            source[i] = (float)(0.3 * Math.Sin(i * 2 * Math.PI * 441 / Audio.SampleRate) * Math.Sin(Math.PI * i / source.Length));
        var path = Path.Combine(Path.GetTempPath(), $"content-tests-{Guid.NewGuid():N}.ogg");
        try
        {
            File.WriteAllBytes(path, OggWriter.Encode(source, "probe", OggWriter.Fine, loops));
            var decoded = Measure.Decode(path, out var rate);
            Assert.Equal(Audio.SampleRate, rate);
            Assert.Equal(source.Length, decoded.Length);
            double signal = 0, error = 0;
            for (var i = 0; i < source.Length; i++)
            {
                signal += source[i] * (double)source[i];
                error += (decoded[i] - source[i]) * (double)(decoded[i] - source[i]);
            }

            // Above 15 dB the source holds more than about 32 times the energy of the error; a
            // decoded signal of pure silence would score 0 dB.
            Assert.True(10 * Math.Log10(signal / error) > 15, $"decoded sound differs from its source at quality {OggWriter.Fine}");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
