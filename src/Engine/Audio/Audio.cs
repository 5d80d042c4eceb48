namespace Engine;

/// <summary>The engine's sound: the mixer of the running engine, and clips by name.</summary>
public static class Audio
{
    public static AudioMixer Mixer => Runtime.Current.Service<AudioMixer>();

    /// <summary>The clip of that name among the resources ("sound/tap" for sound/tap.ogg), or null.</summary>
    public static AudioClip? Clip(string name)
    {
        _ = Mixer;
        return Resources.Load<AudioClip>(name);
    }

    /// <summary>Plays a clip that belongs to no object, such as a button's click.</summary>
    public static VoiceId Play(AudioClip clip, float volume = 1f, float pitch = 1f, float pan = 0f) =>
        Mixer.Play(clip, volume, pitch, pan);
}
