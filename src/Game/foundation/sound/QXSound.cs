using Engine;

namespace Game.Foundation;

/// <summary>
/// The game's clips and the players that sound them: each clip plays on a small pool of audio sources of its own,
/// and music runs on numbered channels with cross-fades. Clips come from the settings asset when the game registers
/// one, and otherwise by name from the sound folder of the content.
/// </summary>
public sealed partial class QXSound
{
    public const string themeSettingsAssetName = "QXSoundSettings";
    public const string themeSettingsPath = "Resources";
    public const string themeSettingsAssetExtension = ".asset";

    /// <summary>Where clips named by the game are found among the resources: "sound/" + name.</summary>
    public const string ClipFolder = "sound";

    const string SoundParentName = "+QXSound";
    const string FadeIdPrefix = "BGM_Fade_";
    const string PitchIdPrefix = "SetPitch_";
    const float FadeSeconds = 0.5f;
    const float CrossFadeGap = 0.3f;

    static QXSound? instance;
    static SceneObject? soundParent;

    readonly Dictionary<string, ClipInfo> clipDic = new(StringComparer.Ordinal);
    readonly List<ClipInfo?> clipsForBGM = [];
    readonly Dictionary<int, ChannelFade> fades = [];

    /// <summary>The game's clips, set on the asset; clips not listed are looked up by name when first asked for.</summary>
    public IReadOnlyList<AudioClip?>? audioClips { get; init; }

    public bool warnOnSkip { get; init; } = true;

    /// <summary>The asset registered as "QXSoundSettings", or an empty one; loaded on first use.</summary>
    public static QXSound Instance
    {
        get
        {
            if (instance is not null && ReferenceEquals(instance.owner, Runtime.Current))
                return instance;
            instance = Resources.Load<QXSound>(themeSettingsAssetName) ?? new QXSound();
            instance.owner = Runtime.Current;
            return instance;
        }
    }

    Runtime? owner;

    internal static SceneObject SoundParent
    {
        get
        {
            if (soundParent is { IsAlive: true } && ReferenceEquals(soundParent.World, Runtime.Current.Persistent))
                return soundParent;
            soundParent = new SceneObject(SoundParentName);
            Scenes.KeepAlive(soundParent);
            return soundParent;
        }
    }

    public void Initialize()
    {
        _ = SoundParent;
        if (audioClips is null)
            return;
        foreach (var clip in audioClips)
        {
            if (clip is not null)
                clipDic.TryAdd(clip.Name, new ClipInfo(clip));
        }
    }

    /// <summary>
    /// Reads clips off the main thread, so that their first play does not hold up a frame. A clip asked for before
    /// its preload ends is read at once, as without one.
    /// </summary>
    public static Task Preload(IEnumerable<string> clipNames)
    {
        ArgumentNullException.ThrowIfNull(clipNames);
        _ = Audio.Mixer;
        return Resources.Preload<AudioClip>(clipNames.Where(static n => !string.IsNullOrEmpty(n)).Select(static n => ClipFolder + "/" + n));
    }

    public void SetVolumeSFX(float volumeSFX)
    {
        foreach (var info in clipDic.Values)
        {
            if (!clipsForBGM.Contains(info))
                info.SetVolume(volumeSFX);
        }
    }

    public void SetVolumeBGM(float volumeBGM)
    {
        foreach (var info in clipsForBGM)
            info?.GetPlayer(0).Volume = volumeBGM;
    }

    public float VolumeOfBGM
    {
        get => clipsForBGM.Count > 0 && clipsForBGM[0] is { } info ? info.GetPlayer(0).Volume : 0f;
        set => SetVolumeBGM(value);
    }

    public void Play(string clipName, float volume = 1f, bool loop = false, float pitch = 1f) =>
        FindClipInfoByName(clipName)?.Play(volume, loop, pitch);

    public void Stop(string clipName) => FindClipInfoByName(clipName)?.Stop();

    /// <summary>Stops every clip, music included.</summary>
    public void StopAll()
    {
        foreach (var info in clipDic.Values)
            info.Stop();
    }

    public bool IsPlaying(string clipName) => FindClipInfoByName(clipName)?.IsPlaying ?? false;

    public bool IsPlayingBGM(int channel) => channel >= 0 && channel < clipsForBGM.Count && clipsForBGM[channel] is { IsPlaying: true };

    public void SetMaxChannelForClip(string clipName, int maxChn) => FindClipInfoByName(clipName)?.SetMaxChannel(maxChn);

    public void SetPitch(string clipName, float amount, bool useFade = true)
    {
        if (FindClipInfoByName(clipName) is not { } info)
            return;
        var id = PitchIdPrefix + clipName;
        Tweens.Complete(id);
        if (!useFade)
        {
            info.SetPitch(amount);
            return;
        }

        var player = info.GetPlayer(0);
        Tweens.Sequence()
            .Append(Tweens.To(() => player.Pitch, p => player.Pitch = p, amount, FadeSeconds).SetEase(Ease.Linear))
            .SetId(id)
            .SetUnscaled();
    }

    ClipInfo? FindClipInfoByName(string clipName)
    {
        if (clipDic.TryGetValue(clipName, out var info))
            return info;
        var clip = string.IsNullOrEmpty(clipName) ? null : Audio.Clip(ClipFolder + "/" + clipName);
        if (clip is null)
        {
            Harrowin.Diagnostics.Debugger.Assert(false, "Can't found audio clip - " + clipName);
            return null;
        }

        info = new ClipInfo(clip, 0, clipName);
        clipDic[clipName] = info;
        return info;
    }

    /// <summary>A running fade of one music channel: the tween, and the clip it is fading out, if any.</summary>
    sealed record ChannelFade(Sequence Tween, ClipInfo? FadingOut);
}
