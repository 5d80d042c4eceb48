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
            Assert.Equal(samples[2 * i], samples[2 * i + 1]);
            peak = MathF.Max(peak, MathF.Abs(samples[2 * i]));
            if (i > 0 && MathF.Sign(samples[2 * i]) != MathF.Sign(samples[2 * i - 2]))
                crossings++;
        }

        // 110 periods: two crossings each, the pitch kept through the change of rate.
        Assert.InRange(crossings, 216, 224);
        Assert.Equal(0.5f, peak, 0.05f);
        Assert.Same(clip, Audio.Clip("sound/tone"));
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

        Log.MessageReceived += Listen;
        try
        {
            Assert.Null(Audio.Clip("sound/broken"));
            Assert.Null(Audio.Clip("sound/none"));
            Assert.Single(errors);
            Assert.Contains("sound/broken", errors[0], StringComparison.Ordinal);
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }

        using var garbage = new MemoryStream([1, 2, 3, 4]);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("garbage", garbage, AudioMixer.DefaultSampleRate));
    }
}
