/*
 * Covers the event hub: the progress of its entries, the menu-bar button that leads to it and the
 * list it shows. EventSources supplies the daily state through replaceable functions. Screens are
 * looked up under the ScenesRootName object, so the tests add the ones they want there before the
 * bar or the hub is refreshed. xUnit makes a new instance of the class for each case, so each has
 * its own ShellFixture.
 */
using Engine;
using Game.App;
using Game.Ui;

namespace Game.Tests.App;

public sealed class EventHubTests : IDisposable
{
    readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 50)]
    [InlineData(28, 100)]
    public void The_daily_entry_counts_the_days_of_the_calendar_month_with_a_clear(int clearedDays, int percent)
    {
        // Daily month 0 is February 2018, of 28 days.
        EventSources.DailyMonthIndex = static () => 0;
        // Tied to February, so 14 cleared days give 14 / 28 = 50 percent when the days asked about
        // are those of month 0.
        EventSources.IsDailyDayCleared = day => day.Month == 2 && day.Day <= clearedDays;
        Assert.Equal(percent, EventItem.GetDailyProgress());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 33)]
    [InlineData(4, 4, 100)]
    public void The_quest_entry_counts_the_quests_achieved(int achieved, int total, int percent)
    {
        new SceneObject("QuestManager").AddComponent<Harrowin.Quest.QuestManager>();
        for (var i = 0; i < total; i++)
        {
            var holder = new SceneObject("Quest" + i);
            // Kept inactive until Id is set, so the quest does not become active without its id.
            holder.SetActive(false);
            var quest = holder.AddComponent<Game.Tests.Quests.ProbeQuest>();
            quest.Id = "Q" + i;
            holder.SetActive(true);
            if (i < achieved)
                quest.Achieve();
        }

        // One quest of three gives 33, with the fraction gone, and no quests at all give 0 instead
        // of a division by zero.
        Assert.Equal(percent, EventItem.GetQuestProgress());
    }

    [Fact]
    public void The_menu_bar_offers_the_hub_once_an_entry_can_open_and_marks_its_news()
    {
        _shell.Screens();
        EventScreens();
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        var bar = LevelOverlayHandler.Instance!;
        // The hub's own screen is there but no entry's screen is, so the button stays hidden.
        Assert.False(bar.eventButton!.ActiveSelf);

        var daily = new SceneObject(EventItem.DailyScene);
        ScreenParts.Add(Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName)[0], daily);
        EventSources.IsTodayDailyCleared = static () => false;
        bar.UpdateOverlay();
        Assert.True(bar.eventButton.ActiveSelf);
        Assert.True(bar.eventNoticeBadge!.ActiveSelf);

        // The badge marks a daily not yet cleared today. The button needs the screen alone, so the
        // badge can go while the entry remains.
        EventSources.IsTodayDailyCleared = static () => true;
        bar.UpdateOverlay();
        Assert.False(bar.eventNoticeBadge.ActiveSelf);
    }

    static void EventScreens() => ScreenParts.Add(Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName)[0], EventSceneLayout.Build());

    [Fact]
    public void The_hub_lists_only_the_entries_whose_screens_are_there()
    {
        _shell.Screens();
        EventScreens();
        ScreenParts.Add(Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName)[0], new SceneObject(EventItem.QuestScene));
        Scene.ChangeTo(EventSceneHandler.SceneName);
        _shell.Seconds(1);
        Assert.Equal([EventInfos.Quest], Scenes.FindObjects(o => o.Name == "EventItem" && o.ActiveInHierarchy).Select(o => o.GetComponent<EventItem>()!.eventName!.Text));
    }
}
