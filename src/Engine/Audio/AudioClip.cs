using NVorbis;

namespace Engine;

/// <summary>
/// A sound at the rate of the mixer that plays it, as interleaved stereo float samples. Short Ogg Vorbis files are
/// decoded once, when loaded, and held as samples; long ones, the music, keep only their encoded bytes and are
/// decoded a little at a time while they play (see <see cref="ClipStream"/>). Sounds made by code come in as raw
/// samples.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Every clip is stereo: left, right, left, right, ...</summary>
    public const int Channels = 2;

    /// <summary>A file longer than this plays from its encoded bytes: held decoded, a minute of music takes 20 MiB.</summary>
    public const double StreamAboveSeconds = 10;

    const int ReadChunk = 4096 * Channels;

    readonly float[] _samples;

    AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Frames = samples.Length / Channels;
    }

    AudioClip(string name, byte[] encoded, int sourceRate, long sourceFrames, int frames, int sampleRate)
    {
        Name = name;
        _samples = [];
        Encoded = encoded;
        SourceRate = sourceRate;
        SourceFrames = sourceFrames;
        Frames = frames;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames, one left and one right sample each.</summary>
    public int Frames { get; }

    /// <summary>The length in seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>Whether the clip is decoded while it plays rather than held as samples.</summary>
    public bool IsStreamed => Encoded is not null;

    /// <summary>The samples, interleaved left and right; a streamed clip holds none.</summary>
    public ReadOnlySpan<float> Samples => IsStreamed
        ? throw new InvalidOperationException($"'{Name}' is streamed and holds no samples.")
        : _samples;

    internal float[] Data => _samples;

    /// <summary>The Ogg Vorbis bytes of a streamed clip.</summary>
    internal byte[]? Encoded { get; }

    /// <summary>The rate of a streamed clip's file, and its length in the file's frames.</summary>
    internal int SourceRate { get; }

    internal long SourceFrames { get; }

    /// <summary>
    /// A clip from raw samples, mono or interleaved stereo, resampled to <paramref name="targetRate"/> when that is
    /// given and differs from <paramref name="sampleRate"/>.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate, int targetRate = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is made from mono or stereo samples.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is more than zero.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        return Made(name, ToStereo(samples, channels), sampleRate, targetRate);
    }

    /// <summary>A clip of stereo samples that it may keep as they are, resampled when the rates differ.</summary>
    static AudioClip Made(string name, float[] stereo, int sampleRate, int targetRate) =>
        targetRate <= 0 || targetRate == sampleRate
            ? new AudioClip(name, stereo, sampleRate)
            : new AudioClip(name, Resample(stereo, sampleRate, targetRate), targetRate);

    /// <summary>Decodes an Ogg Vorbis stream; a stream that is not one gets an <see cref="InvalidDataException"/>.</summary>
    public static AudioClip FromOgg(string name, Stream stream, int targetRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        int channels;
        int rate;
        float[] decoded;
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            channels = reader.Channels;
            rate = reader.SampleRate;
            if (channels is not (1 or 2))
                throw new InvalidDataException($"'{name}' has {channels} channels; sounds are mono or stereo.");
            decoded = ReadAll(reader);
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException) && (e is not IOException || e is EndOfStreamException))
        {
            // The decoder reports a damaged file in many ways; they all mean the same to the caller.
            throw new InvalidDataException($"'{name}' is not an Ogg Vorbis sound: {e.Message}", e);
        }

        if (rate <= 0)
            throw new InvalidDataException($"'{name}' has no sample rate.");
        // The decoded samples are the clip's own: a stereo file keeps them without a copy.
        return Made(name, channels == Channels ? decoded : ToStereo(decoded, channels), rate, targetRate);
    }

    /// <summary>
    /// A clip that keeps the Ogg Vorbis bytes and decodes them as it plays, at <paramref name="targetRate"/>; the
    /// samples it plays are those that <see cref="FromOgg"/> would hold. Bytes that are not such a stream get an
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static AudioClip StreamOgg(string name, byte[] encoded, int targetRate)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (targetRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(targetRate), targetRate, "A sample rate is more than zero.");
        var (channels, rate, frames) = ReadHead(name, encoded);
        if (channels is not (1 or 2))
            throw new InvalidDataException($"'{name}' has {channels} channels; sounds are mono or stereo.");
        var played = rate == targetRate ? frames : ResampledFrames(frames, rate, targetRate);
        if (played > int.MaxValue / Channels)
            throw new InvalidDataException($"'{name}' is too long to play.");
        return new AudioClip(name, encoded, rate, frames, (int)played, targetRate);
    }

    /// <summary>Reads an Ogg Vorbis file, named after the file without its ending: decoded now when short, streamed when long.</summary>
    public static AudioClip LoadOgg(string path, int targetRate)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var encoded = File.ReadAllBytes(path);
        var (_, rate, frames) = ReadHead(name, encoded);
        if (rate > 0 && (double)frames / rate > StreamAboveSeconds)
            return StreamOgg(name, encoded, targetRate);
        using var stream = new MemoryStream(encoded, writable: false);
        return FromOgg(name, stream, targetRate);
    }

    /// <summary>The channels, rate and length in frames that a stream's headers give.</summary>
    static (int Channels, int Rate, long Frames) ReadHead(string name, byte[] encoded)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(encoded, writable: false), closeOnDispose: true);
            return (reader.Channels, reader.SampleRate, Math.Max(0, reader.TotalSamples));
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException) && (e is not IOException || e is EndOfStreamException))
        {
            throw new InvalidDataException($"'{name}' is not an Ogg Vorbis sound: {e.Message}", e);
        }
    }

    static float[] ReadAll(VorbisReader reader)
    {
        var total = reader.TotalSamples * reader.Channels;
        // The headers' length is taken as a guess: the buffer grows only if the stream goes on past it, and is cut
        // back only if it ends before.
        var buffer = new float[total is > 0 and < int.MaxValue - ReadChunk ? (int)total : ReadChunk];
        var count = 0;
        var probe = new float[ReadChunk];
        while (true)
        {
            if (count == buffer.Length)
            {
                var more = reader.ReadSamples(probe, 0, ReadChunk);
                if (more <= 0)
                    break;
                Array.Resize(ref buffer, buffer.Length * 2 + ReadChunk);
                probe.AsSpan(0, more).CopyTo(buffer.AsSpan(count));
                count += more;
                continue;
            }

            var read = reader.ReadSamples(buffer, count, Math.Min(ReadChunk, buffer.Length - count));
            if (read <= 0)
                break;
            count += read;
        }

        count -= count % reader.Channels;
        if (count != buffer.Length)
            Array.Resize(ref buffer, count);
        return buffer;
    }

    static float[] ToStereo(ReadOnlySpan<float> samples, int channels)
    {
        if (channels == Channels)
            return samples.ToArray();
        var stereo = new float[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            stereo[2 * i] = samples[i];
            stereo[2 * i + 1] = samples[i];
        }

        return stereo;
    }

    /// <summary>
    /// Changes the rate by cubic interpolation between neighbouring samples; our sounds are made at the mixer's
    /// rate, so this is for the odd file that is not.
    /// </summary>
    static float[] Resample(float[] stereo, int from, int to)
    {
        var frames = stereo.Length / Channels;
        if (frames == 0)
            return [];
        var outFrames = (int)ResampledFrames(frames, from, to);
        var result = new float[outFrames * Channels];
        var step = (double)from / to;
        for (var i = 0; i < outFrames; i++)
        {
            var position = i * step;
            var i1 = (int)position;
            var t = (float)(position - i1);
            for (var c = 0; c < Channels; c++)
            {
                var p0 = At(stereo, frames, i1 - 1, c);
                var p1 = At(stereo, frames, i1, c);
                var p2 = At(stereo, frames, i1 + 1, c);
                var p3 = At(stereo, frames, i1 + 2, c);
                result[i * Channels + c] = Cubic(p0, p1, p2, p3, t);
            }
        }

        return result;
    }

    /// <summary>The frames that a clip of <paramref name="frames"/> at one rate has at another.</summary>
    internal static long ResampledFrames(long frames, int from, int to) =>
        frames == 0 ? 0 : (long)Math.Max(1, Math.Round((double)frames * to / from));

    /// <summary>The curve through four neighbouring samples, at <paramref name="t"/> of the way from the second to the third.</summary>
    internal static float Cubic(float p0, float p1, float p2, float p3, float t) =>
        p1 + 0.5f * t * (p2 - p0 + t * (2f * p0 - 5f * p1 + 4f * p2 - p3 + t * (3f * (p1 - p2) + p3 - p0)));

    static float At(float[] stereo, int frames, int frame, int channel) =>
        stereo[Math.Clamp(frame, 0, frames - 1) * Channels + channel];

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
