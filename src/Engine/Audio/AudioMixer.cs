using System.Diagnostics;

namespace Engine;

/// <summary>
/// Mixes the sounds that play into one stereo stream: many voices at once, each with its volume, pan and pitch,
/// under a master volume and a pause. The host's audio thread pulls the stream through <see cref="Render"/>; the
/// main thread starts and changes voices. Without a device nobody pulls, and the voices run on the frame clock
/// instead, so that what plays and for how long stay true.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    public const int DefaultSampleRate = 48000;

    /// <summary>Voices that sound at once; one more steals the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    /// <summary>Frames over which a voice's gain moves from full to nothing, so that stops and changes do not click.</summary>
    const int RampFrames = 128;

    /// <summary>Where the soft limit starts to bend the sum; below it, voices add exactly.</summary>
    const float LimitKnee = 0.9f;

    /// <summary>A device that has not pulled for this long is taken to be gone; longer than any device's buffer.</summary>
    static readonly TimeSpan PullWindow = TimeSpan.FromSeconds(0.5);

    readonly Lock _lock = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    readonly FrameClock? _clock;
    int _generation;
    long _started;
    float _master = 1f;
    bool _paused;
    bool _appPaused;
    double _pendingFrames;
    long _lastPull;

    public AudioMixer()
        : this(DefaultSampleRate)
    {
    }

    /// <summary>A mixer at a sample rate; clips loaded through the resources come at this rate.</summary>
    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is more than zero.");
        SampleRate = sampleRate;
        for (var i = 0; i < _voices.Length; i++)
            _voices[i] = new Voice();
        if (!Runtime.Exists)
            return;
        var runtime = Runtime.Current;
        _clock = runtime.Clock;
        runtime.PauseChanged += paused => AppPaused = paused;
        Resources.AddLoader(path => AudioClip.LoadOgg(path, SampleRate), ".ogg");
    }

    public int SampleRate { get; }

    public FramePhase Phase => FramePhase.AfterUpdate;

    public int Order => 100;

    /// <summary>Whether an audio device pulled <see cref="Render"/> lately; while none does, voices follow the frame clock.</summary>
    public bool DevicePulls
    {
        get
        {
            var last = Volatile.Read(ref _lastPull);
            return last != 0 && Stopwatch.GetElapsedTime(last) < PullWindow;
        }
    }

    /// <summary>The volume of everything, from 0 up.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            lock (_lock)
                _master = float.IsFinite(value) ? Math.Max(0, value) : 0;
        }
    }

    /// <summary>The audio pause: voices hold where they are and are silent, all but those that ignore it.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            lock (_lock)
                _paused = value;
        }
    }

    /// <summary>The app is in the background: everything is silent and holds.</summary>
    public bool AppPaused
    {
        get => _appPaused;
        set
        {
            lock (_lock)
                _appPaused = value;
        }
    }

    /// <summary>Voices that have not ended, paused ones included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_lock)
            {
                var n = 0;
                foreach (var v in _voices)
                {
                    if (v.Active && !v.Stopping)
                        n++;
                }

                return n;
            }
        }
    }

    // ---------------------------------------------------------------- voices

    /// <summary>
    /// Starts a clip. Pitch is a ratio: 2 plays an octave up in half the time. Pan runs from -1 (left) to 1 (right).
    /// A voice that ignores the pause plays on through <see cref="Paused"/>, as a menu's sounds do.
    /// </summary>
    public VoiceId Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f, bool loop = false, bool ignorePause = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Frames == 0)
            return VoiceId.None;
        var stream = clip.IsStreamed ? new ClipStream(clip) : null;
        lock (_lock)
        {
            var slot = FreeSlot();
            if (slot < 0)
            {
                stream?.Dispose();
                return VoiceId.None;
            }

            var v = _voices[slot];
            v.Free();
            v.Clip = clip;
            v.Stream = stream;
            v.Generation = ++_generation;
            v.Active = true;
            v.Stopping = false;
            v.Paused = false;
            v.Loop = loop;
            v.IgnorePause = ignorePause;
            v.Position = 0;
            v.Volume = Volume(volume);
            v.Pitch = Pitch(pitch);
            v.Pan = Math.Clamp(pan, -1f, 1f);
            v.Fading = false;
            v.Started = ++_started;

            // A voice starts at its full gain: the clip's own start is its attack.
            (v.GainL, v.GainR) = Silent(v) ? (0f, 0f) : TargetGains(v);
            return new VoiceId(slot, v.Generation);
        }
    }

    int FreeSlot()
    {
        var oldest = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active)
                return i;
            if (!v.Loop && (oldest < 0 || v.Started < _voices[oldest].Started))
                oldest = i;
        }

        return oldest;
    }

    /// <summary>Whether the voice is sounding: started, not ended, not stopped and not paused by itself.</summary>
    public bool IsPlaying(VoiceId id)
    {
        lock (_lock)
            return Find(id) is { Paused: false };
    }

    public bool IsPaused(VoiceId id)
    {
        lock (_lock)
            return Find(id) is { Paused: true };
    }

    /// <summary>Stops a voice; it fades out over a few milliseconds so as not to click.</summary>
    public void Stop(VoiceId id)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Stopping = true;
        }
    }

    public void StopAll()
    {
        lock (_lock)
        {
            foreach (var v in _voices)
            {
                if (v.Active)
                    v.Stopping = true;
            }
        }
    }

    public void Pause(VoiceId id)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Paused = true;
        }
    }

    public void Resume(VoiceId id)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Paused = false;
        }
    }

    public void SetVolume(VoiceId id, float volume)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
            {
                v.Volume = Volume(volume);
                v.Fading = false;
            }
        }
    }

    public void SetPitch(VoiceId id, float pitch)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Pitch = Pitch(pitch);
        }
    }

    public void SetPan(VoiceId id, float pan)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Pan = Math.Clamp(pan, -1f, 1f);
        }
    }

    public void SetLoop(VoiceId id, bool loop)
    {
        lock (_lock)
        {
            if (Find(id) is { } v)
                v.Loop = loop;
        }
    }

    /// <summary>The voice's place in its clip in seconds; 0 for a voice that has ended.</summary>
    public double GetTime(VoiceId id)
    {
        lock (_lock)
            return Find(id) is { } v ? v.Position / v.Clip!.SampleRate : 0;
    }

    public void SetTime(VoiceId id, double seconds)
    {
        lock (_lock)
        {
            if (Find(id) is not { } v)
                return;
            var frames = v.Clip!.Frames;
            v.Position = double.IsFinite(seconds) ? Math.Clamp(seconds * v.Clip.SampleRate, 0, frames - 1) : 0;
        }
    }

    /// <summary>Moves the voice's volume to <paramref name="volume"/> over a time, and stops it there when asked.</summary>
    public void Fade(VoiceId id, float volume, double seconds, bool stopAtEnd = false)
    {
        lock (_lock)
        {
            if (Find(id) is not { } v)
                return;
            v.FadeTarget = Volume(volume);
            v.FadeStep = seconds > 0 ? (float)(Math.Abs(v.FadeTarget - v.Volume) / (seconds * SampleRate)) : float.PositiveInfinity;
            v.StopAfterFade = stopAtEnd;
            v.Fading = true;
        }
    }

    Voice? Find(VoiceId id)
    {
        if (id.IsNone || (uint)id.Slot >= (uint)_voices.Length)
            return null;
        var v = _voices[id.Slot];
        return v.Active && !v.Stopping && v.Generation == id.Generation ? v : null;
    }

    static float Volume(float volume) => float.IsFinite(volume) ? Math.Max(0, volume) : 0;

    static float Pitch(float pitch) => float.IsFinite(pitch) && pitch > 0 ? pitch : 1f;

    // ---------------------------------------------------------------- the stream

    /// <summary>
    /// Fills interleaved stereo samples at <see cref="SampleRate"/> with the mix of every voice. Called on the audio
    /// thread; it takes the mixer's lock for the length of the buffer and allocates nothing.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        Volatile.Write(ref _lastPull, Stopwatch.GetTimestamp());
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / AudioClip.Channels;
        if (frames == 0)
            return;
        var output = interleavedStereo[..(frames * AudioClip.Channels)];
        lock (_lock)
        {
            for (var i = 0; i < _voices.Length; i++)
            {
                var v = _voices[i];
                if (v.Active)
                    Mix(v, output, frames);
            }
        }

        Limit(output);
    }

    void Mix(Voice v, Span<float> output, int frames)
    {
        var clip = v.Clip!;
        var data = clip.Data;
        var stream = v.Stream;
        var length = clip.Frames;
        var step = v.Pitch * clip.SampleRate / (double)SampleRate;
        var silent = Silent(v);
        var (targetL, targetR) = silent ? (0f, 0f) : TargetGains(v);
        if (silent && v.GainL == 0 && v.GainR == 0)
        {
            // Faded out: a stopped voice ends, a paused one holds its place.
            if (v.Stopping)
                v.Free();
            return;
        }

        const float ramp = 1f / RampFrames;
        var gainL = v.GainL;
        var gainR = v.GainR;
        var position = v.Position;
        for (var f = 0; f < frames; f++)
        {
            if (v.Fading && !silent)
            {
                v.Volume = Mathx.MoveTowards(v.Volume, v.FadeTarget, v.FadeStep);
                (targetL, targetR) = TargetGains(v);
                if (v.Volume == v.FadeTarget)
                {
                    v.Fading = false;
                    if (v.StopAfterFade)
                    {
                        v.Stopping = true;
                        silent = true;
                        (targetL, targetR) = (0f, 0f);
                    }
                }
            }

            gainL = Mathx.MoveTowards(gainL, targetL, ramp);
            gainR = Mathx.MoveTowards(gainR, targetR, ramp);
            if (silent && gainL == 0 && gainR == 0)
            {
                if (v.Stopping)
                {
                    v.Free();
                    return;
                }

                break;
            }

            var i0 = (int)position;
            var frac = (float)(position - i0);
            FrameAt(data, stream, i0, out var left, out var right);
            if (frac > 0)
            {
                var i1 = i0 + 1;
                if (i1 >= length)
                    i1 = v.Loop ? 0 : -1;
                var nextL = 0f;
                var nextR = 0f;
                if (i1 >= 0)
                    FrameAt(data, stream, i1, out nextL, out nextR);
                left += (nextL - left) * frac;
                right += (nextR - right) * frac;
            }

            output[2 * f] += left * gainL;
            output[2 * f + 1] += right * gainR;
            position += step;
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v.Free();
                    return;
                }

                position %= length;
            }
        }

        v.GainL = gainL;
        v.GainR = gainR;
        v.Position = position;
    }

    static void FrameAt(float[] data, ClipStream? stream, int frame, out float left, out float right)
    {
        if (stream is not null)
        {
            stream.Read(frame, out left, out right);
            return;
        }

        left = data[2 * frame];
        right = data[2 * frame + 1];
    }

    bool Silent(Voice v) => v.Stopping || v.Paused || _appPaused || (_paused && !v.IgnorePause);

    /// <summary>Left and right gains of a voice: its volume under the master, and a balance pan that keeps the centre at full.</summary>
    (float Left, float Right) TargetGains(Voice v)
    {
        var gain = v.Volume * _master;
        return (gain * (v.Pan > 0 ? 1f - v.Pan : 1f), gain * (v.Pan < 0 ? 1f + v.Pan : 1f));
    }

    /// <summary>Leaves the sum alone below the knee and bends it smoothly towards full scale above, so it never clips.</summary>
    static void Limit(Span<float> samples)
    {
        const float headroom = 1f - LimitKnee;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var magnitude = MathF.Abs(s);
            if (magnitude <= LimitKnee)
                continue;
            samples[i] = MathF.CopySign(LimitKnee + headroom * MathF.Tanh((magnitude - LimitKnee) / headroom), s);
        }
    }

    // ---------------------------------------------------------------- without a device

    /// <summary>Without a device, moves the voices on by the frame's unscaled time, so that they end when they would have.</summary>
    public void Tick()
    {
        if (_clock is null || DevicePulls)
        {
            _pendingFrames = 0;
            return;
        }

        _pendingFrames += _clock.UnscaledDelta * (double)SampleRate;
        var frames = (int)_pendingFrames;
        if (frames <= 0)
            return;
        _pendingFrames -= frames;
        Advance(frames);
    }

    /// <summary>Moves every voice on by a number of output frames without sounding them.</summary>
    public void Advance(int frames)
    {
        if (frames <= 0)
            return;
        lock (_lock)
        {
            foreach (var v in _voices)
            {
                if (v.Active)
                    Skip(v, frames);
            }
        }
    }

    void Skip(Voice v, int frames)
    {
        if (v.Stopping)
        {
            v.Free();
            return;
        }

        if (Silent(v))
        {
            v.GainL = v.GainR = 0;
            return;
        }

        if (v.Fading)
        {
            var toTarget = v.FadeStep > 0 ? Math.Abs(v.FadeTarget - v.Volume) / v.FadeStep : 0;
            if (toTarget <= frames)
            {
                v.Volume = v.FadeTarget;
                v.Fading = false;
                if (v.StopAfterFade)
                {
                    v.Free();
                    return;
                }
            }
            else
            {
                v.Volume = Mathx.MoveTowards(v.Volume, v.FadeTarget, v.FadeStep * frames);
            }
        }

        (v.GainL, v.GainR) = TargetGains(v);
        var clip = v.Clip!;
        v.Position += frames * v.Pitch * clip.SampleRate / (double)SampleRate;
        if (v.Position < clip.Frames)
            return;
        if (v.Loop)
            v.Position %= clip.Frames;
        else
            v.Free();
    }

    /// <summary>One slot of the mixer; reused, so that playing allocates nothing.</summary>
    sealed class Voice
    {
        public AudioClip? Clip;
        public ClipStream? Stream;
        public int Generation;
        public bool Active;
        public bool Stopping;
        public bool Paused;
        public bool Loop;
        public bool IgnorePause;
        public double Position;
        public float Volume;
        public float Pitch;
        public float Pan;
        public float GainL;
        public float GainR;
        public bool Fading;
        public float FadeTarget;
        public float FadeStep;
        public bool StopAfterFade;
        public long Started;

        public void Free()
        {
            Active = false;
            Stopping = false;
            Fading = false;
            Clip = null;
            Stream?.Dispose();
            Stream = null;
        }
    }
}
