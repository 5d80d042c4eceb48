/*
 * Drives the leaderboard panel through its scene and checks what a player sees: the rows, the
 * pinned own row, the chosen lists, the signs for an empty or unreachable list, and the way out by
 * the back key. The rows go into the fixture before the scene is entered, because the panel reads
 * its lists from the fake service. Actions take effect over several frames, so a test steps time
 * with Seconds or Until before it asserts. The panel is then read through the fixture: Front for
 * the rows, Root for groups and state, Control for showing and hiding.
 */
using System.Numerics;
using Engine;
using Game.App;
using Game.Social.Leaderboard;
using Game.Ui;
using K3WPlatform.Brevina.Template;

namespace Game.Tests.Social.Leaderboard;

public sealed class LeaderboardScreenTests
{
    [Fact]
    public void With_250_players_the_list_shows_100_and_the_150th_is_pinned_as_100_plus_and_a_tap_scrolls_to_the_end()
    {
        // The ladder ranks 250 players by falling stars and gives place 150 the signed-in id
        // "u-1", with 10000 - 150 = 9850 stars. That place lies past the 100 rows listed, so the
        // own row can appear only as the pinned one.
        using var f = new LeaderboardScreenFixture(LeaderboardService.Ladder(250, 150));
        f.Enter();

        Assert.Equal(100, f.Front.itemDatas.Count);
        Assert.Equal(100, f.Front.itemDatas[^1].Rank);
        var pinned = (LeaderboardPlayerItem)f.Front.MyItem!;
        Assert.True(pinned.Owner.ActiveInHierarchy);
        // Just the label is capped at the hundred; the data behind it keeps the true place, 150.
        Assert.Equal("100+", pinned.rank!.Text);
        Assert.Equal(150, pinned.Data!.Rank);

        // Place 150 has no row to scroll to, so the tap brings the last listed row, 100, into
        // view.
        f.Tap(pinned.bg!.Owner);
        f.Seconds(1);
        // Row 100 is in view now, so the pinned row steps aside.
        var shown = f.Front.tableView!.Content!.Owner.GetComponentsInChildren<LeaderboardPlayerItem>().Select(r => r.Data!.Rank).ToList();
        Assert.Contains(100, shown);
        Assert.False(pinned.Owner.ActiveSelf);
    }

    [Fact]
    public void The_own_row_is_pinned_only_while_it_is_out_of_view()
    {
        // Place 2 of 60 is within the first view on entry, so the pinned copy starts switched off.
        using var f = new LeaderboardScreenFixture(LeaderboardService.Ladder(60, 2));
        f.Enter();
        var pinned = f.Front.MyItem!;
        Assert.False(pinned.Owner.ActiveSelf);

        // Moving to item 40 pushes row 2 out of view, which has to switch the pinned copy on.
        f.Front.tableView!.FocusItem(40, 0, 0);
        f.Seconds(0.2);
        Assert.True(pinned.Owner.ActiveSelf);
    }

