/*
 * Scripts the gallery's pictures of the team screen as sequences of waits, changing the live
 * screen between one wait and the next. Register pairs each picture name with a factory that
 * starts a new sequence. A sequence passes through the title, enters the team scene, finds the tab
 * and puts sample data straight into its panels, then ends with a wait that lets the picture
 * settle. Search, CreateFilled and Toast build on Tab, which like Join, MyTeam and NoConnection
 * starts from Enter.
 */
using Engine;
using Game.App;
using Game.Ui;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Social;

/// <summary>
/// The gallery's pictures of the team screen: the Join list full and empty, the search with results, without and
/// before a search, the Create tab blank and filled, the team's own view, the no-connection view and a toast.
/// </summary>
public static class TeamShots
{
    /// <summary>
    /// Waited after the scene change, because entering the scene only starts the panel's CoShow
    /// routine and returns.
    /// </summary>
    const float Entry = 2.6f;
    const float Settle = 0.8f;
    const string Shot = TeamPanelLayout.ObjectName;

    static readonly (string Name, int Members)[] SampleTeams =
    [
        ("Jade River Tea House", 28), ("Lotus Pond", 30), ("Morning Mist", 12), ("<b>Bamboo</b> Grove", 7), ("Crane & Pine", 19),
        ("Quiet Tiles", 3), ("Golden Dragons", 25), ("Plum Rain", 16), ("Mountain Echo", 9), ("Night Garden", 22),
        ("Silk Road Sages", 14), ("Red Lanterns", 30),
    ];

    public static void Register()
    {
        GalleryShots.Register(Shot, static () => Join(Teams(SampleTeams.Length)).GetEnumerator());
        GalleryShots.Register(Shot + ".joinEmpty", static () => Join([]).GetEnumerator());
        GalleryShots.Register(Shot + ".joinFailed", static () => Join([], failed: true).GetEnumerator());
        // The results are picked here, not by a search for the text: the case-sensitive filter
        // leaves Golden Dragons and Red Lanterns, so the list holds two rows.
        GalleryShots.Register(Shot + ".search", static () => Search("dragon", [.. Teams(SampleTeams.Length).Where(t => t.Name!.Contains("Dragon", StringComparison.Ordinal) || t.Name.Contains("Lantern", StringComparison.Ordinal))]).GetEnumerator());
        GalleryShots.Register(Shot + ".searchEmpty", static () => Search("zebra", []).GetEnumerator());
        GalleryShots.Register(Shot + ".searchBrowse", static () => Tab(TeamTab.TabIndex.Search).GetEnumerator());
        GalleryShots.Register(Shot + ".create", static () => Tab(TeamTab.TabIndex.Create).GetEnumerator());
        GalleryShots.Register(Shot + ".createFilled", static () => CreateFilled().GetEnumerator());
        GalleryShots.Register(Shot + ".team", static () => MyTeam(GalleryTeam.Team(12), GalleryTeam.Chat()).GetEnumerator());
        GalleryShots.Register(Shot + ".teamLongest", static () => MyTeam(GalleryTeam.LongestTeam(), GalleryTeam.LongestChat()).GetEnumerator());
        GalleryShots.Register(Shot + ".joinLongest", static () => Join(LongestTeams()).GetEnumerator());
        GalleryShots.Register(Shot + ".teamEmpty", static () => MyTeam(GalleryTeam.Team(1), []).GetEnumerator());
        GalleryShots.Register(Shot + ".noConnection", static () => NoConnection().GetEnumerator());
        GalleryShots.Register(MessageBoxAnim.ItemName, static () => Toast().GetEnumerator());
    }

    /// <summary>
    /// Take stops at the end of the table, so a count above its 12 rows adds nothing. The remainder
    /// keeps each badge number between 0 and BadgeCount - 1, however long the table grows.
    /// </summary>
    static List<Team> Teams(int count) =>
    [
        .. SampleTeams.Take(count).Select((t, i) => new Team
        {
            UId = "team-" + i,
            Name = t.Name,
            BadgeIndex = i * 7 % TeamSprites.BadgeCount,
            MaxMemberCount = 30,
            CurrentMemberCount = t.Members,
            Members = [],
        }),
    ];

