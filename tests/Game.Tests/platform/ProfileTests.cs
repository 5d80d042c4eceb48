/*
 * Checks Profile's static state against the preferences behind it: user level, version history,
 * daily session time, frame rate and install time. A test seeds preferences inside a fresh
 * PlatformRuntime, runs Profile.Init where the value is loaded there, and compares the properties
 * with what was stored. As Profile is static, values set in one test can outlive its runtime,
 * while preferences belong to the data folder.
 */
using Engine;
using Harrowin;

namespace Game.Tests.Platform;

public sealed class ProfileTests
{
    /// <summary>
    /// The frequency counts in units of 1024: 2048 gives 2.0 and 256 gives 0.25. Flags share the
    /// same number without changing it, so three flags plus 1024 still give 1.0.
    /// </summary>
    [Theory]
    [InlineData(1024, false, false, 1.0f)]
    [InlineData(2048, false, false, 2.0f)]
    [InlineData(Profile.ENABLE_CHEAT + 256, true, false, 0.25f)]
    [InlineData(Profile.LOG_LOCAL | Profile.BIG_MOUTH | Profile.IAP_WHALE | 1024, false, true, 1.0f)]
    public void The_user_level_carries_flags_and_an_ad_frequency_in_quarters(int level, bool cheat, bool whale, float frequency)
    {
        using var game = new PlatformRuntime();

        Profile.SetUserLv(level);

        Assert.Equal(cheat, Profile.IsEnableCheat);
        Assert.Equal(whale, Profile.IsIapWhale && Profile.IsBigMouth && Profile.IsLogLocal);
        Assert.Equal(frequency, Profile.AdFrequency);
        Assert.Equal(level, Preferences.GetInt("Profile.userLv"));
        // Puts the static level back, since disposing the runtime doesn't reset it for later
        // tests.
        Profile.SetUserLv(Profile.DEFAULT_USER_LV);
    }

    [Fact]
    public void A_stored_level_below_one_becomes_the_default()
    {
        using var game = new PlatformRuntime();
        Preferences.SetInt("Profile.userLv", 0);

        game.Run(Profile.Init(null));

        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
        // The default is also written back, so the bad value isn't found again at the next start.
        Assert.Equal(Profile.DEFAULT_USER_LV, Preferences.GetInt("Profile.userLv"));
        Assert.True(game.Logged("Profile.SetUserLv out of range set to default : 0"));
    }

    /// <summary>
    /// Nothing registers this component: the broadcast reaches OnAppVersionChanged by its name and
    /// parameter, so renaming the method would silence it.
    /// </summary>
    sealed class VersionListener : Component
    {
        public readonly List<string[]> Heard = [];

        public void OnAppVersionChanged(string[] versions) => Heard.Add(versions);
    }

    [Fact]
    public void An_update_is_noticed_broadcast_at_every_init_and_recorded_while_the_install_prefix_stays()
    {
        using var game = new PlatformRuntime();
        Preferences.SetString("InstallVersion", "0.9.0");
        Preferences.SetString("CurrentVersion", "0.9.0");
        Preferences.SetString("InstallPrefix", ".OLD");
        var listener = new SceneObject("Listener").AddComponent<VersionListener>();
        Profile.SetPrefix(".NEW");

        game.Run(Profile.Init(null));
        // The second Init broadcasts again and still reports 0.9.0 as the old version, so
        // listeners have to cope with hearing the same update twice.
        game.Run(Profile.Init(null));

        Assert.Equal("0.9.0", Profile.OldVersion);
        Assert.Equal("1.0.0", Profile.CurrentVersion);
        Assert.True(Profile.IsVersionChanged);
        Assert.Equal(2, listener.Heard.Count);
        Assert.Equal(["0.9.0", "1.0.0"], listener.Heard[0]);
        Assert.Equal("1.0.0", Preferences.GetString("CurrentVersion"));
        Assert.Equal(".OLD", Profile.InstallPrefix);
    }

    [Fact]
    public void The_first_start_records_the_running_version_as_installed_and_sees_no_change()
    {
        using var game = new PlatformRuntime();
        // Present only to prove that a first start broadcasts nothing.
        var listener = new SceneObject("Listener").AddComponent<VersionListener>();

        game.Run(Profile.Init(null));

        Assert.Equal("1.0.0", Preferences.GetString("InstallVersion"));
        Assert.False(Profile.IsVersionChanged);
        Assert.Empty(listener.Heard);
    }

    /// <summary>
    /// Starting at 23:59:00, 30 seconds give 30. Another 60 pass midnight, and the new day takes
    /// over the whole running session, 90 seconds rather than the 30 since midnight. Ten more give
    /// 100, so the changeover happens once.
    /// </summary>
    [Fact]
    public void The_daily_session_time_starts_over_at_midnight_UTC_with_the_running_session()
    {
        using var game = new PlatformRuntime(start: new DateTimeOffset(2025, 6, 2, 23, 59, 0, TimeSpan.Zero));
        game.Run(Profile.Init(null));
        game.Step(30 * 60);
        var before = Profile.DailySessionTime;
        game.Step(60 * 60);

        var firstOfNewDay = Profile.DailySessionTime;
        game.Step(10 * 60);
        var next = Profile.DailySessionTime;

        // Compared to one decimal, because a frame is a 60th of a second cut to whole ticks and
        // the sums fall slightly short.
        Assert.Equal(30f, before, 1);
        Assert.Equal(90f, firstOfNewDay, 1);
        Assert.Equal(100f, next, 1);
        Assert.Equal("2025-06-03", Preferences.GetString("DailySessionDate"));
        Assert.Equal(0, Profile.DailySessionCount);
    }

    [Fact]
    public void The_frame_rate_is_the_mean_of_the_last_120_samples()
    {
        using var game = new PlatformRuntime();
        Assert.Equal(0f, Profile.FPS);

        // The 120 samples that follow must push this one out. If it were still counted, the mean
        // would be about 67.8 instead of 60.
        Profile.UpdateFPSHistory(1000);
        for (var i = 0; i < 120; i++)
            Profile.UpdateFPSHistory(60);

        Assert.Equal(60f, Profile.FPS);
    }

    [Fact]
    public void The_install_time_is_kept_as_escaped_UTC_text_and_read_back_exactly()
    {
        string data;
        using (var first = new PlatformRuntime())
        {
            data = first.DataFolder;
            Profile.InstallTime = new DateTime(2025, 5, 1, 12, 30, 15, DateTimeKind.Utc);
            Assert.Equal("2025-05-01%2012%3A30%3A15%20GMT", Preferences.GetString("InstallTime"));
            first.Save();
        }

        using var second = new PlatformRuntime(dataFolder: data);
        // Converted first because DateTime equality compares the clock value and ignores its kind,
        // so a local time would differ outside UTC.
        Assert.Equal(new DateTime(2025, 5, 1, 12, 30, 15, DateTimeKind.Utc), Profile.InstallTime.ToUniversalTime());
        Assert.Equal("2025-05-01%2012%3A30%3A15%20GMT", Profile.InstallTimeStr);
    }
}
