/*
 * Checks the Clearinfo event for one play of a stage and the saved copy that stands in when the
 * app never returns to it. ClearInfoLogger collects from StartProcessWith on and sends in
 * FinishProcessWith. In between, a pause writes a copy to Preferences and a resume deletes it. A
 * copy still there is sent and removed when the next ClearInfoLogger is made.
 */
using Engine;
using K3WModule.CommonLog;
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics.CommonLog;

public sealed class ClearInfoTests
{
    static ClearMissionInfo[] Tiles(int count) => [new("tile", count)];

    /// <summary>
    /// The stage is named before the logger is made, so a copy left by an earlier play has to bring
    /// its own stage name or it would be sent with this one.
    /// </summary>
    static ClearInfoLogger StartPlay(string stage, int previousStar = -1, bool firstTry = true)
    {
        TollimerStage.SetStageName(stage);
        var logger = new ClearInfoLogger();
        logger.StartProcessWith(previousStar, firstTry, 0, Tiles(144));
        return logger;
    }

    [Fact]
    public void A_first_try_clear_with_two_hints_sends_the_fifteen_texts_in_order()
    {
        using var game = new AnalyticsGame();
        var logger = StartPlay("0_1_zv");
        // Read before the finish, which sets the session to null.
        var session = TollimerStage.Session;
        logger.AddUsedItem("hint");
        game.Seconds(12.5);
        logger.AddUsedItem("hint");

        logger.FinishProcessWith(WinInfo.WIN, 3, 0, Tiles(0), 0);

        var sent = Assert.Single(game.Quenby.Values("Clearinfo"));
        // The session follows the stage name after an ampersand, -1_3 joins the previous and the
        // new star count, and tile_144_0 shows the tiles at the start and at the end.
        Assert.Equal(["1", "12.50", "0_1_zv&" + session, "-1_3", "", "0_0_0_0", "tile_144_0", "0", "", "0", "", "", "hint/hint", "", ""], sent);
        Assert.Null(TollimerStage.Session);
        Assert.Equal(ClearTimeStamp.DONE, logger.CurrentPhaseOn);
    }

    [Fact]
    public void Used_items_longer_than_the_limit_go_in_pieces_of_99_after_the_event()
    {
        using var game = new AnalyticsGame();
        var logger = StartPlay("stage");
        // Thirty times four letters plus 29 slashes make 149 characters, which are later cut into
        // pieces of 99 and 50.
        for (var i = 0; i < 30; i++)
            logger.AddUsedItem("hint");

        logger.FinishProcessWith(WinInfo.FAIL, 0, 0, Tiles(12), 0);

        Assert.Equal(["Clearinfo", "Clearinfo_usedItems", "Clearinfo_inventoryItems"], game.Sent(ANALYTICS_TYPE.QUENBY));
        var clear = game.Quenby.Values("Clearinfo")[0];
        // The word next points to the follow-up events. The inventory field switches as well,
        // although only used items were added.
        Assert.Equal(("next", "next"), (clear[12], clear[13]));
        var used = game.Quenby.Values("Clearinfo_usedItems")[0];
        // The first text of the follow-up event is not a piece of the list, so the pieces start at
        // index 1.
        Assert.Equal([99, 50], used[1..].Select(p => p.Length));
        Assert.Equal(string.Join("/", Enumerable.Repeat("hint", 30)), used[1] + used[2]);
        Assert.Single(game.Quenby.Values("Clearinfo_inventoryItems")[0]);
    }

    /// <summary>
    /// A play paused through PauseProcessWith before the app went away is sent as 0, one broken off
    /// in the middle as -1.
    /// </summary>
    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "-1")]
    public void A_play_the_app_never_came_back_to_is_sent_at_the_next_game_with_its_own_stage(bool gameInterrupted, string result)
    {
        string data;
        string stage;
        using (var first = new AnalyticsGame())
        {
            data = first.DataFolder;
            var logger = StartPlay("first_stage");
            stage = "first_stage&" + TollimerStage.Session;
            if (gameInterrupted)
                logger.PauseProcessWith(2, 0, Tiles(40), 0);
            // The pause writes the copy, and quitting without a resume leaves it in the data
            // folder that the next game opens.
            first.Pause();
            first.Quit();
            Assert.Empty(first.Quenby.Values("Clearinfo"));
        }

        using var next = new AnalyticsGame(dataFolder: data);
        StartPlay("second_stage");

        var sent = Assert.Single(next.Quenby.Values("Clearinfo"));
        Assert.Equal((result, stage), (sent[0], sent[2]));
        Assert.False(Preferences.HasKey(ClearInfoDataSerializer.SaveKey));
    }

    [Fact]
    public void A_pause_and_resume_drop_the_copy_and_the_play_is_sent_once_at_its_finish()
    {
        using var game = new AnalyticsGame();
        var logger = StartPlay("stage");

        game.Pause();
        Assert.True(Preferences.HasKey(ClearInfoDataSerializer.SaveKey));
        game.Resume();
        Assert.False(Preferences.HasKey(ClearInfoDataSerializer.SaveKey));
        logger.FinishProcessWith(WinInfo.WIN, 1, 0, Tiles(0), 0);
        // A leftover copy would be sent here as a second event.
        new ClearInfoLogger();

        Assert.Single(game.Quenby.Values("Clearinfo"));
    }

    [Fact]
    public void A_copy_without_its_start_is_sent_with_the_defaults_and_a_damaged_one_is_dropped()
    {
        using var game = new AnalyticsGame();
        // The play's copy lacks its start values and the end log supplies the result and star. The
        // gaps are filled with 0.00 for the time, -1 for the previous star and NULL for the
        // missions, while the continue count of 2 is kept.
        Preferences.SetString(ClearInfoDataSerializer.SaveKey, """{"continueCount":2,"stageName":"old"}""");
        Preferences.SetString(ClearInfoDataSerializer.SaveEndLogKey, """{"winInfo":-1,"currentStar":1}""");

        new ClearInfoLogger();
        // Text that cannot be read is logged and removed, so it does not come up again at each
        // later start.
        Preferences.SetString(ClearInfoDataSerializer.SaveKey, "{broken");
        new ClearInfoLogger();

        var sent = Assert.Single(game.Quenby.Values("Clearinfo"));
        Assert.Equal(["-1", "0.00", "old", "-1_1", "", "0_0_0_0", "NULL", "2"], sent[..8]);
        Assert.True(game.Logged("SendSavedLog: Cannot Load!!!"));
        Assert.False(Preferences.HasKey(ClearInfoDataSerializer.SaveKey));
    }
}
