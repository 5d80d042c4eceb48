namespace Engine;

/// <summary>
/// Plays sounds from a scene object: its own clip, which can loop, and one-shots on top. Everything it plays stops
/// when the object is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(VoiceId Voice, float Scale)> _shots = [];
    AudioMixer? _mixer;
    VoiceId _voice;
    float _volume = 1f;
    float _pitch = 1f;
    float _pan;
    bool _loop;

    AudioMixer Mixer => _mixer ??= Runtime.Current.Service<AudioMixer>();

    public AudioClip? Clip { get; set; }

    /// <summary>Plays the clip as soon as the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Plays on through the audio pause, as a menu's sounds do.</summary>
    public bool IgnorePause { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Mixer.SetLoop(_voice, value);
        }
    }

    /// <summary>From 0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0, 0f, 1f);
            Mixer.SetVolume(_voice, _volume);
            foreach (var (voice, scale) in _shots)
                Mixer.SetVolume(voice, _volume * scale);
        }
    }

    /// <summary>A ratio: 2 is an octave up and twice as fast, 0.5 an octave down.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) && value > 0 ? value : 1f;
            Mixer.SetPitch(_voice, _pitch);
            foreach (var (voice, _) in _shots)
                Mixer.SetPitch(voice, _pitch);
        }
    }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = Math.Clamp(float.IsFinite(value) ? value : 0, -1f, 1f);
            Mixer.SetPan(_voice, _pan);
            foreach (var (voice, _) in _shots)
                Mixer.SetPan(voice, _pan);
        }
    }

    /// <summary>Whether the clip is playing; paused counts as not, and one-shots do not count.</summary>
    public bool IsPlaying => !_voice.IsNone && Mixer.IsPlaying(_voice);

    public bool IsPaused => !_voice.IsNone && Mixer.IsPaused(_voice);

    /// <summary>The place in the clip in seconds.</summary>
    public double Time
    {
        get => Mixer.GetTime(_voice);
        set => Mixer.SetTime(_voice, value);
    }

    /// <summary>Plays the clip from the start, in place of what it played.</summary>
    public void Play()
    {
        Mixer.Stop(_voice);
        _voice = VoiceId.None;
        if (Clip is null)
        {
            Log.Warning($"'{Owner.Name}' has no clip to play.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Clip '{Clip.Name}' not played: '{Owner.Name}' is inactive.");
            return;
        }

        _voice = Mixer.Play(Clip, _volume, _pitch, _pan, _loop, IgnorePause);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Clip '{clip.Name}' not played: '{Owner.Name}' is inactive.");
            return;
        }

        var mixer = Mixer;
        _shots.RemoveAll(s => !mixer.IsPlaying(s.Voice) && !mixer.IsPaused(s.Voice));
        var scale = Math.Max(0, volumeScale);
        var voice = mixer.Play(clip, _volume * scale, _pitch, _pan, loop: false, IgnorePause);
        if (!voice.IsNone)
            _shots.Add((voice, scale));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        if (_mixer is null)
            return;
        _mixer.Stop(_voice);
        _voice = VoiceId.None;
        foreach (var (voice, _) in _shots)
            _mixer.Stop(voice);
        _shots.Clear();
    }

    public void Pause()
    {
        Mixer.Pause(_voice);
        foreach (var (voice, _) in _shots)
            Mixer.Pause(voice);
    }

    public void UnPause()
    {
        Mixer.Resume(_voice);
        foreach (var (voice, _) in _shots)
            Mixer.Resume(voice);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();
}
