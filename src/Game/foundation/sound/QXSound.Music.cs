using Engine;

namespace Game.Foundation;

/// <summary>Music on numbered channels, with cross-fades.</summary>
public sealed partial class QXSound
{
    public void PlayBGM(string clipName, float volume = 1f, int channel = 0, bool loop = true, bool useFade = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);

        // Another app's music on the device has the say; the game does not talk over it.
        if (Harrowin.NativeInterface.IsMusicPlaying())
            return;
        while (clipsForBGM.Count <= channel)
            clipsForBGM.Add(null);
        var prev = clipsForBGM[channel];
        var cur = FindClipInfoByName(clipName);
        if (cur is null)
        {
            Harrowin.Diagnostics.Debugger.Error("QXSound.PlayBGM fail : clip not found " + clipName);
            return;
        }

        clipsForBGM[channel] = cur;
        CompleteFade(channel);
        if (!useFade)
        {
            prev?.Stop();
            cur.Play(volume, loop, 1f);
            return;
        }

        // The clip that already plays on this channel plays on; only its volume moves.
        if (ReferenceEquals(prev, cur) && cur.IsSounding)
        {
            var player = cur.GetPlayer(0);
            StartFade(channel, Tweens.Sequence().Append(FadeTo(player, volume, FadeSeconds)), null);
            return;
        }

        var fadeOut = prev is not null && prev.IsPlaying ? prev : null;
        var sequence = Tweens.Sequence();
        if (fadeOut is not null)
            sequence.Append(FadeTo(fadeOut.GetPlayer(0), 0f, FadeSeconds)).AppendInterval(CrossFadeGap);
        sequence.AppendCallback(() => cur.Play(volume, loop, 1f));
        sequence.Append(FadeTo(cur.GetPlayer(0), volume, FadeSeconds));
        if (fadeOut is not null)
            sequence.AppendCallback(fadeOut.Stop);
        StartFade(channel, sequence, fadeOut);
    }

    public void StopBGM(int channel = 0, bool useFade = true, float fadeTime = FadeSeconds)
    {
        if (channel < 0 || channel >= clipsForBGM.Count || clipsForBGM[channel] is not { } cur)
            return;

        // A cross-fade that has not reached its start yet is dropped, so that the music it would start stays off;
        // the clip it was fading out is stopped with the channel's own.
        var pendingOut = KillFade(channel);
        var stopping = new List<ClipInfo>(2);
        if (cur.IsPlaying)
            stopping.Add(cur);
        if (pendingOut is not null && !ReferenceEquals(pendingOut, cur) && pendingOut.IsSounding)
            stopping.Add(pendingOut);
        if (stopping.Count == 0)
        {
            // Started by a fade that was just dropped but not yet audible: make sure nothing sounds.
            cur.Stop();
            return;
        }

        if (!useFade)
        {
            foreach (var info in stopping)
                info.Stop();
            return;
        }

        var sequence = Tweens.Sequence();
        foreach (var info in stopping)
            sequence.Join(FadeTo(info.GetPlayer(0), 0f, fadeTime));
        foreach (var info in stopping)
            sequence.AppendCallback(info.Stop);
        StartFade(channel, sequence, null);
    }

    public void StopBGMAll(bool useFade = true)
    {
        for (var channel = 0; channel < clipsForBGM.Count; channel++)
            StopBGM(channel, useFade, FadeSeconds);
    }

    static Tweener<float> FadeTo(AudioSource player, float volume, float seconds) =>
        Tweens.To(() => player.Volume, v => player.Volume = v, volume, seconds).SetEase(Ease.Linear);

    void StartFade(int channel, Sequence sequence, ClipInfo? fadingOut)
    {
        sequence.SetId(FadeIdPrefix + channel).SetUnscaled();
        var fade = new ChannelFade(sequence, fadingOut);
        fades[channel] = fade;
        sequence.OnKill(() =>
        {
            if (fades.TryGetValue(channel, out var running) && ReferenceEquals(running, fade))
                fades.Remove(channel);
        });
    }

    void CompleteFade(int channel)
    {
        if (fades.Remove(channel, out var fade))
            fade.Tween.Complete();
        Tweens.Complete(FadeIdPrefix + channel);
    }

    ClipInfo? KillFade(int channel)
    {
        if (!fades.Remove(channel, out var fade))
            return null;
        fade.Tween.Kill();
        return fade.FadingOut;
    }
}
