/*
 * Checks what PlatformContext keeps between runs (install and last-played times), how its recover
 * point holds back a resume notice, and how the configuration table decides store and app id. Each
 * test creates a PlatformRuntime first, because preferences, clock and content folder come from
 * it, then seeds preferences if needed and initializes a context. Tests that pause through the
 * runtime also initialize ApplicationEventHelper beforehand. A restart is a second runtime on the
 * first one's data folder.
 */
using Engine;
using Game.Platform;
using K3WPlatform.Base;
using K3WPlatform.Core;

namespace Game.Tests.Platform;

public sealed class PlatformContextTests
{
    [Fact]
    public void The_first_start_records_the_install_and_a_restart_after_a_pause_is_no_first_run()
    {
        string data;
        using (var first = new PlatformRuntime())
        {
            data = first.DataFolder;
            ApplicationEventHelper.Initialize();
            var context = new PlatformContext();
            context.Initialize();

            Assert.True(context.isFirstRun);
            Assert.Equal("2025-06-02 09:00:00", Preferences.GetString("installed"));
            // From 09:00 this leads to 09:30. The frame stepped below adds a 60th of a second,
            // which the stored text, kept to whole seconds, doesn't show.
            first.Clock.Advance(TimeSpan.FromMinutes(30));
            first.Runtime.SetPaused(true);
            first.Step();
            Assert.Equal("2025-06-02 09:30:00", Preferences.GetString("lastPlayed"));
            // Waits until the preferences are on disk, as the second runtime reads them from the
            // same folder.
            first.Save();
        }

        using var second = new PlatformRuntime(dataFolder: data, start: PlatformRuntime.Start.AddDays(1));
        var again = new PlatformContext();
        again.Initialize();

        Assert.False(again.isFirstRun);
        // The second run starts a day later, yet initializing keeps the time of the last pause and
        // doesn't overwrite it with its own start.
        Assert.Equal(new DateTime(2025, 6, 2, 9, 30, 0), again.lastPlayed);
        Assert.Equal(new DateTime(2025, 6, 2, 9, 0, 0), again.installed);
    }

    [Fact]
    public void A_recover_point_swallows_exactly_one_resume_notice()
    {
        using var game = new PlatformRuntime();
        ApplicationEventHelper.Initialize();
        new PlatformContext().Initialize();
        var resumes = 0;
        Harrowin.Platform.OnEnterFromApplicationPause += () => resumes++;

        Harrowin.Platform.SetRecoverPoint("alert");
        PauseAndResume(game);
        Assert.Equal(0, resumes);
        // The swallowed resume also clears the point, which is why the next pause and resume is
        // reported.
        Assert.Null(PlatformContext.Instance!.recoverPoint);
        PauseAndResume(game);
        Assert.Equal(1, resumes);
    }

    /// <summary>
    /// Steps a frame after each change, so that the pause and the resume are handled as two
    /// separate events.
    /// </summary>
    static void PauseAndResume(PlatformRuntime game)
    {
        game.Runtime.SetPaused(true);
        game.Step();
        game.Runtime.SetPaused(false);
        game.Step();
    }

    /// <summary>
    /// 8:05 PM in the en-US form becomes 20:05:00 in the fixed form. Text that can't be parsed has
    /// its key removed, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData("6/1/2025 8:05:00 PM", "2025-06-01 20:05:00")]
    [InlineData("not a date", null)]
    public void Times_kept_in_an_older_culture_form_are_converted_once_or_dropped(string stored, string? converted)
    {
        using var game = new PlatformRuntime();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The old form is read by the current culture, so the test pins it and restores it in the
        // finally block, even when initialization throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
        try
        {
            Preferences.SetString("lastPlayed", stored);
            new PlatformContext().Initialize();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(converted, Preferences.HasKey("lastPlayed") ? Preferences.GetString("lastPlayed") : null);
        // Set in both cases, so a value that was dropped also counts as migrated.
        Assert.Equal(1, Preferences.GetInt("PC_DATETIME_COMPLETED_MIGRATION"));
    }

    /// <summary>
    /// With null no file is written at all, while the second text is written and fails to parse.
    /// Both end in the same logged exception and an empty table.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void A_missing_or_broken_configuration_gives_an_empty_table_with_no_store(string? text)
    {
        using var game = new PlatformRuntime(configuration: text);

        Assert.Null(PlatformContext.ConfigurationTable.bundle);
        Assert.True(ApplicationUtil.HasNotStore);
        Assert.False(ApplicationUtil.IsRuntimeGoogleStore);
        Assert.True(game.Logged("PlatformContext.ConfigurationTable::exception: "));
    }

    [Fact]
    public void The_phone_table_names_the_Google_store_and_the_app_id_is_the_bundle_s_last_part()
    {
        using var game = new PlatformRuntime();

        Assert.True(ApplicationUtil.IsRuntimeGoogleStore);
        Assert.Equal("mygame", PlatformContext.AppID);
        Assert.Equal("com.example.mygame", Harrowin.NativeInterface.GetBundleIdentifier());
    }

    [Fact]
    public void The_shipped_settings_are_the_phone_build_on_the_built_in_server_with_no_secret_and_no_reward_cap()
    {
        // The null configuration matters: with the default argument, the runtime would write its
        // test table over the shipped file in this folder.
        using var game = new PlatformRuntime(contentFolder: Path.Combine(AppContext.BaseDirectory, "content"), configuration: null);

        var table = PlatformContext.ConfigurationTable;
        Assert.Equal(StoreType.GoogleStore, table.storeType);
        Assert.Equal("", table.facebook_secret);
        Assert.Equal(AppIdentity.DefaultIdentifier, table.bundle);
        Assert.Equal("1.0.0", Harrowin.NativeInterface.GetBundleVersion());
        Assert.Equal(Game.Foundation.BuiltinServer.BaseUrl + "/api/storeupdate/", K3WModule.StoreUpdateK3WServer.K3WServerVersionSuggestionsGetter.ApiUrl);
        var remote = new Services.Firebase.DesktopRemoteConfig(Services.Firebase.RemoteConfigSource.FromContent());
        // The fetch has to finish before the values are read. The two comparisons after it then
        // tie the shipped cap to the default, and the default to no cap.
        Assert.True(game.Run(remote.FetchAndActivateAsync()));
        Assert.Equal(RemoteConfigDefaults.Values[RemoteConfigDefaults.RewardCapKey], remote.GetValue(RemoteConfigDefaults.RewardCapKey));
        Assert.Equal(RemoteConfigDefaults.NoRewardCap.ToString(System.Globalization.CultureInfo.InvariantCulture), remote.GetValue(RemoteConfigDefaults.RewardCapKey));
    }
}
