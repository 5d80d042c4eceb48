using NVorbis;

namespace Engine;

/// <summary>
/// One voice's way through a streamed clip: it decodes the clip's bytes a block at a time and gives the frames at
/// the mixer's rate, the same samples that decoding the whole clip gives. Going on from the block before costs only
/// the decoding; a jump back reads the stream again from its start. Used under the mixer's lock only.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    /// <summary>Frames made at once at the mixer's rate: a tenth of a second, a few kilobytes.</summary>
    const int Block = 4096;

    /// <summary>The cubic curve reads one frame before and two after the one it starts from.</summary>
    const int Before = 1;
    const int After = 2;

    readonly AudioClip _clip;
    VorbisReader _reader;
    readonly int _channels;
    readonly double _step;
    readonly long _last;

    // Made frames at the mixer's rate, stereo: [_start, _start + _count).
    readonly float[] _made = new float[Block * AudioClip.Channels];
    int _start;
    int _count;

    // Decoded frames of the file, stereo: [_sourceStart, _sourceStart + _sourceCount); the reader stands at their end.
    float[] _source = new float[(Block + Before + After + 1) * AudioClip.Channels];
    float[] _read = [];
    long _sourceStart;
    int _sourceCount;

    public ClipStream(AudioClip clip)
    {
        _clip = clip;
        _reader = Open(clip);
        _channels = _reader.Channels;
        _step = (double)clip.SourceRate / clip.SampleRate;
        _last = clip.SourceFrames - 1;
    }

    /// <summary>The frame at the mixer's rate; past the decodable end, silence.</summary>
    public void Read(int frame, out float left, out float right)
    {
        if (frame < _start || frame >= _start + _count)
            Make(frame);
        var i = frame - _start;
        if (i < 0 || i >= _count)
        {
            left = right = 0;
            return;
        }

        left = _made[2 * i];
        right = _made[2 * i + 1];
    }

    /// <summary>Makes the block of frames from <paramref name="first"/> on.</summary>
    void Make(int first)
    {
        _start = first;
        _count = Math.Clamp(_clip.Frames - first, 0, Block);
        if (_count == 0 || _last < 0)
        {
            _count = 0;
            return;
        }

        var from = Math.Clamp((long)(first * _step) - Before, 0, _last);
        var to = Math.Clamp((long)((first + _count - 1) * _step) + After, 0, _last);
        Decode(from, to);
        for (var f = 0; f < _count; f++)
        {
            var position = (first + f) * _step;
            var i1 = (long)position;
            var t = (float)(position - i1);
            for (var c = 0; c < AudioClip.Channels; c++)
            {
                var p1 = At(i1, c);
                _made[2 * f + c] = t == 0 ? p1 : AudioClip.Cubic(At(i1 - 1, c), p1, At(i1 + 1, c), At(i1 + 2, c), t);
            }
        }
    }

    float At(long frame, int channel)
    {
        var i = Math.Clamp(frame, 0, _last) - _sourceStart;
        return i >= 0 && i < _sourceCount ? _source[2 * i + channel] : 0f;
    }

    /// <summary>Holds the file's frames from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    void Decode(long from, long to)
    {
        var end = _sourceStart + _sourceCount;
        if (from >= _sourceStart && to < end)
            return;
        var keep = 0;
        if (from >= _sourceStart && from <= end)
        {
            keep = (int)(end - from);
            Array.Copy(_source, 2 * (from - _sourceStart), _source, 0, 2 * keep);
        }
        else
        {
            Seek(from);
            end = from;
        }

        _sourceStart = from;
        _sourceCount = keep;
        var wanted = (int)(to - end + 1);
        if (_source.Length < 2 * (keep + wanted))
            Array.Resize(ref _source, 2 * (keep + wanted));
        if (_read.Length < wanted * _channels)
            _read = new float[wanted * _channels];
        var got = 0;
        while (got < wanted)
        {
            var n = _reader.ReadSamples(_read, got * _channels, (wanted - got) * _channels) / _channels;
            if (n <= 0)
                break;
            got += n;
        }

        for (var f = 0; f < got; f++)
        {
            var left = _read[f * _channels];
            _source[2 * (keep + f)] = left;
            _source[2 * (keep + f) + 1] = _channels == 1 ? left : _read[f * _channels + 1];
        }

        _sourceCount = keep + got;
    }

    /// <summary>
    /// Puts the reader at a frame by reading the stream afresh up to it: the decoder's own seek does not give the
    /// frames that a reading from the start gives. A loop goes back to the start, which costs nothing to reach;
    /// only a place set by hand decodes its way there.
    /// </summary>
    void Seek(long frame)
    {
        _reader.Dispose();
        _reader = Open(_clip);
        var skip = frame;
        while (skip > 0)
        {
            var n = (int)Math.Min(skip, Block);
            if (_read.Length < n * _channels)
                _read = new float[n * _channels];
            var got = _reader.ReadSamples(_read, 0, n * _channels) / _channels;
            if (got <= 0)
                break;
            skip -= got;
        }
    }

    static VorbisReader Open(AudioClip clip) => new(new MemoryStream(clip.Encoded!, writable: false), closeOnDispose: true);

    public void Dispose() => _reader.Dispose();
}