    [Fact]
    public void Entering_uploads_the_total_stars_as_both_scores_and_hiding_still_locks_for_a_moment()
    {
        using var f = new LeaderboardScreenFixture();
        // Until its scene is entered the panel neither draws nor takes a tap.
        Assert.Equal(Vector3.Zero, f.Control.Owner.LocalScale);
        Assert.Null(Runtime.Current.Service<PointerSystem>().HitAt(new Vector2(320, 568)));
        f.Shell.Clear(0, 3);
        f.Enter();
        Assert.Equal(Vector3.One, f.Control.Owner.LocalScale);
        // The upload is sent some frames after entry, so the request is awaited before its body is
        // read.
        f.Until(() => f.Server.To("/brevina/players/update").Count == 1);
        Assert.Contains("\"score1\":9,\"score2\":9", f.Server.To("/brevina/players/update")[0].Body, StringComparison.Ordinal);

        Scene.ChangeTo(MainSceneHandler.SceneName);
        // Hiding shrinks the panel to zero scale and leaves its object active, as the last
        // assertion shows. The lock is read as soon as the scale reaches zero, because half a
        // second later it is released.
        f.Until(() => f.Control.Owner.LocalScale == Vector3.Zero);
        Assert.True(K3WModule.Core.ScreenLock.IsLock);
        f.Seconds(0.5);
        Assert.False(K3WModule.Core.ScreenLock.IsLock);
        Assert.True(f.Control.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_hides_the_panel_and_returns_to_the_title_screen_but_not_while_a_popup_is_open()
    {
        using var f = new LeaderboardScreenFixture();
        f.Enter();
        CustomScene.ShowPopup(SettingPopupHandler.PopupName);
        f.Seconds(1);
        f.Back();
        f.Seconds(1);
        Assert.Equal(Vector3.One, f.Control.Owner.LocalScale);
        // The popup is closed explicitly, and its absence confirmed, so that the next press meets
        // the team popup alone.
        Scene.ClosePopup(SettingPopupHandler.PopupName);
        f.Seconds(1.5);
        Assert.Null(Scene.CurrentPopup());

        // A team popup closes on the press, and that press does nothing else.
        var team = new SceneObject("TeamInfo");
        team.AddComponent<Canvas>();
        var probe = team.AddComponent<Game.Tests.Ui.Morrin.ProbePopup>();
        probe.Journal = [];
        team.SetActive(false);
        K3WModule.Morrin.PopupManager.Add("TeamInfo", probe);
        K3WModule.Morrin.PopupManager.Show("TeamInfo");
        f.Seconds(1.2);
        f.Back();
        f.Seconds(1);
        Assert.Null(K3WModule.Morrin.PopupManager.CurrentPopup);
        Assert.Equal(Vector3.One, f.Control.Owner.LocalScale);

        f.Back();
        // Hiding is not immediate: 0.2 seconds after the press the panel still has full scale, and
        // 1.5 seconds later it is gone.
        f.Seconds(0.2);
        Assert.Equal(Vector3.One, f.Control.Owner.LocalScale);
        f.Seconds(1.5);
        Assert.Equal(Vector3.Zero, f.Control.Owner.LocalScale);
        Assert.Equal(MainSceneHandler.SceneName, Scene.CurrentScene()?.Name);
        Assert.False(LeaderboardControl.IsActivate);

        // Hidden, the panel leaves the key to the screens.
        f.Back();
        f.Seconds(1);
        Assert.Equal(MainSceneHandler.SceneName, Scene.CurrentScene()?.Name);
    }

    [Fact]
    public void The_chosen_lists_stay_chosen_when_the_screen_is_shown_again_and_the_hall_of_fame_has_none()
    {
        // Jade is given second but has the higher score, 1200 against 900, and is expected at rank
        // 1. The colour tag in the name must come out as plain characters.
        var teams = new[] { LeaderboardService.Team("t1", "Moss", 900, 12, 4), LeaderboardService.Team("t2", "<color=red>Jade</color>", 1200, 30, 7) };
        using var f = new LeaderboardScreenFixture(teams: teams);
        f.Enter();
        Assert.Equal((Group.Players, SubGroup.Local), (f.Root.currentGroup, f.Root.currentSubGroup));
        Tap<GroupButton>(f, b => b.groupType == Group.Team);
        Tap<SubGroupButton>(f, b => b.subGroupType == SubGroup.Global);

        Scene.ChangeTo(MainSceneHandler.SceneName);
        f.Seconds(1.5);
        f.Enter();
        Assert.Equal((Group.Team, SubGroup.Global), (f.Root.currentGroup, f.Root.currentSubGroup));
        var rows = f.Front.tableView!.Content!.Owner.GetComponentsInChildren<LeaderboardTeamItem>(includeInactive: true);
        Assert.Equal(2, rows.Count);
        // "30/30" is Jade's member count over the team capacity that the service reports.
        var top = rows.Single(r => r.Data!.Rank == 1);
        // Another team's name is drawn as its leader typed it.
        Assert.Equal(("<color=red>Jade</color>", "30/30", "1200"), (top.teamName!.Layout.Text, top.capacityText!.Text, top.scoreText!.Text));
        Assert.True(f.Root.groupBtnHandler!.GetGroupButton(Group.Team)!.activatedImage!.ActiveSelf);

        // The hall of fame has no list to read, so choosing it ends in the disconnected state.
        f.Root.ChangeLeaderboard(Group.Team, SubGroup.HallOfFame);
        f.Seconds(0.3);
        Assert.Equal(LeaderboardState.Disconnected, f.Root.leaderboard!.State);
        Assert.True(f.Root.stateIndicator!.disconnected!.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_says_so()
    {
        // An empty answer is still a successful read, so the note appears and the disconnected
        // sign stays off.
        using var f = new LeaderboardScreenFixture([]);
        f.Enter();
        Assert.True(f.Front.emptyNote!.ActiveInHierarchy);
        Assert.Equal(LeaderboardPanelLayout.EmptyPlayersText, f.Front.emptyNoteLabel!.Text);
        Assert.False(f.Root.stateIndicator!.disconnected!.ActiveSelf);
    }

    [Fact]
    public void A_list_never_read_loads_again_on_entry_and_then_shows_no_connection()
    {
        using var f = new LeaderboardScreenFixture(listsDown: true);
        Scene.ChangeTo(LeaderboardSceneHandler.SceneName);
        // The loading state is passing, so it is polled right after the scene change, before the
        // failed read replaces it.
        f.Until(() => f.Root.leaderboard!.State == LeaderboardState.Loading);
        Assert.True(f.Root.stateIndicator!.loading!.ActiveSelf);
        f.Until(() => f.Root.leaderboard!.State == LeaderboardState.Disconnected);
        Assert.True(f.Root.stateIndicator.disconnected!.ActiveSelf);
        Assert.False(f.Root.stateIndicator.loading.ActiveSelf);
        // A failed read must not pass for an empty list.
        Assert.False(f.Front.emptyNote!.ActiveSelf);
    }

    static void Tap<T>(LeaderboardScreenFixture f, Func<T, bool> which)
        where T : Component
    {
        // Inactive buttons are searched too, and First throws when none matches. After the tap the
        // list has to settle, read or failed, before the caller looks at it.
        var button = f.Root.Owner.GetComponentsInChildren<T>(includeInactive: true).First(which);
        f.Tap(button.Owner);
        f.Until(() => f.Root.leaderboard!.State is LeaderboardState.Connected or LeaderboardState.Disconnected);
        f.Seconds(0.3);
    }
}
