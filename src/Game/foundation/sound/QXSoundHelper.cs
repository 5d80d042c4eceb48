using Engine;

namespace Game.Foundation;

/// <summary>
/// The one front through which the game plays effects and music and triggers haptics. It keeps the player's
/// switches and volumes in the preference store, saves them as soon as they change, and applies them.
/// </summary>
public static class QXSoundHelper
{
    public const string EnableSFXKey = "Sound.enableSFX";
    public const string EnableBGMKey = "Sound.enableBGM";
    public const string EnableHapticKey = "Sound.enableHaptic";
    public const string VolumeMasterKey = "Sound.volumeMaster";
    public const string VolumeSFXKey = "Sound.volumeSFX";
    public const string VolumeBGMKey = "Sound.volumeBGM";

    static State S => Runtime.Current.Service<State>();

    public static bool EnableSFX
    {
        get => S.enableSFX;
        set => StoreSwitch(ref S.enableSFX, value, EnableSFXKey);
    }

    public static bool EnableBGM
    {
        get => S.enableBGM;
        set
        {
            if (StoreSwitch(ref S.enableBGM, value, EnableBGMKey) && !value)
                StopBGMAll(true);
        }
    }

    public static bool EnableHaptic
    {
        get => S.enableHaptic;
        set => StoreSwitch(ref S.enableHaptic, value, EnableHapticKey);
    }

    public static float VolumeMaster
    {
        get => S.volumeMaster;
        set
        {
            if (StoreVolume(ref S.volumeMaster, value, VolumeMasterKey))
                Audio.Mixer.MasterVolume = value;
        }
    }

    public static float VolumeSFX
    {
        get => S.volumeSFX;
        set
        {
            if (StoreVolume(ref S.volumeSFX, value, VolumeSFXKey))
                LiveVolumeSFX = value;
        }
    }

    /// <summary>
    /// The effects volume that plays now: the player's own, unless a screen lowers it for a moment. It is never saved,
    /// so a game closed while it is lowered starts again at the player's volume.
    /// </summary>
    public static float LiveVolumeSFX
    {
        get => S.liveSFX;
        set
        {
            S.liveSFX = value;
            QXSound.Instance.SetVolumeSFX(value);
        }
    }

    public static float VolumeBGM
    {
        get => S.volumeBGM;
        set
        {
            if (StoreVolume(ref S.volumeBGM, value, VolumeBGMKey))
                QXSound.Instance.SetVolumeBGM(value);
        }
    }

    public static void PlayBGM(string clipName, int channel = 0, bool loop = true, bool useFade = true)
    {
        var s = S;
        if (s.enableBGM)
            QXSound.Instance.PlayBGM(clipName, s.volumeBGM, channel, loop, useFade);
    }

    public static void StopBGM(int channel = 0, bool useFade = true, float fadeTime = 0.5f) => QXSound.Instance.StopBGM(channel, useFade, fadeTime);

    public static void StopBGMAll(bool useFade = true) => QXSound.Instance.StopBGMAll(useFade);

    public static void Play(string clipName, bool loop = false, float pitch = 1f) => Play(clipName, 1f, loop, pitch);

    public static void Play(string clipName, float volume, bool loop = false, float pitch = 1f)
    {
        var s = S;
        if (s.enableSFX)
            QXSound.Instance.Play(clipName, s.liveSFX * volume, loop, pitch);
    }

    /// <summary>Plays the effect unless it is audible already.</summary>
    public static void PlayOnce(string clipName, float volume = 1f, bool loop = false, float pitch = 1f)
    {
        var s = S;
        if (s.enableSFX && !QXSound.Instance.IsPlaying(clipName))
            QXSound.Instance.Play(clipName, s.liveSFX * volume, loop, pitch);
    }

    public static void Stop(string clipName) => QXSound.Instance.Stop(clipName);

    public static void StopAll() => QXSound.Instance.StopAll();

    public static bool IsPlaying(string clipName) => QXSound.Instance.IsPlaying(clipName);

    public static void SetMaxChannelForClip(string clipName, int maxChn) => QXSound.Instance.SetMaxChannelForClip(clipName, maxChn);

    public static void Vibrate(long androidMillisecs, Vibration.IOSVibrationType iosVibrationType)
    {
        var vibration = Vibration.Instance;
        if (vibration.isHapticSupported && S.enableHaptic)
            vibration.Vibrate(androidMillisecs, iosVibrationType);
    }

    /// <summary>Takes a changed switch and saves it at once; false when it was set already.</summary>
    static bool StoreSwitch(ref bool field, bool on, string key)
    {
        if (field == on)
            return false;
        field = on;
        Preferences.SetInt(key, on ? 1 : 0);
        Preferences.Save();
        return true;
    }

    /// <summary>Takes a changed volume and saves it at once; false when it was set already.</summary>
    static bool StoreVolume(ref float field, float volume, string key)
    {
        if (field == volume)
            return false;
        field = volume;
        Preferences.SetFloat(key, volume);
        Preferences.Save();
        return true;
    }

    /// <summary>The switches and volumes of the running game, read from the store when first used.</summary>
    sealed class State
    {
        public bool enableSFX = Preferences.GetInt(EnableSFXKey, 1) == 1;
        public bool enableBGM = Preferences.GetInt(EnableBGMKey, 1) == 1;
        public bool enableHaptic = Preferences.GetInt(EnableHapticKey, 1) == 1;
        public float volumeMaster = Preferences.GetFloat(VolumeMasterKey, 1f);
        public float volumeSFX = Preferences.GetFloat(VolumeSFXKey, 1f);
        public float volumeBGM = Preferences.GetFloat(VolumeBGMKey, 1f);
        public float liveSFX;

        public State()
        {
            liveSFX = volumeSFX;
            var sound = QXSound.Instance;
            sound.Initialize();
            Vibration.Instance.Initialize();
            sound.SetVolumeSFX(volumeSFX);
            sound.SetVolumeBGM(volumeBGM);
            Audio.Mixer.MasterVolume = volumeMaster;
        }
    }
}
