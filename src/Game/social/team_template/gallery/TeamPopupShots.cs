/*
 * Registers named picture routines with the gallery, each an iterator that yields the seconds to
 * wait between its steps. A routine first passes on the waits of the title screen, then opens a
 * popup or builds the chat panel, and waits for it to settle. Where a popup needs more than its
 * parameter, the routine waits, looks the popup up by type and changes it directly, so the order
 * of open, wait and change matters. The sample data comes from GalleryTeam.
 */
using Engine;
using Game.App;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The gallery's pictures of the team popups and the chat: each popup filled and empty, the badge picker with a
/// choice, the name input refusing a name, the leader's menu, and the chat with every kind of row.
/// </summary>
public static class TeamPopupShots
{
    /// <summary>
    /// The closing wait of the routines, except that Info adds a short one after it for its change
    /// of buttons.
    /// </summary>
    const float Settle = 1.2f;

    /// <summary>
    /// Registering runs none of the routines. Each lambda makes its data and its iterator when it
    /// is called, and an iterator's body starts only with the first MoveNext. Variants add a suffix
    /// to the popup's name, so that each picture has a name of its own.
    /// </summary>
    public static void Register()
    {
        Shot(CommonTwoButtonPopup.PopupName, static () => Kick());
        Shot(CommonTwoButtonPopup.PopupName + ".leave", static () => Leave());
        Shot(InputNamePopup.PopupName, static () => Popup(InputNamePopup.PopupName, null));
        Shot(InputNamePopup.PopupName + ".tooShort", static () => Popup(InputNamePopup.PopupName, "Al"));
        Shot(InputNamePopup.PopupName + ".filled", static () => Popup(InputNamePopup.PopupName, "Quiet Tea"));
        Shot(SelectBadgePopup.PopupName, static () => Popup(SelectBadgePopup.PopupName, null));
        Shot(SelectBadgePopup.PopupName + ".chosen", static () => ChosenBadge());
        Shot(TeamEditPopup.PopupName, static () => Edit(GalleryTeam.Team(12)));
        Shot(TeamEditPopup.PopupName + ".empty", static () => Edit(default));
        Shot(TeamEditPopup.PopupName + ".longest", static () => Edit(GalleryTeam.LongestTeam()));
        Shot(TeamInfoPopup.PopupName + ".longest", static () => Info(member: true, GalleryTeam.LongestTeam()));
        Shot(TeamChatLayout.PanelName + ".longest", static () => Chat(GalleryTeam.LongestChat(), GalleryTeam.LongestTeam()));
        Shot(TeamInfoPopup.PopupName, static () => Info(member: false));
        Shot(TeamInfoPopup.PopupName + ".member", static () => Info(member: true));
        Shot(TeamInfoPopup.PopupName + ".undescribed", static () => Info(member: true, GalleryTeam.Team(12) with { Description = "" }));
        // Goes through Popup rather than Info, so ShowButtonsOf does not run and the popup's own
        // choice of buttons stands.
        Shot(TeamInfoPopup.PopupName + ".empty", static () => Popup(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(GalleryTeam.Team(0), "ByTeams")));
        Shot(TeamInfoPopup.PopupName + ".menu", static () => LeaderMenu());
        Shot(TeamChatLayout.PanelName, static () => Chat(GalleryTeam.Chat()));
        Shot(TeamChatLayout.PanelName + ".empty", static () => Chat([]));
    }

    static void Shot(string name, Func<IEnumerator<float>> prepare) => GalleryShots.Register(name, prepare);

    /// <summary>Shows a popup over the title screen through the popup front, entered with the parameter.</summary>
    static void Open(string name, object? param) => PopupUtility.Show(name, param, null);

    /// <summary>
    /// Gives null when no such popup is found; the callers then skip their changes and do not fail.
    /// </summary>
    static T? Shown<T>() where T : BasePopupHandler => Scenes.FindComponent<T>();

    static IEnumerator<float> Popup(string name, object? param)
    {
        // An iterator cannot hand over to another one, so the title's waits are passed on one by
        // one. The popup opens only after the last of them.
        foreach (var wait in AppShots.Title())
            yield return wait;
        Open(name, param);
        yield return Settle;
    }

    /// <summary>The team info popup as a member of the team or a visitor to it sees its buttons.</summary>
    static IEnumerator<float> Info(bool member, Team? team = null)
    {
        // Without a given team, the player is among the twelve members only when the picture is a
        // member's. The call only creates the iterator; the loop below is what opens the popup and
        // passes on its waits.
        var open = Popup(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(team ?? GalleryTeam.Team(12, withMe: member), "ByTeams"));
        while (open.MoveNext())
            yield return open.Current;
        if (Shown<TeamInfoPopup>() is not { } info)
            yield break;
        // Runs after the popup has opened and settled, so that this choice of buttons replaces the
        // popup's own.
        ShowButtonsOf(info, member);
        yield return 0.2f;
    }