    /// <summary>Teams of the longest names a team may have, full.</summary>
    static List<Team> LongestTeams() =>
    [
        .. GalleryTeam.LongestNames.Select((name, i) => new Team
        {
            UId = "team-long-" + i,
            Name = name,
            BadgeIndex = i * 5 % TeamSprites.BadgeCount,
            MaxMemberCount = 50,
            CurrentMemberCount = 50,
            Members = [],
        }),
    ];

    /// <summary>The title screen, then the team screen as the menu bar opens it, with the solo view up.</summary>
    static IEnumerable<float> Enter()
    {
        // The title's waits are passed on one by one, so the scene changes only after the title
        // has run its course.
        foreach (var wait in AppShots.Title())
            yield return wait;
        Scene.ChangeTo(TeamSceneHandler.SceneName);
        yield return Entry;
    }

    static TeamTab? View(bool solo)
    {
        // Without a control or a tab, the callers' null checks skip the filling and the sequence
        // still runs to its last wait.
        if (Scenes.FindComponent<TeamControl>(includeInactive: true)?.tab is not { } tab)
            return null;
        // Sets the views by hand, without asking the team facade, which reports no connection.
        tab.noConnection?.SetActive(false);
        tab.unLockUI?.SetActive(true);
        tab.soloGO?.SetActive(solo);
        tab.groupGO?.SetActive(!solo);
        if (tab.title is not null)
            tab.title.Text = solo ? TeamTab.TeamTitle : TeamTab.MyTeamTitle;
        return tab;
    }

    static IEnumerable<float> Join(List<Team> teams, bool failed = false)
    {
        foreach (var wait in Enter())
            yield return wait;
        (View(solo: true)?.joinUI as TeamListUI)?.ShowTeams(teams, failed);
        yield return Settle;
    }

    static IEnumerable<float> Tab(TeamTab.TabIndex index)
    {
        foreach (var wait in Enter())
            yield return wait;
        if (View(solo: true) is { } tab)
        {
            tab.topNodeHandler?.SetCurrentTab((int)index);
            tab.OnClickTab((int)index);
        }

        yield return Settle;
    }

    static IEnumerable<float> Search(string text, List<Team> found)
    {
        // Tab has already waited Settle once, so the results arrive on an opened tab and then get
        // a Settle of their own.
        foreach (var wait in Tab(TeamTab.TabIndex.Search))
            yield return wait;
        (View(solo: true)?.searchUI as TeamSearchUI)?.ShowResults(text, found);
        yield return Settle;
    }

    static IEnumerable<float> CreateFilled()
    {
        foreach (var wait in Tab(TeamTab.TabIndex.Create))
            yield return wait;
        if ((View(solo: true)?.createUI as TeamCreateUI)?.teamEditHolder is { } holder)
        {
            // Team is a struct, so the with expression changes a copy. Passing the holder's own
            // listener back keeps the one it already has.
            holder.Setup(GalleryTeam.Team(12) with { Name = "Jade River Tea", MinLevel = 150 }, holder.listener);
        }

        yield return Settle;
    }

    static IEnumerable<float> MyTeam(Team team, List<ChatMessage> chat)
    {
        foreach (var wait in Enter())
            yield return wait;
        // View turns the group object on first; the search also takes in inactive children, so a
        // chat panel that is still hidden is found.
        if (View(solo: false)?.groupGO?.GetComponentInChildren<TeamChatUI>(includeInactive: true) is { } panel)
        {
            panel.teamInfoHolder?.Setup(team);
            panel.ShowRows(TeamChatUI.Rows(chat, team, GalleryTeam.Me));
        }

        yield return Settle;
    }

    static IEnumerable<float> NoConnection()
    {
        foreach (var wait in Enter())
            yield return wait;
        // Goes round View, which would hide noConnection and show unLockUI, the reverse of what
        // this picture needs.
        if (Scenes.FindComponent<TeamControl>(includeInactive: true)?.tab is { } tab)
        {
            tab.unLockUI?.SetActive(false);
            tab.noConnection?.SetActive(true);
            tab.offlineNote?.SetActive(true);
            tab.lockedNote?.SetActive(false);
        }

        yield return Settle;
    }

    static IEnumerable<float> Toast()
    {
        foreach (var wait in Tab(TeamTab.TabIndex.Create))
            yield return wait;
        // Shown only after the Create tab has settled; the wait that follows is 0.5, shorter than
        // Settle's 0.8.
        MessageBoxAnim.Show(Game.Social.KinloCustom.InsufficientCoinsText);
        yield return 0.5f;
    }
}
