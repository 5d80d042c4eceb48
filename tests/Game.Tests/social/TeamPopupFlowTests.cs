/*
 * Follows the team popups and the chat through whole actions: opening, tapping, answering a
 * question, and what the service then receives. A test starts a game with or without a team, sets
 * the service's answer, and opens a popup with Show, which also returns a task that completes with
 * the popup's result. Requests take the screen lock at the tap and free it when the answer has
 * been handled, so tests wait on that lock, on toasts or on the task. Rejected actions are checked
 * by the lack of a request as well as by their message.
 */
using Engine;
using K3WModule.Core;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;
using Wire.Teams;

namespace Game.Tests.Social;

public sealed class TeamPopupFlowTests
{
    /// <summary>
    /// Asks for the instance at each use, so a test doesn't hold on to a controller from an earlier
    /// game.
    /// </summary>
    static TeamDBController Facade => TeamDBController.Instance;

    [Fact]
    public void The_chat_shows_my_team_as_it_opens_and_an_accept_into_a_full_team_says_so_and_frees_the_screen()
    {
        using var game = new TeamPopupGame();
        // Each pair is a member's ID and level; the player's own comes first.
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120), ("u-2", 60));
        var chat = TeamChatLayout.Build(game.Root);
        game.Team.Seconds(0.2);
        Assert.Equal("Lotus", chat.teamInfoHolder!.teamNameText!.Text);
        Assert.True(chat.emptyNote!.ActiveSelf);

        // The answer is set before the tap, so the accept meets a team that has filled up in the
        // meantime.
        game.Team.Answer(TeamPaths.MemberRank, TeamReason.TeamFull);
        var request = new ChatMessage { Type = ChatType.JoinRequest, UId = "c-1", SenderId = "u-9", Sender = "Finn", TeamId = "t-1", SendTime = DateTime.UtcNow };
        chat.OnClickAnswerRequestJoin(request, 1);
        // Checked without letting time pass: the lock must be on as soon as the handler returns,
        // or a second tap could get through.
        Assert.True(ScreenMultiLock.IsLock);
        game.Team.Account.Until(() => TeamPopupGame.Toasts().Contains(TeamChatUI.TeamFullText));
        Assert.False(ScreenMultiLock.IsLock);
    }

    [Fact]
    public async Task The_name_popup_keeps_and_sends_the_name_without_the_spaces_typed_around_it()
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120));
        var (popup, closed) = game.Show<InputNamePopup>(InputNamePopup.PopupName, null);
        // The last character is an ideographic space, which must be trimmed like the ordinary
        // ones; the space inside the name stays.
        popup.inputField!.Text = "  Mara Lin \u3000";
        popup.OnClickOK();
        var scorePath = Tests.TeamService.TeamGame.Kinlo + TeamPaths.MemberScore;
        // Closing the popup and sending the name are separate results, so both are awaited before
        // either is checked.
        game.Team.Account.Until(() => closed.IsCompleted && game.Team.To(scorePath).Any());
        Assert.Equal("Mara Lin", await closed);
        Assert.Equal("Mara Lin", Facade.GetKinlo().MyUserName);
        Assert.Contains("\"Mara Lin\"", Assert.Single(game.Team.To(scorePath)).Body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_blank_message_sends_nothing_a_rude_one_is_refused_and_only_a_clean_one_goes_out()
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120));
        var chat = TeamChatLayout.Build(game.Root);
        game.Team.Seconds(0.2);
        var field = chat.chatInputField!;

        // The chat socket is closed in this game, so an attempt to send would raise the failure
        // toast. No toast means that the blank text was dropped without a try.
        field.Text = "   ";
        chat.OnChatFinished(field.Text);
        game.Team.Seconds(0.5);
        Assert.Empty(TeamPopupGame.Toasts());

        field.Text = "fuck it";
        chat.OnChatFinished(field.Text);
        game.Team.Seconds(0.5);
        // The whole list is compared, so a failure toast beside the refusal would show that the
        // message had gone on to be sent.
        Assert.Equal([TeamChatUI.BadWordText], TeamPopupGame.Toasts());
        Assert.Equal("", field.Text);
        // Gives the first toast time to go, so that the next comparison finds the new one alone.
        game.Team.Seconds(3);

        // The chat socket is closed here, so the message fails: the player reads so, and finds the text to send again.
        chat.OnChatFinished("Good evening, team");
        game.Team.Seconds(1);
        Assert.Equal([TeamTexts.FailedSend], TeamPopupGame.Toasts());
        // The field was emptied by the refusal above and the text was handed straight to the
        // handler, so it can be here only because the failed send put it back.
        Assert.Equal("Good evening, team", field.Text);
    }

    [Fact]
    public void Members_get_their_buttons_and_the_leaders_menu_and_visitors_get_the_join()
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120), ("u-2", 60));
        var (mine, _) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(Facade.TeamData, "ByTeams"));
        Assert.True(mine.memberBtnGroup!.ActiveSelf);
        Assert.False(mine.notMemberBtnGroup!.ActiveSelf);
        Assert.True(mine.editBtn!.Owner.ActiveSelf);
        Assert.Equal([120, 60], mine.members!.Select(m => m.Level));

        mine.OnClickTeamMember(mine.members![1], System.Numerics.Vector3.Zero);
        game.Team.Seconds(0.3);
        var menu = mine.leaderMenu!;
        Assert.True(menu.Owner.ActiveSelf);
        // The tapped member has no higher rank, so the menu offers a kick and a promotion but no
        // demotion.
        Assert.Equal((true, true, false), (menu.kick!.ActiveSelf, menu.makeCoLeader!.ActiveSelf, menu.demoteCoLeader!.ActiveSelf));
        // The popup goes while its menu is up: the menu's veil goes with it, or it would swallow the next tap.
        PopupUtility.Close();
        game.Team.Seconds(0.5);
        // Blockers are kept under the ID of the object that raised them, so the menu's own ID
        // tells whether its veil is gone.
        Assert.False(UIBlocker.Instances.ContainsKey(menu.GetInstanceID()));

        game.Team.AnswerTeam(teamId: "t-2", name: "Reed", members: [("u-3", 90), ("u-4", 40)]);
        // Reads the other team by its ID; the player stays in the first one and so sees this popup
        // as a visitor.
        var other = game.Team.Run(Facade.GetTeamInfoAsync("t-2", true)).data;
        var (visit, _) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(other, "ByTeams"));
        Assert.False(visit.memberBtnGroup!.ActiveSelf);
        Assert.True(visit.joinBtn!.Owner.ActiveSelf);
        Assert.True(visit.joinBtn.Interactable);
        Assert.Equal(TeamInfoPopup.JoinText, visit.joinBtnTM!.Text);
        Assert.False(visit.editBtn!.Owner.ActiveSelf);
        // The same tap that opened the menu in the player's own team must do nothing here.
        visit.OnClickTeamMember(visit.members![1], System.Numerics.Vector3.Zero);
        game.Team.Seconds(0.3);
        Assert.False(visit.leaderMenu!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_leaders_menu_lies_whole_on_the_screen_for_the_first_and_the_last_row_of_a_full_team()
    {
        using var game = new TeamPopupGame();
        // The numbers 2 to 50 and the player make 50 members. Their levels run from 298 down to
        // 250, so the player's 270 lies in the middle and the first and last rows belong to
        // others, who can be given a menu.
        game.Team.StartInTeam([(Tests.TeamService.TeamGame.Me, 270), .. Enumerable.Range(2, 49).Select(i => ("u-" + i, 300 - i))]);
        var (popup, _) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(Facade.TeamData, "ByTeams"));
        var table = popup.tableView!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var index in new[] { 0, popup.members!.Count - 1 })
        {
            // The first row is placed at the table's top edge and the last at its bottom edge,
            // where a menu beside the row is likeliest to run off the screen.
            table.RefreshAll(resetPos: true, focusIdx: index, focusPosRate: index == 0 ? 0 : 1);
            game.Team.Seconds(0.1);
            // The row object is fetched after the refresh and a short wait, since the table gives
            // rows to members as it scrolls.
            var row = table.GetListItem(index)!.GetComponent<TeamMemberListItem>()!;
            Assert.NotEqual(Tests.TeamService.TeamGame.Me, row.memberData.UserId);
            row.OnClick();
            game.Team.Seconds(0.3);
            var menu = popup.leaderMenu!;
            Assert.True(menu.Owner.ActiveSelf);
            // Measured in world coordinates after the wait above, so that the menu has finished
            // opening.
            var box = menu.scaleRoot!.Require<UiRect>().WorldRect;
            Assert.True(box.XMin >= screen.XMin && box.XMax <= screen.XMax && box.YMin >= screen.YMin && box.YMax <= screen.YMax, $"row {index}'s menu at {box} on a screen of {screen}");
            // Its buttons are as easy to hit as the popup's own.
            var height = popup.editBtn!.Owner.Require<UiRect>().WorldRect.Height;
            Assert.All([menu.kick!, menu.makeCoLeader!], b => Assert.Equal(height, b.Require<UiRect>().WorldRect.Height));
            // Closed before the next pass, so that the second check sees a menu opened by its own
            // row.
            menu.Hide();
            game.Team.Seconds(0.5);
        }
    }

    [Fact]
    public void The_longest_description_a_player_can_type_is_read_at_full_size_above_a_table_that_still_reaches_its_last_member()
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam([(Tests.TeamService.TeamGame.Me, 270), .. Enumerable.Range(2, 29).Select(i => ("u-" + i, 300 - i))]);
        // The copy made by "with" leaves the controller's own record as it was. Neither character
        // gives a space to break at, and both are wide, which makes for the most lines.
        var team = Facade.TeamData with { Description = string.Concat(Enumerable.Repeat("漢Ｗ", TeamEditLayout.DescriptionLimit / 2)) };
        var (popup, _) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(team, "ByTeams"));
        var description = popup.teamInfoHolder!.descriptionText!;
        // Halving an odd limit would leave the text one short; this makes sure that the longest
        // text is really tested.
        Assert.Equal(TeamEditLayout.DescriptionLimit, description.Text.Length);
        Assert.True(description.Layout.Fits, $"{description.Layout.Height} px of text in {description.UiRect.Size.Y}");
        // A fit reached by smaller letters doesn't count: the font must have the size its style
        // asks for.
        Assert.Equal(description.Style.Size, description.Layout.FontSize);

        var table = popup.tableView!;
        var view = table.Owner.Require<UiRect>().WorldRect;
        // Y grows upwards here, so the table's top edge must not be above the description's bottom
        // edge.
        Assert.True(view.YMax <= description.UiRect.WorldRect.YMin, $"the table at {view} runs under the description at {description.UiRect.WorldRect}");
        // The description may take room from the table, but at least three rows must remain
        // visible.
        Assert.True(view.Height >= 3 * popup.listItemRect!.Size.Y, $"a table of {view.Height} px");
        var last = popup.members!.Count - 1;
        table.RefreshAll(resetPos: true, focusIdx: last, focusPosRate: 1);
        game.Team.Seconds(0.1);
        var row = table.GetListItem(last)!.WorldRect;
        // Half a pixel is allowed at either edge for rounding in the scroll position.
        Assert.True(row.YMin >= view.YMin - 0.5f && row.YMax <= view.YMax + 0.5f, $"the last row at {row} in a table at {view}");
    }

    /// <summary>
    /// The first two cases succeed and differ in the rank the service reports afterwards: Awaiting
    /// closes the popup as PENDING, Member as JOIN. The other two are refused, so no rank is read
    /// and the popup stays open.
    /// </summary>
    [Theory]
    [InlineData("Awaiting", null, "PENDING")]
    [InlineData("Member", null, "JOIN")]
    [InlineData(null, TeamReason.LevelTooLow, null)]
    [InlineData(null, TeamReason.TeamFull, null)]
    public async Task A_join_closes_the_popup_with_how_it_went_or_keeps_it_open_with_the_reason(string? rank, string? refusal, string? closedAs)
    {
        using var game = new TeamPopupGame();
        game.Team.Policy.MyUserName = "Mara";
        game.Team.Start();
        game.Team.AnswerTeam(teamId: "t-1", members: [("u-2", 60)]);
        var team = game.Team.Run(Facade.GetTeamInfoAsync("t-1", true)).data;
        var (popup, closed) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(team, "BySearch"));
        // A null refusal stands for success here.
        game.Team.Answer(TeamPaths.MemberCreate, refusal);
        if (rank is not null)
            game.Team.AnswerMember(rank, teamId: rank == "Member" ? "t-1" : "");

        popup.OnClickJoin();
        Assert.True(ScreenMultiLock.IsLock);
        game.Team.Account.Until(() => !ScreenMultiLock.IsLock);
        if (closedAs is not null)
        {
            Assert.True(closed.IsCompleted);
            // The expected result comes as text and is parsed into the enum before it is compared.
            Assert.Equal(Enum.Parse<JOIN_TYPE>(closedAs), await closed);
            return;
        }

        Assert.False(closed.IsCompleted);
        // A level that is too low is reported with the stars text, and a full team with its own.
        Assert.Contains(refusal == TeamReason.TeamFull ? TeamInfoPopup.TeamFullText : TeamInfoPopup.StarsText, TeamPopupGame.Toasts());
        var creates = game.Team.To(Tests.TeamService.TeamGame.Kinlo + TeamPaths.MemberCreate);
        Assert.Single(creates);
        Assert.Contains("t-1", creates[0].Body, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kick_asks_with_the_members_name_as_typed_and_goes_out_only_on_the_red_answer()
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120), ("u-2", 60));
        var (info, _) = game.Show<TeamInfoPopup>(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(Facade.TeamData, "ByTeams"));
        var target = info.members!.Single(m => m.UserId == "u-2");
        // The name carries a colour tag, which the question must show letter by letter instead of
        // obeying it.
        target.UserName = "<color=#00FF00>Finn</color>";
        info.OnClickTeamMember(target, System.Numerics.Vector3.Zero);
        game.Team.Seconds(0.3);
        info.OnClickKick();
        game.Team.Seconds(0.5);
        var ask = Scenes.FindComponent<CommonTwoButtonPopup>()!;
        // Zero-width spaces are taken out first, so that any set among the name's characters don't
        // upset the comparison.
        var shown = ask.message!.Layout.Text.Replace("\u200B", "", StringComparison.Ordinal);
        Assert.Contains("<color=#00FF00>Finn</color>", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("DA329E", shown, StringComparison.Ordinal);
        Assert.Equal(("Cancel", "Kick!"), (ask.greenButtonText!.Text, ask.redButtonText!.Text));

        // The service would accept the kick from here on, so only the cancelled answer keeps the
        // first request from going out.
        game.Team.Answer(TeamPaths.MemberDelete);
        // False is the answer of the green Cancel button, true that of the red one.
        ask.OnClickCloseReturnBool(false);
        game.Team.Seconds(1);
        Assert.Empty(game.Team.To(Tests.TeamService.TeamGame.Kinlo + TeamPaths.MemberDelete));

        // The question ended with the first answer, so the menu is opened again for the same
        // member.
        info.OnClickTeamMember(target, System.Numerics.Vector3.Zero);
        game.Team.Seconds(0.3);
        info.OnClickKick();
        game.Team.Seconds(0.5);
        Scenes.FindComponent<CommonTwoButtonPopup>()!.OnClickCloseReturnBool(true);
        // Lets the kick start and take the lock. Without this wait, the next line could find the
        // screen still free and go on before the request was sent.
        game.Team.Seconds(0.2);
        game.Team.Account.Until(() => !ScreenMultiLock.IsLock);
        var kicks = game.Team.To(Tests.TeamService.TeamGame.Kinlo + TeamPaths.MemberDelete);
        Assert.Single(kicks);
        Assert.Contains("u-2", kicks[0].Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_edit_shows_the_name_unchangeable_closes_with_nothing_without_a_change_and_sends_a_changed_one(bool described)
    {
        using var game = new TeamPopupGame();
        game.Team.StartInTeam((Tests.TeamService.TeamGame.Me, 120));
        // A team record may come without a description; the form shows it as an empty one.
        if (!described)
        {
            // This record has no description key at all, unlike one with an empty text; reading it
            // again puts the null into the controller's team data.
            game.Team.Service.Answer(Tests.TeamService.TeamGame.TeamRead, """
                {"result":"success","reason":"","capacity":50,"team":{"_id":"t-1","name":"Lotus","country":"US","requiredLevel":5,"type":"Private","members":["u-1"],"blacklist":[],"metaData":{"badgeIndex":"4"}},
                 "members":[{"_id":"m-u-1","teamId":"t-1","userID":"u-1","name":"u-1-name","rank":"Leader","score1":120,"score2":0,"metaData":{},"waitingTeams":[]}]}
                """);
            game.Team.Run(Facade.UpdateMyInfoAsync());
            Assert.Null(Facade.TeamData.Description);
        }
        var (edit, unchanged) = game.Show<TeamEditPopup>(TeamEditPopup.PopupName, Facade.TeamData);
        // The name is shown as it stands, with no field to change it in.
        var holder = edit.teamEditHolder!;
        // ActiveInHierarchy counts the parents too, so the field passes as hidden even if only its
        // group is switched off.
        Assert.False(holder.teamName!.Owner.ActiveInHierarchy);
        Assert.False(holder.nameTextLength!.Owner.ActiveInHierarchy);
        Assert.True(holder.teamNameFixed!.Owner.ActiveInHierarchy);
        Assert.Equal("Lotus", holder.teamNameFixed.Text);
        Assert.True(edit.saveButton!.Interactable);
        edit.OnClickSave();
        game.Team.Seconds(0.5);
        Assert.True(unchanged.IsCompleted);
        // Null tells the caller that nothing was changed, while a saved edit gives true. The form
        // for a missing description must not count its empty text as a change.
        Assert.Null(await unchanged);
        Assert.Empty(game.Team.To(Tests.TeamService.TeamGame.Kinlo + TeamPaths.Update));

        game.Team.Answer(TeamPaths.Update);
        (edit, var changed) = game.Show<TeamEditPopup>(TeamEditPopup.PopupName, Facade.TeamData);
        // Switching the team type is the one change made, and the smallest that turns the save
        // into a request.
        edit.teamEditHolder!.OnClickTeamType();
        edit.OnClickSave();
        game.Team.Account.Until(() => changed.IsCompleted);
        Assert.Equal(true, await changed);
        // Counts the requests since the game began, so it also confirms that the unchanged save
        // never sent one late.
        Assert.Single(game.Team.To(Tests.TeamService.TeamGame.Kinlo + TeamPaths.Update));
    }
}
