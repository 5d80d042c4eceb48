/*
 * Drives an audio source through its playing states on a runtime that is stepped by hand, so
 * playing time comes from the steps and not from the wall clock. Each test gets a fresh runtime
 * and a silent clip of exactly one second, which makes the expected positions plain arithmetic.
 * The state is read from the source itself, or from the voice count of the runtime's mixer when
 * several sounds overlap.
 */
namespace Engine.Tests;

public sealed class AudioSourceTests
{
    readonly SteppedRuntime _run = new();
    readonly AudioClip _second = AudioClip.FromSamples("second", new float[AudioMixer.DefaultSampleRate], 1, AudioMixer.DefaultSampleRate);

    AudioSource Source(string name = "speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = _second;
        return source;
    }

    [Fact]
    public void A_source_plays_pauses_and_stops_its_clip()
    {
        var source = Source();
        source.Play();
        _run.Seconds(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.Time, 0.02);

        source.Pause();
        _run.Seconds(0.25);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5, source.Time, 0.02);

        // Half a second is left, so 0.45 s more is still inside the clip and a further 0.1 s runs
        // past its end.
        source.UnPause();
        _run.Seconds(0.45);
        Assert.True(source.IsPlaying);
        _run.Seconds(0.1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two and a half seconds round a one-second clip is two full passes and a half, hence the
        // position 0.5.
        _run.Seconds(2.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.Time, 0.02);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_two_makes_a_source_end_in_half_the_time()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play();
        // At double pitch the clip lasts half a second, which must fall after 29 frames and before
        // the 31st is over.
        _run.Frames(29);
        Assert.True(source.IsPlaying);
        _run.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_everything_stops_with_the_object()
    {
        var mixer = _run.Runtime.Service<AudioMixer>();
        var source = Source();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_second);
        source.PlayOneShot(_second, 0.5f);
        // One voice for the looping clip and one for each one-shot.
        Assert.Equal(3, mixer.VoiceCount);

        source.Owner.SetActive(false);
        _run.Frames(1);
        Assert.Equal(0, mixer.VoiceCount);

        // New voices are needed here, or the zero after the destroy would only be left over from
        // the deactivation.
        source.Owner.SetActive(true);
        source.Play();
        source.PlayOneShot(_second);
        source.Owner.Destroy();
        _run.Frames(1);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_source_can_start_when_its_object_is_enabled()
    {
        var obj = new SceneObject("music");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = _second;
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);
        // No frame is stepped, so the start must happen within the activation itself.
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }
}
