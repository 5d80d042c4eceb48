/*
 * Runs the quest scene's handler against a fixture's quest data and reads back the rows, badges,
 * tab colours and shadows a player would see. The constructor builds the layout and takes its
 * QuestSceneHandler; a test then sets saved state or stars, calls the fixture's Start, and enters
 * the scene, which fills itemList. From there the tests call the tab and scroll handlers directly.
 * What is saved before Start counts as old progress, while a State set after it counts as newly
 * achieved.
 */
using Engine;
using Game.Quests;
using Game.Ui;
using Harrowin.Quest;

namespace Game.Tests.Quests;

public sealed class QuestScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the quest data stands before the
    /// screen is built.
    /// </summary>
    readonly QuestFixture _f = new(withHook: false);
    readonly QuestSceneHandler _screen;

    public QuestScreenTests()
    {
        // Resources is shared between tests, so the setting is registered only when no earlier
        // test has left one.
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        QuestScreens.Register();
        _screen = ScreenParts.Equip(QuestSceneLayout.Build()).GetComponent<QuestSceneHandler>()!;
    }

    public void Dispose() => _f.Dispose();

    void Enter() => _screen.OnEnterScene(_screen.Owner);

    List<string> Shown() => [.. _screen.itemList.Select(static e => e.mq!.ID)];

    bool TabBadge => _screen.questNoticeBadge!.ActiveSelf;

    [Fact]
    public void With_nothing_achieved_the_list_in_progress_holds_every_achievement_in_order_and_the_completed_tab_is_empty_and_says_so()
    {
        _f.Start();
        Enter();
        // Comparing the indices with their own sorted copy proves the order without naming all
        // 121.
        Assert.Equal(121, _screen.itemList.Count);
        Assert.Equal(_screen.itemList.Select(static e => e.QuestIndex).Order(), _screen.itemList.Select(static e => e.QuestIndex));
        Assert.Equal(["ClearTutorial", "PressHowToPlay"], Shown().Take(2));
        // Position 15 holds index 100: the numbering has gaps, so a QuestIndex must not be used as
        // a place in the list.
        Assert.Equal(100, _screen.itemList[15].QuestIndex);
        Assert.False(TabBadge);

        Assert.False(_screen.emptyNote!.ActiveSelf);

        _screen.OnClickCompletedTap();
        Assert.Empty(_screen.itemList);
        Assert.False(TabBadge);
        // The empty tab says why it is empty.
        Assert.True(_screen.emptyNote.ActiveSelf);
        Assert.Equal(QuestSceneHandler.EmptyText, _screen.emptyNote.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_rewarded_achievement_is_listed_in_progress_with_the_locked_icon_and_an_achieved_one_with_its_own()
    {
        // Both marks are set before Start. REWARDED keeps its row in progress under the lock,
        // while the rated flag alone moves RateGame to the completed tab.
        Preferences.SetInt("QX_QUEST_Collect100Stars", (int)STATE.REWARDED);
        _f.Record.isRated = true;
        _f.Start();
        Enter();
        var rewarded = _screen.itemList.Single(static e => e.mq!.ID == "Collect100Stars");
        // The last part of the sprite's path is compared, so its folder doesn't matter; a missing
        // sprite gives null and fails.
        Assert.Equal(QuestItem.LockSprite, rewarded.imgIcon!.Sprite?.Name.Split('/')[^1]);
        Assert.DoesNotContain("RateGame", Shown());

        _screen.OnClickCompletedTap();
        Assert.Equal(["RateGame"], Shown());
        Assert.False(_screen.emptyNote!.ActiveSelf);
        Assert.Equal("quest_0_7", _screen.itemList[0].imgIcon!.Sprite?.Name.Split('/')[^1]);
    }

    [Fact]
    public void A_new_achievement_keeps_its_badges_until_the_completed_tab_has_shown_it_once()
    {
        _f.Start();
        // RateGame is achieved first, yet ClearTutorial is listed first below: rows go by index,
        // not by the time of achievement.
        _f.Quest<Quest>("RateGame").State = STATE.ACHIEVED;
        _f.Quest<Quest>("ClearTutorial").State = STATE.ACHIEVED;
        Enter();
        Assert.True(TabBadge);
        Assert.True(_f.Manager.HasNewAchieved());

        _screen.OnClickCompletedTap();
        Assert.Equal(["ClearTutorial", "RateGame"], Shown());
        Assert.All(_screen.itemList, static e => Assert.True(e.newBadge!.ActiveSelf));
        Assert.True(TabBadge);
        // Opening the tab records indices 0 and 7 at once, so the manager has nothing new, but the
        // badges stay lit for this first viewing. Going back to the other tab clears them.
        Assert.Equal([0, 7], _f.Record.achievedQuestIndices);
        Assert.False(_f.Manager.HasNewAchieved());

        _screen.OnClickInProgressTap();
        Assert.False(TabBadge);
        _screen.OnClickCompletedTap();
        Assert.All(_screen.itemList, static e => Assert.False(e.newBadge!.ActiveSelf));
    }

    [Fact]
    public void Entering_again_shows_the_list_in_progress_under_its_own_tab()
    {
        _f.Start();
        Enter();
        _screen.OnClickCompletedTap();
        Assert.Equal(QuestSceneHandler.QuestTap.Completed, _screen.currentTap);
        // The scene is left with the completed tab chosen, so the second entry has to reset the
        // tab, its images and its text colours as well as the rows.
        _screen.OnLeaveScene();

        Enter();
        Assert.Equal(QuestSceneHandler.QuestTap.Progress, _screen.currentTap);
        Assert.Equal(0, _screen.tabs!.Selected);
        Assert.True(_screen.inProgressImg!.Owner.ActiveSelf);
        Assert.False(_screen.completedImg!.Owner.ActiveSelf);
        Assert.Equal(_screen.activeColor, _screen.textProgress!.Style.Color);
        Assert.Equal(_screen.inactiveColor, _screen.textCompleted!.Style.Color);
        Assert.Equal(121, _screen.itemList.Count);
    }

    [Fact]
    public void Tapping_the_chosen_tab_leaves_the_list_as_it_is()
    {
        _f.Start();
        Enter();
        var first = _screen.itemList[0];
        _screen.OnClickInProgressTap();
        // Same compares references, so a list refilled with other row objects fails even if it
        // shows the same quests.
        Assert.Same(first, _screen.itemList[0]);
        Assert.Equal(121, _screen.itemList.Count);
    }

    [Fact]
    public void Entries_with_a_bar_are_taller_and_the_list_is_as_long_as_its_entries_and_gaps()
    {
        _f.Start();
        Enter();
        // Distinct folds 121 rows into pairs of bar and height. Exactly two pairs means that rows
        // of one kind share one height; false sorts before true.
        var heights = _screen.itemList.Select(static e => (e.mq!.IsNeedProgress, e.Height)).Distinct().ToList();
        Assert.Equal([(false, 210f), (true, 230f)], heights.Order());
        var spacing = _screen.questRoot!.GetComponent<ColumnLayout>()!.Spacing;
        // The spacing is added once per entry, so 121 rows count 121 gaps, not 120. The lengths
        // are compared to one decimal place.
        var expected = _screen.itemList.Sum(e => e.Height + spacing);
        Assert.Equal(expected, _screen.questRoot.GetComponent<UiRect>()!.Rect.Height, 1);
    }

    /// <summary>
    /// An offset of -45 puts the text 10 units below the usual -35; ClearWater6 is the case with
    /// the two-line title.
    /// </summary>
    [Theory]
    [InlineData("ClearWater6", -45)]
    [InlineData("Collect100Stars", -35)]
    [InlineData("PressHowToPlay", -35)]
    public void A_two_line_title_without_a_bar_sits_lower(string id, float y)
    {
        _f.Start();
        Enter();
        var entry = _screen.itemList.Single(e => e.mq!.ID == id);
        Assert.Equal(y, entry.textRoot!.AnchorOffset.Y);
    }

    /// <summary>
    /// A full bar is 372 wide, so 0.5 gives 186. A share of 0.01 would give 3.72 and is raised to
    /// 8, and 1.5 is held at 372.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 8f)]
    [InlineData(0.5f, 186f)]
    [InlineData(1.5f, 372f)]
    public void The_fill_never_draws_thinner_than_its_least_nor_past_full(float progress, float width) =>
        Assert.Equal(width, QuestItem.FillWidth(progress));

    [Fact]
    public void A_milestone_without_stars_shows_no_fill_and_one_on_its_way_shows_its_share()
    {
        _f.EarnStars(250);
        _f.Start();
        Enter();
        var fill = _screen.itemList.Single(static e => e.mq!.ID == "Collect500Stars").currentProgress!;
        Assert.True(fill.Owner.ActiveSelf);
        Assert.Equal(186f, fill.UiRect.SizeOffset.X);
        Assert.Equal("250/500", _screen.itemList.Single(static e => e.mq!.ID == "Collect500Stars").textProgress!.Text);

        // EarnStars sets the total instead of adding to it, or the fill would still show 250. The
        // trip through the other tab is needed because tapping the chosen tab refills nothing.
        _f.EarnStars(0);
        _screen.OnClickCompletedTap();
        _screen.OnClickInProgressTap();
        Assert.False(_screen.itemList.Single(static e => e.mq!.ID == "Collect500Stars").currentProgress!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, false, true)]
    public void The_shadows_show_where_more_of_the_list_lies(float position, bool below, bool above)
    {
        _f.Start();
        Enter();
        // Position 1 is the top of the list, with more only below; 0 is the bottom, with more only
        // above. OnScroll is called by hand after the position is set, so the shadows follow it.
        _screen.scrollRect!.VerticalNormalizedPosition = position;
        _screen.OnScroll();
        Assert.Equal((below, above), (_screen.bottomShadow!.ActiveSelf, _screen.topShadow!.ActiveSelf));
    }
}
