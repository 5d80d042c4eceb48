/*
 * Checks sound effects, background music, their switches and volumes, and the timing of fades.
 * Game registers short silent clips in a StoreRuntime, and the tests then call QXSoundHelper and
 * move time on with Step or Seconds. What happened is read from the AudioSource players under the
 * "+QXSound" object, where each clip's players are named after it with a number. IsPlaying on a
 * player and IsPlaying on the helper can differ: a music player faded to nothing still runs for a
 * while, but the helper no longer reports it.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Sound;

public sealed class SoundTests
{
    const int Rate = 8000;

    /// <summary>A runtime with a few quiet clips among its sounds: effects of 1 s and music of 10 s.</summary>
    static StoreRuntime Game(string? dataFolder = null)
    {
        var rt = new StoreRuntime(dataFolder);
        Clip("tap", 1);
        Clip("m1", 10);
        Clip("m2", 10);
        Clip("m3", 10);
        return rt;
    }

    /// <summary>
    /// The samples are all zero, since only length matters here: 10 s at 8000 samples a second
    /// makes 80,000 mono samples.
    /// </summary>
    static void Clip(string name, double seconds) =>
        Resources.Register("sound/" + name, AudioClip.FromSamples(name, new float[(int)(seconds * Rate)], 1, Rate));

    /// <summary>
    /// Gives null when no such player was made, as for music that never started. Single throws
    /// unless exactly one "+QXSound" object exists, so a sound call must come first.
    /// </summary>
    static AudioSource? Player(string name) =>
        Scenes.FindObjects(o => o.Name == "+QXSound").Single().Find(name)?.GetComponent<AudioSource>();

    /// <summary>
    /// Counts stopped players too, so a count that stays the same after another Play means that a
    /// finished player was used again.
    /// </summary>
    static int Players(string clip) =>
        Scenes.FindObjects(o => o.Name == "+QXSound").Single().Children.Count(c => c.Name.StartsWith(clip + "_", StringComparison.Ordinal));

    static bool Sounding(string player) => Player(player) is { IsPlaying: true, Volume: > 0 };

    [Fact]
    public void Switches_are_on_only_for_a_stored_one_and_volumes_survive_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zv-store-" + Guid.NewGuid().ToString("N"));
        using (var rt = Game(folder))
        {
            // Only a stored 1 means on, so 2 switches effects off and the Play below makes no
            // sound.
            Preferences.SetInt(QXSoundHelper.EnableSFXKey, 2);
            Assert.False(QXSoundHelper.EnableSFX);
            QXSoundHelper.Play("tap");
            Assert.False(QXSoundHelper.IsPlaying("tap"));
            QXSoundHelper.VolumeBGM = 0.25f;
            QXSoundHelper.EnableHaptic = false;
            // The settings must be on disk before this runtime ends, because the second one reads
            // them from the same folder.
            Preferences.SaveAndWait();
        }

        using (var rt = Game(folder))
        {
            Assert.Equal(0.25f, QXSoundHelper.VolumeBGM);
            Assert.False(QXSoundHelper.EnableHaptic);
            // This switch was never stored, so it shows the default, which is on.
            Assert.True(QXSoundHelper.EnableBGM);
            QXSoundHelper.PlayBGM("m1", useFade: false);
            Assert.Equal(0.25f, Player("m1_0")!.Volume);
        }
    }

    /// <summary>
    /// Three plays in a row under a limit of 2 give two players and a warning. A limit of 0 means
    /// no limit: three players and no warning.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 3, false)]
    public void A_clip_over_its_limit_is_skipped_and_without_one_gets_another_player(int max, int players, bool warned)
    {
        using var rt = Game();
        QXSoundHelper.SetMaxChannelForClip("tap", max);
        for (var i = 0; i < 3; i++)
            QXSoundHelper.Play("tap");
        Assert.Equal(players, Players("tap"));
        Assert.Equal(warned, rt.Logged("ChannelCount(2) for clip[tap] exceeded. skipping.."));

        // 1.2 s outlasts the 1 s clip, so the players are free again and the next Play needs no
        // new one.
        rt.Seconds(1.2);
        QXSoundHelper.Play("tap");
        Assert.Equal(players, Players("tap"));
    }

    [Fact]
    public void Play_once_skips_an_audible_clip_but_not_one_faded_to_nothing()
    {
        using var rt = Game();
        QXSoundHelper.Play("tap");
        QXSoundHelper.PlayOnce("tap");
        Assert.Equal(1, Players("tap"));
        // The clip still runs but at volume 0, which does not count as audible, so PlayOnce starts
        // it on a second player.
        Player("tap_0")!.Volume = 0;
        QXSoundHelper.PlayOnce("tap");
        Assert.Equal(2, Players("tap"));
    }

    [Fact]
    public void The_games_own_clips_load_by_name_from_the_sound_folder()
    {
        using var rt = new StoreRuntime();
        QXSoundHelper.Play("button_common");
        QXSoundHelper.PlayBGM("bgm_main", useFade: false);
        rt.Step();
        Assert.True(QXSoundHelper.IsPlaying("button_common"));
        Assert.True(QXSoundHelper.IsPlaying("bgm_main"));
        Assert.False(rt.Logged("Can't_found_audio_clip"));
    }

    [Fact]
    public void A_preloaded_clip_is_the_one_that_plays()
    {
        using var rt = new StoreRuntime();
        // The list holds one name without a clip on purpose: the preload must still complete
        // successfully.
        var preload = QXSound.Preload(["bgm_play", "no_such_clip"]);
        while (!preload.IsCompleted)
            rt.Step();
        Assert.True(preload.IsCompletedSuccessfully);
        var decoded = Resources.Load<AudioClip>("sound/bgm_play");
        Assert.NotNull(decoded);
        QXSoundHelper.PlayBGM("bgm_play", useFade: false);
        // The very instance that was loaded ahead is played, so the clip is not decoded a second
        // time.
        Assert.Same(decoded, Player("bgm_play_0")!.Clip);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_nothing_plays()
    {
        using var rt = Game();
        QXSoundHelper.Play("nope");
        QXSoundHelper.PlayBGM("gone");
        Assert.False(QXSoundHelper.IsPlaying("nope"));
        Assert.True(rt.Logged("Can't_found_audio_clip_-_nope"));
        Assert.True(rt.Logged("QXSound.PlayBGM fail : clip not found gone"));
    }

    [Fact]
    public void A_cross_fade_fades_out_waits_then_starts_the_new_clip_and_stops_the_old()
    {
        using var rt = Game();
        QXSoundHelper.PlayBGM("m1");
        rt.Step(2);
        Assert.True(Sounding("m1_0"));

        QXSoundHelper.PlayBGM("m2");
        // Times count from the request for m2. At 0.3 s m1 is still fading, at 0.65 s both are
        // silent, at 0.85 s m2 sounds, and at 1.45 s the old player has stopped.
        rt.Seconds(0.3);
        Assert.True(Sounding("m1_0"));
        Assert.False(QXSoundHelper.IsPlaying("m2"));
        rt.Seconds(0.35);
        Assert.False(QXSoundHelper.IsPlaying("m1"));
        // Fading out and stopping are separate steps: the old player goes on at volume 0 through
        // the gap and is stopped only later.
        Assert.True(Player("m1_0")!.IsPlaying);
        Assert.False(QXSoundHelper.IsPlaying("m2"));
        rt.Seconds(0.2);
        Assert.True(Sounding("m2_0"));
        rt.Seconds(0.6);
        Assert.False(Player("m1_0")!.IsPlaying);
        Assert.True(Sounding("m2_0"));
    }

    /// <summary>
    /// The moments hit the fade-out, the silent gap before m2 starts, and the time when m2 is
    /// already playing.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.65)]
    [InlineData(1.0)]
    public void Music_switched_off_at_any_point_of_a_cross_fade_stays_off(double after)
    {
        using var rt = Game();
        QXSoundHelper.PlayBGM("m1");
        QXSoundHelper.PlayBGM("m3", channel: 1, useFade: false);
        rt.Step(2);
        QXSoundHelper.PlayBGM("m2");
        rt.Seconds(after);

        QXSoundHelper.EnableBGM = false;
        // Three seconds outlast the whole cross fade, so a start of m2 that was still pending
        // would show up here.
        rt.Seconds(3);
        Assert.False(Player("m1_0")!.IsPlaying);
        // Switched off early, m2 may never get a player, and a missing player counts as not
        // playing.
        Assert.False(Player("m2_0")?.IsPlaying ?? false);
        Assert.False(Player("m3_0")!.IsPlaying);
        Assert.Equal(0, Preferences.GetInt(QXSoundHelper.EnableBGMKey, 1));
    }

    [Fact]
    public void Music_switched_off_fades_every_channel_over_half_a_second()
    {
        using var rt = Game();
        QXSoundHelper.PlayBGM("m1", useFade: false);
        QXSoundHelper.PlayBGM("m3", channel: 2, useFade: false);
        rt.Step();
        QXSoundHelper.EnableBGM = false;
        rt.Seconds(0.3);
        Assert.True(Sounding("m1_0") && Sounding("m3_0"));
        // After 0.3 s the volume is below full but not yet zero, so this is a fade and not a cut.
        // By 0.6 s both players have stopped.
        Assert.True(Player("m1_0")!.Volume < 1);
        rt.Seconds(0.3);
        Assert.False(Player("m1_0")!.IsPlaying || Player("m3_0")!.IsPlaying);
        // With music switched off, a new request has no effect, even after time for a full fade.
        QXSoundHelper.PlayBGM("m1");
        rt.Seconds(1);
        Assert.False(QXSoundHelper.IsPlaying("m1"));
    }

    [Fact]
    public void A_faded_start_of_the_clip_already_playing_lets_it_play_on()
    {
        using var rt = Game();
        QXSoundHelper.PlayBGM("m1");
        rt.Seconds(1);
        var before = Player("m1_0")!.Time;

        QXSoundHelper.PlayBGM("m1");
        rt.Seconds(2);
        Assert.True(Sounding("m1_0"));
        // The clip was about 1 s in when asked for again. A restart would leave it at 2 s or less
        // after the wait, while playing on brings it to about 3 s, and 10 s of length keep it from
        // wrapping round.
        Assert.True(Player("m1_0")!.Time > before + 1.5);
        Assert.Equal(1, Players("m1"));
    }
}