    /// <summary>
    /// The buttons that the popup shows to a member of the team or to a visitor. The gallery's player is in no team,
    /// so the popup itself would show every team as a visitor sees it.
    /// </summary>
    static void ShowButtonsOf(TeamInfoPopup info, bool member)
    {
        // The four parts form two opposite pairs: the member group with the edit button, and the
        // visitor group with the join button. A part that the popup lacks is skipped.
        info.memberBtnGroup?.SetActive(member);
        info.notMemberBtnGroup?.SetActive(!member);
        info.editBtn?.Owner.SetActive(member);
        info.joinBtn?.Owner.SetActive(!member);
    }

    static IEnumerator<float> Kick()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        // Only the name goes through TeamTexts.Literal, since it contains markup of its own; the
        // colour around it has to stay working markup.
        var ask = new CommonTwoButtonPopup.Param
        {
            title = "Kick Member?",
            message = "Do you want to kick\n<color=#DA329E>" + TeamTexts.Literal("<b>Brushstroke</b>") + "</color> out of your\nteam?",
            greenButtonText = "Cancel",
            redButtonText = "Kick!",
        };
        Open(CommonTwoButtonPopup.PopupName, ask);
        yield return Settle;
    }

    static IEnumerator<float> Leave()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        var ask = new CommonTwoButtonPopup.Param { title = "Are you sure?", message = "Do you want to\nleave your team?", greenButtonText = "Yes", redButtonText = "No" };
        Open(CommonTwoButtonPopup.PopupName, ask);
        yield return Settle;
    }

    static IEnumerator<float> ChosenBadge()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        Open(SelectBadgePopup.PopupName, null);
        // The popup needs time to open before it can be looked up and its cells fetched.
        yield return 0.6f;
        var picker = Shown<SelectBadgePopup>();
        // The same index picks the cell and goes to OnClickBadge, so change both together. If the
        // cell or its button is missing, the picture shows the picker with no choice made.
        if (picker?.tableView?.GetListItem(7)?.GetComponent<Button>() is { } cell)
            picker.OnClickBadge(cell, 7);
        yield return Settle;
    }

    static IEnumerator<float> Edit(Team team)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        Open(TeamEditPopup.PopupName, null);
        yield return 0.6f;
        var edit = Shown<TeamEditPopup>();
        // The popup opens without a parameter, and the team is put straight into its holder once
        // it is there.
        edit?.teamEditHolder?.Setup(team, edit);
        yield return Settle;
    }

    static IEnumerator<float> LeaderMenu()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        var team = GalleryTeam.Team(12);
        Open(TeamInfoPopup.PopupName, new TeamInfoPopup.Param(team, "ByTeams"));
        yield return 0.6f;
        var info = Shown<TeamInfoPopup>();
        if (info is not null)
            ShowButtonsOf(info, member: true);
        // Row 3 and the member at index 3 below use the same number; by rank, index 3 is the first
        // who is neither leader nor co-leader.
        if (info?.leaderMenu is { } menu && info.tableView?.GetListItem(3) is { } row)
        {
            var at = row.WorldRect;
            // Opens at the middle of the row: a row at X 100 that is 400 wide gives 300. The two
            // entries are switched on after Show, so that its own choice for them does not win.
            menu.Show(new System.Numerics.Vector3(at.X + at.Width / 2, at.Y + at.Height / 2, 0), GalleryTeam.Members(12)[3]);
            // The gallery's player leads the team: a leader may kick a member or make them co-leader.
            menu.kick?.SetActive(true);
            menu.makeCoLeader?.SetActive(true);
        }

        yield return Settle;
    }

    static IEnumerator<float> Chat(List<ChatMessage> rows, Team? shown = null)
    {
        // The default of twelve members includes player-1 to player-9, the ids that the sample
        // chat's senders use.
        var team = shown ?? GalleryTeam.Team(12);
        foreach (var wait in AppShots.Title())
            yield return wait;
        // The chat is a panel and not a popup, so the routine builds a full screen with its own
        // background to hold it.
        var screen = new SceneObject("TeamChatShot");
        var rect = screen.AddComponent<UiRect>();
        rect.Stretch();
        var back = Kit.Picture(rect, "Table", "bg_play");
        back.UiRect.Stretch();
        var holder = new SceneObject("Panel", screen).AddComponent<UiRect>();
        holder.Stretch(24, 120, 24, 140);
        var chat = TeamChatLayout.Build(holder);
        ScreenParts.Equip(screen, depth: 40);
        // Gives the new components a moment to start before they are filled.
        yield return 0.2f;
        chat.teamInfoHolder?.Setup(team);
        // The header and the rows get the same team, and the player's id is passed in because the
        // gallery's player is in no team.
        chat.ShowRows(TeamChatUI.Rows(rows, team, GalleryTeam.Me));
        yield return Settle;
    }
}
