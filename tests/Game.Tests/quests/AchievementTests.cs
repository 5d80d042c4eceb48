/*
 * Checks the game's 121 achievements from their catalogue data to the moment they are achieved.
 * QuestFixture builds them on a switched-off holder; Start switches it on, and each quest then
 * either takes over what the records already show, quietly, or begins to track. After that a test
 * changes records, raises the game's own events through GameEvents or plays a real board, and
 * reads the states. Banners are shown one at a time over several frames, so tests that list them
 * step the game first. Whatever must count as earlier progress has to be set before Start or
 * before a new enable.
 */
using Engine;
using Game.Board;
using Game.Quests;
using Harrowin.Quest;

namespace Game.Tests.Quests;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case gets a fresh
    /// runtime, catalogue and record.
    /// </summary>
    readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void There_are_121_achievements_each_with_its_own_state_place_and_title()
    {
        _f.Start();
        var quests = QuestManager.Quests.Cast<ZavarizQuest>().ToList();
        Assert.Equal(121, quests.Count);
        Assert.Equal(121, quests.Select(static q => q.Key).Distinct().Count());
        // QuestIndex is unique over the whole list, while Index only gives a place within its
        // group: ClearWater6 and ClearBalance18 both have Index 0, in groups 1 and 10.
        Assert.Equal(121, quests.Select(static q => q.QuestIndex).Distinct().Count());
        Assert.Equal(121, quests.Select(static q => q.Title).Distinct().Count());
        // Group 0 holds the 15 general achievements at places 0 to 14 without gaps. The other 106
        // are level achievements, spread over groups 1 to 20 with none of these groups empty.
        Assert.Equal(Enumerable.Range(0, 15), quests.Where(static q => q.GroupIndex == 0).Select(static q => q.Index).Order());
        Assert.Equal(Enumerable.Range(1, 20), quests.Select(static q => q.GroupIndex).Where(static g => g > 0).Distinct().Order());
        // These are class names, not quest IDs, and the two can differ: the class
        // PressHowToPlayButton has the ID PressHowToPlay, which the other tests use.
        Assert.Equal(
            [
                "ClearTutorial", "PressHowToPlayButton", "UseFirstHint", "Use10HintsInOneGame", "UseFirstShuffle", "Use10ShufflesInOneGame",
                "NoInputOverOneMinute", "RateGame", "Collect100Stars", "Collect500Stars", "Collect1000Stars", "Collect2000Stars",
                "Collect3000Stars", "Collect4000Stars", "Collect5000Stars",
            ],
            quests.Where(static q => q.GroupIndex == 0).OrderBy(static q => q.Index).Select(static q => q.GetType().Name));
        // Every quest pays 10 coins, and a title may hold one line break at most.
        Assert.All(quests, static q =>
        {
            Assert.Equal(("coin", 10), (q.RewardItemName, q.RewardCount));
            Assert.InRange(q.Title.Split('\n').Length, 1, 2);
        });
    }

    [Theory]
    [InlineData("ClearWater6", 1, 0, "Master of Standing on\nOne leg", "Complete Level 6 in WATER.")]
    [InlineData("ClearBalance18", 10, 0, "Diet starts tomorrow!", "Complete level 18 in BALANCE.")]
    [InlineData("ClearStorm1", 15, 0, null, "Complete level 1 in STORM")]
    [InlineData("ClearLightning18", 16, 0, null, "Complete level 18 in LIGHTING")]
    [InlineData("ClearWater89", 1, 6, null, "Complete Level 89 in WATER.")]
    [InlineData("ClearNature76", 20, 4, null, "Complete level 76 in NATURE")]
    [InlineData("ClearTutorial", 0, 0, "Like this. It's easy, right?", "Complete the tutorial.")]
    [InlineData("PressHowToPlay", 0, 1, "Every nook and cranny", "Read 'How to Play' in pause menu.")]
    [InlineData("Collect100Stars", 0, 8, "Twinkle Twinkle\nLittle Star", "Collect 100 stars.")]
    public void Achievements_carry_their_place_and_texts(string id, int group, int index, string? title, string description)
    {
        _f.Start();
        var quest = _f.Quest<ZavarizQuest>(id);
        // Texts are compared character by character, so the full stops and capitals in the rows
        // must match the quests exactly. A null title only skips the title check below.
        Assert.Equal((group, index, description), (quest.GroupIndex, quest.Index, quest.Description));
        if (title is not null)
            Assert.Equal(title, quest.Title);
    }

    [Fact]
    public void The_first_clear_of_a_named_level_achieves_it_once_and_other_clears_do_nothing()
    {
        _f.Start();
        // None of these three may count. Level 6 of the first pack is pack 0, level 5, so the
        // first call has the wrong level and the third the wrong pack. The second has the right
        // place, but its record then shows two clears, and only a count of exactly one is a first
        // clear.
        _f.Clear(0, 4);
        _f.Clear(0, 5, countBefore: 1);
        _f.Clear(1, 5);
        Assert.Equal(STATE.TRACKING, _f.StateOf("ClearWater6"));

        // This sets the count back to 1 and so makes a first clear; the call after it makes it 2
        // and must not raise a second banner.
        _f.Clear(0, 5);
        _f.Clear(0, 5, countBefore: 1);
        // A banner lasts 3 frames in the fixture, so 20 frames would also bring out an unwanted
        // second one.
        _f.Game.Step(20);
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("ClearWater6"));
        Assert.Equal(["ClearWater6"], _f.Banners);
        Assert.Equal("1/1", _f.Quest<ZavarizQuest>("ClearWater6").GetProgress());
    }

    [Fact]
    public void A_clear_told_before_it_is_counted_is_taken_over_at_the_next_enable_without_a_banner()
    {
        _f.Start();
        // The event is raised directly instead of through Clear, which would have raised the count
        // first. The quest finds 0 clears in the record and goes on tracking.
        GameEvents.ClearedLevel(new Level(2, 20, null, PLAYMODE.NORMAL));
        Assert.Equal(STATE.TRACKING, _f.StateOf("ClearThunder21"));
        Assert.Equal("0/1", _f.Quest<ZavarizQuest>("ClearThunder21").GetProgress());

        _f.Root.packages[2].levels[20].record.clearCount = 1;
        // Switching the holder off and on makes the quests read the records again. Progress found
        // in this way is taken over and shows no banner.
        _f.Holder.SetActive(false);
        _f.Holder.SetActive(true);
        _f.Game.Step(10);
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("ClearThunder21"));
        Assert.Empty(_f.Banners);
    }

    [Theory]
    [InlineData(PLAYMODE.DAILY)]
    [InlineData(PLAYMODE.ZEN)]
    public void A_daily_or_zen_win_with_the_same_numbers_counts_when_the_regular_level_has_one_clear(PLAYMODE mode)
    {
        // The daily and zen packs share the regular levels, so pack 3, level 1 exists in each
        // mode. They are in place before Start.
        _f.Root.dailyPacks = [.. Enumerable.Range(0, 40).Select(i => new Data.DailyPack { key = "DAILY_" + i, levels = _f.Root.packages[0].levels })];
        _f.Root.zenPacks = [.. _f.Root.packages];
        _f.Start();
        // The count is set after Start; set earlier, it would have been taken over at enable and
        // the event would prove nothing.
        _f.Root.packages[3].levels[1].record.clearCount = 1;
        GameEvents.ClearedLevel(new Level(3, 1, null, mode));
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("ClearWind2"));
    }

    [Fact]
    public void The_tutorial_is_achieved_by_the_first_clear_of_the_first_level_while_its_flag_is_still_unset()
    {
        _f.Start();
        _f.Clear(0, 0);
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("ClearTutorial"));
        // The achievement comes from the cleared level alone and does not write the tutorial flag.
        Assert.False(_f.Record.isTutorialClear);
    }

    [Fact]
    public void A_set_tutorial_flag_achieves_the_tutorial_at_enable_whatever_the_first_level_shows()
    {
        // The flag must be set before Start, since enabling is when it is read. No level has been
        // cleared here, so the flag is the only ground for the achievement.
        _f.Record.isTutorialClear = true;
        _f.Start();
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("ClearTutorial"));
        Assert.Equal(STATE.TRACKING, _f.StateOf("ClearWater6"));
    }

    [Fact]
    public void A_catalogue_without_the_named_level_only_logs_and_reads_nothing_outside_it()
    {
        // Only packs 0 and 1 remain, while ClearNature76 belongs to group 20 and so to pack index
        // 19. Enabling it, raising a clear and asking for its progress must all cope with the
        // missing pack.
        _f.Root.packages = [.. _f.Root.packages.Take(2)];
        _f.Start();
        Assert.Equal(STATE.TRACKING, _f.StateOf("ClearNature76"));
        GameEvents.ClearedLevel(new Level(0, 1, null, PLAYMODE.NORMAL));
        Assert.Equal("0/1", _f.Quest<ZavarizQuest>("ClearNature76").GetProgress());
        Assert.True(_f.Game.Logged("[ASSERT]"));
    }

    [Fact]
    public void A_clear_that_lifts_the_total_past_two_milestones_completes_both_with_a_banner_each()
    {
        _f.Start();
        _f.Record.isCollect100Stars = true;
        // Collect100Stars is settled before any total is told: with its flag set and its stored
        // state put back to 0, the new enable takes it over quietly. Still tracking, it would be
        // achieved by the 480 below and put its own banner first in the list.
        _f.Holder.SetActive(false);
        Preferences.SetInt("QX_QUEST_Collect100Stars", 0);
        _f.Holder.SetActive(true);
        GameEvents.TotalStars(480);
        Assert.Equal(STATE.TRACKING, _f.StateOf("Collect500Stars"));

        // The jump from 480 to 1003 passes 500 and 1000 in one event but stays below 2000.
        GameEvents.TotalStars(1003);
        _f.Game.Step(20);
        Assert.Equal(["Collect500Stars", "Collect1000Stars"], _f.Banners);
        Assert.True(_f.Record.isCollect500Stars && _f.Record.isCollect1000Stars && !_f.Record.isCollect2000Stars);
        // The saved text is read as well as the record, because the flag has to be written out and
        // not only set in memory.
        Assert.Contains("\"isCollect1000Stars\":true", Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("Collect100Stars"));
    }

    [Theory]
    [InlineData(99, "Collect100Stars", false)]
    [InlineData(100, "Collect100Stars", true)]
    [InlineData(4999, "Collect5000Stars", false)]
    [InlineData(5000, "Collect5000Stars", true)]
    public void A_milestone_needs_its_full_total(int total, string id, bool achieved)
    {
        _f.Start();
        // The total comes from the event's argument; no level in this record has earned a star.
        // The goal itself counts, so 100 achieves Collect100Stars and 99 does not.
        GameEvents.TotalStars(total);
        Assert.Equal(achieved ? STATE.ACHIEVED : STATE.TRACKING, _f.StateOf(id));
    }

    [Theory]
    [InlineData(40, "Collect100Stars", "40/100", 0.4f)]
    [InlineData(150, "Collect100Stars", "100/100", 1.5f)]
    [InlineData(1234, "Collect1000Stars", "1234/1000", 1.234f)]
    [InlineData(1234, "Collect5000Stars", "1234/5000", 0.2468f)]
    public void Star_milestones_show_the_total_against_their_goal(int stars, string id, string text, float progress)
    {
        // Stars are earned before Start, three a level: 40 makes 13 full levels and one with a
        // single star. The catalogue can hold 20 * 90 * 3 = 5400, enough for the highest goal.
        _f.EarnStars(stars);
        _f.Start();
        var quest = _f.Quest<ZavarizQuest>(id);
        Assert.True(quest.IsNeedProgress);
        // Collect100Stars stops its text at 100/100 while its Progress still runs on to 1.5;
        // Collect1000Stars shows the full 1234 against its goal.
        Assert.Equal(text, quest.GetProgress());
        Assert.Equal(progress, quest.Progress, 3);
    }

    [Fact]
    public void How_to_play_pressed_twice_achieves_once_and_sets_its_flag()
    {
        _f.Start();
        var saves = 0;
        // Counts writes of the game data. The second press must neither save again nor show
        // another banner, so the count ends at 1.
        _f.Root.gameData!.OnSaveContext += _ => saves++;
        GameEvents.HowToPlay();
        GameEvents.HowToPlay();
        _f.Game.Step(20);
        Assert.Equal(["PressHowToPlay"], _f.Banners);
        Assert.True(_f.Record.isHowToPlayClicked);
        Assert.Equal(1, saves);
        Assert.Equal("1/1", _f.Quest<ZavarizQuest>("PressHowToPlay").GetProgress());
    }

    [Fact]
    public void Rating_is_hidden_until_the_game_is_rated_and_either_screen_achieves_it_once()
    {
        _f.Start();
        var rate = _f.Quest<ZavarizQuest>("RateGame");
        Assert.Equal(("???", "0/1"), (rate.Description, rate.GetProgress()));

        // The clear popup and the title screen have separate events for a rating. The first
        // achieves the quest; the second, told after the record is marked as rated, must change
        // nothing.
        GameEvents.RatedAfterClear();
        _f.Record.isRated = true;
        GameEvents.RatedOnTitle();
        _f.Game.Step(20);
        Assert.Equal(STATE.ACHIEVED, rate.State);
        Assert.Equal(["RateGame"], _f.Banners);
        Assert.Equal("Rate the game.", rate.Description);
    }

    [Fact]
    public void A_minute_without_input_is_achieved_from_the_board_view_event()
    {
        _f.Start();
        // Its description stays hidden as ??? until it is achieved, just as for RateGame.
        Assert.Equal("???", _f.Quest<ZavarizQuest>("NoInputOverOneMinute").Description);
        GameEvents.NoInput();
        Assert.Equal(STATE.ACHIEVED, _f.StateOf("NoInputOverOneMinute"));
    }

    [Fact]
    public void Hints_on_the_board_achieve_the_hint_achievements_which_keep_their_counts_so_they_read_as_done()
    {
        _f.Record.isTutorialClear = true;
        _f.Start();
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        for (var i = 0; i < 10; i++)
            Assert.True(board.Hint());
        // The first hint and the tenth each queue a banner, and the frames let both run before the
        // list is compared.
        _f.Game.Step(20);

        Assert.Equal(["UseFirstHint", "Use10HintsInOneGame"], _f.Banners);
        Assert.True(_f.Record.usedHintCount > 0 && _f.Record.isUsedHintTenTimes);
        // The progress still reads 1/1 after achieving because it comes from the hint count that
        // stays in the record.
        Assert.Equal("1/1", _f.Quest<ZavarizQuest>("UseFirstHint").GetProgress());
        Assert.Contains("\"isUsedHintTenTimes\":true", Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);

        // The board stops telling once the record shows the hints.
        var more = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        // A second board makes ten more hints, enough to reach both events again if the boards did
        // not look at the record.
        var told = 0;
        void Told() => told++;
        Zavariz.onUseFirstHint += Told;
        Zavariz.onUseHintTenTimes += Told;
        try
        {
            for (var i = 0; i < 10; i++)
                more.Hint();
        }
        finally
        {
            // These events are static, so the handlers must come off even when a hint throws, or
            // they would stay attached during later tests.
            Zavariz.onUseFirstHint -= Told;
            Zavariz.onUseHintTenTimes -= Told;
        }

        Assert.Equal(0, told);
    }

    [Fact]
    public void Counted_shuffles_achieve_the_shuffle_achievements_and_the_tenth_one_shows_its_description()
    {
        _f.Start();
        var ten = _f.Quest<ZavarizQuest>("Use10ShufflesInOneGame");
        Assert.Equal("???", ten.Description);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        // A free shuffle does not achieve UseFirstShuffle; the first counted one in the loop below
        // does.
        board.Shuffle(isFree: true);
        Assert.Equal(STATE.TRACKING, _f.StateOf("UseFirstShuffle"));
        for (var i = 0; i < 10; i++)
            board.Shuffle(isFree: false);

        Assert.Equal(STATE.ACHIEVED, _f.StateOf("UseFirstShuffle"));
        Assert.Equal(STATE.ACHIEVED, ten.State);
        // Once achieved, the quest shows its real description in place of ???.
        Assert.Equal(("Use 'Shuffle' 10 times in a game.", "1/1"), (ten.Description, ten.GetProgress()));
        Assert.True(_f.Record.usedShuffleCount > 0);
    }
}
