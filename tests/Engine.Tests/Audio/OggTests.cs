/*
 * Checks Ogg loading along both ways a clip can be held, decoded in full or streamed, and what
 * happens to bytes that do not decode. Each test instance has a temporary content folder of its
 * own, deleted on disposal. Start fills that folder with one good and one broken file and then
 * makes the runtime, after which the static Audio calls find clips by name. The other tests call
 * AudioClip directly and choose the rate themselves.
 */
namespace Engine.Tests;

public sealed class OggTests : IDisposable
{
    // A quarter second of a 440 Hz tone at half scale, mono at 44.1 kHz, made with oggenc.
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg");

    readonly string _content = Directory.CreateTempSubdirectory("ogg-tests").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    SteppedRuntime Start()
    {
        Directory.CreateDirectory(Path.Combine(_content, "sound"));
        File.Copy(Fixture, Path.Combine(_content, "sound", "tone.ogg"));
        // The file opens with the Ogg page marker but only zeros follow, so it fails in the
        // decoding and not on its first four bytes.
        File.WriteAllBytes(Path.Combine(_content, "sound", "broken.ogg"), [.. "OggS"u8, .. new byte[200]]);
        return new SteppedRuntime(_content);
    }

    [Fact]
    public void An_ogg_file_loads_by_name_as_stereo_at_the_mixer_rate()
    {
        Start();
        var clip = Audio.Clip("sound/tone");
        Assert.NotNull(clip);
        Assert.Equal(AudioMixer.DefaultSampleRate, clip.SampleRate);
        Assert.Equal(0.25, clip.Length, 0.002);

        var samples = clip.Samples;
        var crossings = 0;
        var peak = 0f;
        for (var i = 0; i < clip.Frames; i++)
        {
            // Samples are interleaved, left at 2i and right at 2i + 1; a mono file must give both
            // sides the same value.
            Assert.Equal(samples[2 * i], samples[2 * i + 1]);
            peak = MathF.Max(peak, MathF.Abs(samples[2 * i]));
            // Compares the left sample with that of the frame before. A sample of exactly zero
            // between two signs counts twice, which is one reason the count is checked as a range.
            if (i > 0 && MathF.Sign(samples[2 * i]) != MathF.Sign(samples[2 * i - 2]))
                crossings++;
        }

        // 110 periods: two crossings each, the pitch kept through the change of rate.
        Assert.InRange(crossings, 216, 224);
        Assert.Equal(0.5f, peak, 0.05f);
        // A second request by the same name gives the same object, not another decoding.
        Assert.Same(clip, Audio.Clip("sound/tone"));
    }

    /// <summary>
    /// A streamed clip plays, through the mixer, exactly what the decoded clip plays: at the file's own rate and at
    /// another, at a pitch that falls between frames, round a loop, and from a place set backwards (a seek).
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.DefaultSampleRate, 1f)]
    [InlineData(AudioMixer.DefaultSampleRate, 1.37f)]
    [InlineData(44100, 1f)]
    public void A_streamed_clip_plays_the_samples_of_the_decoded_one(int rate, float pitch)
    {
        var bytes = File.ReadAllBytes(Fixture);
        using var file = new MemoryStream(bytes);
        var decoded = AudioClip.FromOgg("tone", file, rate);
        var streamed = AudioClip.StreamOgg("tone", bytes, rate);
        Assert.True(streamed.IsStreamed);
        Assert.False(decoded.IsStreamed);
        Assert.Equal(decoded.Frames, streamed.Frames);
        Assert.Throws<InvalidOperationException>(() => streamed.Samples.Length);

        var heard = new[] { decoded, streamed }.Select(clip =>
        {
            var mixer = new AudioMixer(rate);
            var voice = mixer.Play(clip, volume: 0.5f, pitch: pitch, loop: true);
            // Three clip lengths and 500 frames more, two floats a frame, so that at pitch 1 the
            // first half alone already passes the loop's seam.
            var output = new float[2 * (3 * clip.Frames + 500)];
            for (var at = 0; at < output.Length; at += 2 * 997)
            {
                // In the second half the voice is sent back to 0.03 s each time a block begins
                // with it past 0.1 s. The choice depends on the voice's own clock, so a streamed
                // clip that reported another time would also sound different.
                if (at >= output.Length / 2 && mixer.GetTime(voice) > 0.1)
                    mixer.SetTime(voice, 0.03);
                // The last block is cut to what is left of the output.
                mixer.Render(output.AsSpan(at, Math.Min(2 * 997, output.Length - at)));
            }

            return output;
        }).ToList();
        // The comparison is exact, with no tolerance for any sample.
        Assert.Equal(heard[0], heard[1]);
        // Two silent outputs would be equal too. The tone peaks near 0.5 and plays at volume 0.5,
        // so about 0.25 is expected.
        Assert.Contains(heard[1], s => MathF.Abs(s) > 0.2f);
    }

    [Fact]
    public void A_short_file_loads_decoded_and_bytes_that_are_no_ogg_do_not_stream()
    {
        var path = Path.Combine(_content, "tone.ogg");
        File.Copy(Fixture, path);
        Assert.False(AudioClip.LoadOgg(path, AudioMixer.DefaultSampleRate).IsStreamed);
        // Bad bytes are refused when the clip is made, not when it is first played.
        Assert.Throws<InvalidDataException>(() => AudioClip.StreamOgg("garbage", [.. "OggS"u8, .. new byte[200]], AudioMixer.DefaultSampleRate));
    }

    [Fact]
    public void A_damaged_or_missing_file_reads_as_no_clip_and_says_why()
    {
        Start();
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type == LogType.Error)
                errors.Add(message);
        }

        // The event is static, so the listener is removed in the finally block, or it would go on
        // collecting after a failed assertion.
        Log.MessageReceived += Listen;
        try
        {
            Assert.Null(Audio.Clip("sound/broken"));
            Assert.Null(Audio.Clip("sound/none"));
            // Both names give null, but only the broken file logs an error; the missing one logs
            // nothing of that type.
            Assert.Single(errors);
            Assert.Contains("sound/broken", errors[0], StringComparison.Ordinal);
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }

        using var garbage = new MemoryStream([1, 2, 3, 4]);
        // Called directly, the decoder throws; it is the lookup by name that turns a failure into
        // null and a log line.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("garbage", garbage, AudioMixer.DefaultSampleRate));
    }
}
