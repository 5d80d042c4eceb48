/*
 * Plays boards to a win and checks which analytics names go out and what the level's record holds
 * at that moment. A RecordingSender is added to AnalyticsHelper before the win, so its Names list
 * shows what was sent during it. One test puts the piggy bank's introduction between the win and
 * the clear popup; the other compares a regular level with a daily one.
 */
using Game.Board;
using Game.Play;
using Game.Store;
using Game.Tests.Analytics;
using Game.Tests.Board;
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Play;

/// <summary>What a won game reports about its clear, and when it reads the clear's record.</summary>
public sealed class ClearLogTests
{
    /// <summary>
    /// Sixteen levels a pack, so that the indices 14 and 15 used below exist.
    /// </summary>
    static readonly string[][] Sixteen = [.. Enumerable.Repeat(PlayStage.SixTiles, 16)];

    [Fact]
    public void Behind_the_piggy_banks_introduction_the_first_clear_log_and_the_clear_event_see_the_clear_recorded()
    {
        using var stage = new PlayStage(levels: Sixteen);
        var sent = new RecordingSender(ANALYTICS_TYPE.QUENBY);
        AnalyticsHelper.AddSender(sent);
        StoreScreens.Register();
        // Twelve clears open the bank; the player has not met it yet.
        foreach (var level in stage.Root.packages[1].levels)
            level.record.clearCount = 1;
        PiggyBankManager.Instance!.OpenedFirstInfoPopup = false;
        var milestone = stage.Root.packages[0].levels[14];
        var countsSeen = new List<int>();
        // The handler copies the count at the instant the event is raised; a later read of the
        // record could not tell whether the clear was written before or after it.
        PlaySceneHandler.onClearedLevel += _ => countsSeen.Add(milestone.record.clearCount);

        stage.Open(0, 14);
        stage.ClearBoard();
        Assert.Equal(PiggyBankPopupHandler.PopupName, stage.Popup);
        // The clear event waits as well: nothing is raised while the introduction is still open.
        Assert.Empty(countsSeen);
        Engine.Scenes.FindComponent<PiggyBankPopupHandler>()!.OnClickClose();
        stage.Seconds(2);

        Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
        Assert.Equal([1], countsSeen);
        // Level index 14 goes out as number 15, since the name counts from one.
        Assert.Contains("LevelCleared_WATER_15", sent.Names);
    }

    [Theory]
    [InlineData(PLAYMODE.NORMAL, true)]
    [InlineData(PLAYMODE.DAILY, false)]
    public void Only_a_regular_level_sends_its_attribution_milestone_and_a_daily_day_of_the_same_numbers_does_not(PLAYMODE mode, bool sends)
    {
        using var stage = new PlayStage(levels: Sixteen);
        var partner = new RecordingSender(ANALYTICS_TYPE.APPSFLYER);
        AnalyticsHelper.AddSender(partner);
        // Pack 2 and level 15 (from 0) are a milestone; the daily list cycles through its packs by the same number.
        stage.Root.packages = [.. stage.Root.packages, BoardFixture.Pack("THUNDER", Sixteen)];
        stage.Root.dailyPacks = [.. Enumerable.Range(0, 3).Select(i => new Data.DailyPack { key = "DAILY_" + i, display = "JAN", levels = BoardFixture.Levels("DAILY" + i, Sixteen) })];

        stage.Open(2, 15, mode);
        stage.ClearBoard();

        Assert.Equal(sends, partner.Names.Contains("THUNDER_16_cleared"));
    }
}
