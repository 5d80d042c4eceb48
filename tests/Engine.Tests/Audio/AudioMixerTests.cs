/*
 * Plays short computed clips through the mixer and compares the rendered floats, voice states and
 * play positions with values worked out by hand. The mixer is the service of a stepped runtime,
 * and xUnit builds the class anew per test, so voices, the pause flag and the device state don't
 * leak between tests. Most tests pull sound themselves through the Render helper, standing in for
 * an audio device; the frame clock test steps the runtime instead and renders only at its end,
 * because a first pull changes what moves the voices.
 */
namespace Engine.Tests;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The hand-worked numbers below assume 48000: 480 frames then hold four periods of 400 Hz and
    /// last 0.01 s.
    /// </summary>
    const int Rate = AudioMixer.DefaultSampleRate;

    readonly SteppedRuntime _run = new();
    readonly AudioMixer _mixer;

    public AudioMixerTests()
    {
        _mixer = _run.Runtime.Service<AudioMixer>();
    }

    /// <summary>
    /// Builds a one-channel clip by calling the function once per frame. The clip's Samples come
    /// back as interleaved stereo, so tests read frame i at 2 * i (left) and 2 * i + 1 (right).
    /// </summary>
    static AudioClip Mono(string name, int frames, Func<int, float> sample)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
            samples[i] = sample(i);
        return AudioClip.FromSamples(name, samples, 1, Rate);
    }

    static AudioClip Sine(string name, float hertz, int frames, float amplitude) =>
        Mono(name, frames, i => amplitude * MathF.Sin(2 * MathF.PI * hertz * i / Rate));

    /// <summary>
    /// Pulls interleaved stereo from the mixer and moves its voices on by that many frames. A chunk
    /// of zero or less means one call; otherwise the last call takes the remainder, as 500 frames
    /// by 77 make six full calls and one of 38.
    /// </summary>
    float[] Render(int frames, int chunk = 0)
    {
        var output = new float[frames * 2];
        if (chunk <= 0)
            chunk = frames;
        for (var at = 0; at < frames; at += chunk)
            _mixer.Render(output.AsSpan(at * 2, Math.Min(chunk, frames - at) * 2));
        return output;
    }

    [Fact]
    public void Two_voices_add_up_with_their_volumes_and_pans()
    {
        var ramp = Mono("ramp", 1000, i => i / 2000f);
        var sine = Sine("sine", 300, 1000, 0.3f);
        _mixer.Play(ramp, volume: 0.5f);
        // Pan -1 keeps the left side at full level and silences the right, so the sine is missing
        // from the right-hand sum.
        _mixer.Play(sine, pan: -1f);

        var output = Render(500, chunk: 77);
        for (var i = 0; i < 500; i++)
        {
            Assert.Equal(0.5f * ramp.Samples[2 * i] + sine.Samples[2 * i], output[2 * i], 1e-6f);
            Assert.Equal(0.5f * ramp.Samples[2 * i + 1], output[2 * i + 1], 1e-6f);
        }
    }

    [Fact]
    public void Pitch_two_plays_an_octave_up_in_half_the_time()
    {
        var ramp = Mono("ramp", 1000, i => i / 2000f);
        var voice = _mixer.Play(ramp, pitch: 2f);

        var output = Render(499);
        // At pitch 2 output frame i reads source frame 2 * i, which is index 4 * i in interleaved
        // samples. After 499 frames the voice stands at 998 of 1000; one more ends it.
        for (var i = 0; i < 499; i++)
            Assert.Equal(ramp.Samples[4 * i], output[2 * i], 1e-6f);
        Assert.True(_mixer.IsPlaying(voice));

        Render(1);
        Assert.False(_mixer.IsPlaying(voice));
        Assert.All(Render(10), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1f, 1e-6f)]
    [InlineData(1.5f, 1e-3f)]
    [InlineData(0.7f, 1e-3f)]
    public void A_looping_voice_wraps_without_a_seam(float pitch, float tolerance)
    {
        // Four whole periods, so that the loop joins where the wave would go on.
        const float hertz = 400;
        var loop = Sine("loop", hertz, 480, 0.5f);
        var voice = _mixer.Play(loop, pitch: pitch, loop: true);

        var output = Render(3000, chunk: 97);
        // The position wraps at 480 source frames: at pitch 1.5, 3000 output frames reach 4500,
        // which is 180 into the loop, or 0.00375 s. Fractional positions fall between samples,
        // hence the looser tolerance.
        for (var i = 0; i < 3000; i++)
            Assert.Equal(0.5f * MathF.Sin(2 * MathF.PI * hertz * (i * pitch % 480) / Rate), output[2 * i], tolerance);
        Assert.True(_mixer.IsPlaying(voice));
        Assert.Equal(3000 * pitch % 480 / Rate, _mixer.GetTime(voice), 1e-4);
    }

    [Fact]
    public void The_pause_flag_silences_and_holds_all_but_the_voices_that_ignore_it()
    {
        var hum = Mono("hum", Rate, _ => 0.25f);
        var held = _mixer.Play(hum, loop: true);
        var menu = _mixer.Play(Mono("click", Rate, _ => 0.125f), loop: true, ignorePause: true);
        Render(100);

        _mixer.Paused = true;
        var fading = Render(200);
        // Taken after the fade-out has been rendered, since the held voice may still move while it
        // fades. The fade must be over by frame 150.
        var time = _mixer.GetTime(held);
        var silent = Render(500);
        Assert.All(Enumerable.Range(150, 50), i => Assert.Equal(0.125f, fading[2 * i], 1e-6f));
        Assert.All(Enumerable.Range(0, 500), i => Assert.Equal(0.125f, silent[2 * i], 1e-6f));
        Assert.Equal(time, _mixer.GetTime(held));
        Assert.True(_mixer.IsPlaying(held));

        // On resume the held voice comes back in without a jump.
        _mixer.Paused = false;
        var back = Render(200);
        // Frame 1 may hold at most 2% of the hum, 0.13 in all; by frame 199 the full 0.375 is
        // back.
        Assert.True(back[2] < 0.125f + 0.25f * 0.02f);
        Assert.Equal(0.375f, back[2 * 199], 1e-6f);
        Assert.True(_mixer.GetTime(held) > time);
        Assert.True(_mixer.IsPlaying(menu));
    }

    [Fact]
    public void A_stop_fades_out_in_a_few_milliseconds_and_a_loud_sum_never_clips()
    {
        var loud = Mono("loud", Rate, _ => 0.6f);
        var a = _mixer.Play(loud, loop: true);
        _mixer.Play(loud, loop: true);
        var output = Render(100);
        // Two voices of 0.6 would add up to 1.2; the output has to stay loud yet not pass 1.
        Assert.All(output, s => Assert.InRange(s, 0.9f, 1f));

        _mixer.StopAll();
        // A stopped voice counts as not playing at once, though its tail still sounds; its place
        // is free once the tail is rendered.
        Assert.False(_mixer.IsPlaying(a));
        var tail = Render(300);
        for (var i = 1; i < 300; i++)
            Assert.True(tail[2 * i] <= tail[2 * i - 2] && tail[2 * (i - 1)] - tail[2 * i] < 0.05f);
        Assert.Equal(0f, tail[2 * 299]);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Fact]
    public void A_fade_moves_the_volume_and_can_stop_the_voice_at_the_end()
    {
        var hum = Mono("hum", Rate, _ => 0.5f);
        var voice = _mixer.Play(hum, loop: true);
        _mixer.Fade(voice, 0f, seconds: 0.01, stopAtEnd: true);
        var output = Render(480);
        // The fade spans 480 frames, so frame 240 is halfway from 0.5 to silence.
        Assert.Equal(0.25f, output[2 * 240], 0.01f);
        Assert.False(_mixer.IsPlaying(voice));
        Assert.Equal(0f, output[2 * 479]);
    }

    [Fact]
    public void Render_allocates_nothing()
    {
        var loop = Sine("loop", 400, 480, 0.2f);
        _mixer.Play(loop, loop: true, pitch: 1.3f, pan: 0.4f);
        _mixer.Play(loop, loop: true, volume: 0.3f);
        var shot = _mixer.Play(Sine("shot", 800, 4000, 0.2f), pitch: 0.8f);
        var buffer = new float[1024];
        _mixer.Render(buffer);
        _mixer.Stop(shot);
        // Let the compiler settle on its final code first: its own work is not the mixer's.
        for (var i = 0; i < 200; i++)
            _mixer.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            _mixer.Render(buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_audio_thread_and_the_main_thread_can_work_at_once()
    {
        var clip = Sine("blip", 600, 2000, 0.1f);
        var stop = false;
        var renders = 0;
        var audio = new Thread(() =>
        {
            var buffer = new float[512];
            // The cap on renders ends the loop even if the flag is never set.
            while (!Volatile.Read(ref stop) && renders < 100_000)
            {
                _mixer.Render(buffer);
                renders++;
            }
        });
        audio.Start();

        for (var i = 0; i < 5000; i++)
        {
            // Pitches run from 0.5 to 2 in steps of 0.25.
            var voice = _mixer.Play(clip, pitch: 0.5f + i % 7 * 0.25f);
            _mixer.SetVolume(voice, 0.5f);
            if (i % 3 == 0)
                _mixer.Stop(voice);
        }

        Volatile.Write(ref stop, true);
        audio.Join();
        // The plain counter can be read here because Join has ended the thread that writes it.
        Assert.True(renders > 0);
        Assert.InRange(_mixer.VoiceCount, 0, AudioMixer.MaxVoices);
    }

    [Fact]
    public void Without_a_device_voices_run_on_the_frame_clock()
    {
        Assert.False(_mixer.DevicePulls);
        var half = Mono("half", Rate / 2, _ => 0.1f);
        var once = _mixer.Play(half);
        var fast = _mixer.Play(half, pitch: 2f);
        var looping = _mixer.Play(half, loop: true);

        // At 60 frames a second the pitch 2 voice lasts 0.25 s, or 15 frames, and the plain one
        // 30; each is checked one frame before its end and one after.
        _run.Frames(14);
        Assert.True(_mixer.IsPlaying(fast));
        _run.Frames(2);
        Assert.False(_mixer.IsPlaying(fast));

        _run.Frames(13);
        Assert.True(_mixer.IsPlaying(once));
        _run.Frames(2);
        Assert.False(_mixer.IsPlaying(once));

        // Game pause holds the sound too.
        _run.Runtime.SetPaused(true);
        var time = _mixer.GetTime(looping);
        _run.Frames(10);
        Assert.Equal(time, _mixer.GetTime(looping));
        _run.Runtime.SetPaused(false);
        // Ten frames are a third of the loop's length; a full 30 would bring the time back to the
        // same value.
        _run.Frames(10);
        Assert.True(_mixer.IsPlaying(looping));
        Assert.NotEqual(time, _mixer.GetTime(looping));

        // Once a device pulls, the stream alone moves the voices on.
        _mixer.Render(new float[2]);
        Assert.True(_mixer.DevicePulls);
        time = _mixer.GetTime(looping);
        _run.Frames(10);
        Assert.Equal(time, _mixer.GetTime(looping));
    }
}
