using OggVorbisEncoder;

namespace ContentTool.Sound;

/// <summary>
/// Encodes mono samples as Ogg Vorbis. The stream serial comes from the name, so the bytes repeat. Decoders drop
/// the first <see cref="Priming"/> samples of this encoder's stream, so that many go in front: silence before an
/// effect, and the end of a loop before a loop, which then decodes to exactly its own length.
/// </summary>
static class OggWriter
{
    public const int Priming = 1024;

    const int Block = 1024;

    // Mono streams of this encoder decode faithfully only at low qualities; from 0.2 up they fail or come out
    // garbled, so the quality stays at the highest that was measured to hold.
    public const float Fine = 0.15f;

    public static byte[] Encode(float[] sound, string name, float quality, bool loops)
    {
        var samples = new float[sound.Length + Priming];
        if (loops)
        {
            for (var i = 0; i < Priming; i++)
                samples[i] = sound[((sound.Length - Priming + i) % sound.Length + sound.Length) % sound.Length];
        }

        Array.Copy(sound, 0, samples, Priming, sound.Length);
        using var output = new MemoryStream();
        var info = VorbisInfo.InitVariableBitRate(1, Audio.SampleRate, quality);
        var stream = new OggStream(Audio.Rng(name).Next());
        var comments = new Comments();
        comments.AddTag("TITLE", name);
        comments.AddTag("ALBUM", "Zavariz");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(stream, output, force: true);

        var state = ProcessingState.Create(info);
        var buffer = new float[1][];
        buffer[0] = new float[Block];
        for (var pos = 0; pos < samples.Length; pos += Block)
        {
            var n = Math.Min(Block, samples.Length - pos);
            Array.Copy(samples, pos, buffer[0], 0, n);
            state.WriteData(buffer, n);
            Drain(state, stream, output);
        }

        state.WriteEndOfStream();
        Drain(state, stream, output);
        Flush(stream, output, force: true);
        return output.ToArray();
    }

    static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(stream, output, force: false);
        }
    }

    static void Flush(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
