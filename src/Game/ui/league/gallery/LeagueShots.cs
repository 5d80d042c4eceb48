/*
 * Registers factories for the league's gallery pictures under fixed names; each returns a
 * coroutine that yields how long to wait before its next step. A coroutine first plays the title
 * screen through, then puts a GalleryLeague into the shared LeagueView.Current, and only then
 * opens a scene or popup or refreshes the badge, because those read the league from there.
 * Variants such as the scrolled table run Screen or Popup to its end first and then act on the
 * settled result. The last wait gives the final state time to appear.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.App;
using Game.Foundation;
using Game.League;
using K3WModule.ChampionsLeague;

namespace Game.Ui;

/// <summary>
/// The gallery's pictures of the league: its screen with the doors open and while it loads, every popup, the table
/// of fifty at a running and an ended season, the name popup, and the title screen's way in at 449 stars.
/// </summary>
public static class LeagueShots
{
    const float Settle = 2.6f;
    const float PopupSettle = 1.2f;

    public static void Register()
    {
        GalleryShots.Register(ZenLeagueSceneHandler.SceneName, static () => Screen(null, Settle));
        // The wait is shorter than Settle, 1.8 against 2.6, so the picture falls before the point
        // at which the other screen shots count as settled.
        GalleryShots.Register(ZenLeagueSceneHandler.SceneName + ".loading", static () => Screen(new ZenSceneEnterParam { prevScene = SceneName.MAIN }, 1.8f));
        GalleryShots.Register(ZenLeagueSceneHandler.SceneName + ".night", static () => Night());
        GalleryShots.Register("MainScene.league", static () => TitleWithBadge());
        GalleryShots.Register("MainScene.leagueTutorial", static () => Tutorial());
        GalleryShots.Register(ZenClearPopupHandler.PopupName, static () => Popup(ZenClearPopupHandler.PopupName, null, 2.4f));
        // The loop variable is new on each pass, so every lambda keeps its own name; capturing it
        // is why these lambdas cannot be static.
        foreach (var name in new[] { ZenFailPopupHandler.PopupName, ZenLeagueHelpPopupHandler.PopupName, ZenLeagueInfoPopupHandler.PopupName })
            GalleryShots.Register(name, () => Popup(name, null));
        GalleryShots.Register(ZenLeagueLockPopupHandler.PopupName, static () => LockedBadge());
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName, static () => Popup(ZenLeagueRankPopupHandler.PopupName, GalleryLeague.WithTable(50, 14)));
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName + ".top", static () => Popup(ZenLeagueRankPopupHandler.PopupName, GalleryLeague.WithTable(50, 2)));
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName + ".scrolled", static () => Scrolled());
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName + ".claim", static () =>
        {
            // Place 3 matters with the claim: GetRewardCoin(3) reads the third entry of the coin
            // table, 250.
            var league = GalleryLeague.WithTable(50, 3);
            league.NeedToCheckReward = true;
            return Popup(ZenLeagueRankPopupHandler.PopupName, league);
        });
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName + ".offline", static () =>
        {
            // With a count of 0 the table loop never runs. HasTable = false then turns the member
            // and name lists into null and the rank into 0, which an empty table alone would not
            // do for the lists.
            var league = GalleryLeague.WithTable(0, 0);
            league.HasTable = false;
            league.Sync = static () => Task.FromResult(false);
            return Popup(ZenLeagueRankPopupHandler.PopupName, league, 5f);
        });
        GalleryShots.Register(ZenLeagueRankPopupHandler.PopupName + ".offlineAfterNotice", static () => OfflineAfterNotice());
        GalleryShots.Register(ZenNameChangePopupHandler.PopupName, static () => Popup(ZenNameChangePopupHandler.PopupName, null));
        GalleryShots.Register(ZenNameChangePopupHandler.PopupName + ".badword", static () => BadName());
    }

    static IEnumerator<float> Screen(ZenSceneEnterParam? param, float settle)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        // Stored after the title's waits, so they do not eat into the countdown of 7 hours, 5
        // minutes and 9 seconds, and before the scene change, so the season is there when the
        // screen is built.
        SeasonEndingIn(new TimeSpan(7, 5, 9));
        LeagueView.Current = GalleryLeague.WithTable(50, 14);
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, param);
        yield return settle;
    }

    static IEnumerator<float> Popup(string name, GalleryLeague? league, float settle = PopupSettle)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        LeagueView.Current = league ?? GalleryLeague.WithTable(50, 14);
        CustomScene.ShowPopup(name);
        yield return settle;
    }

    static IEnumerator<float> Scrolled()
    {
        // Place 30 is index 29, where the trophy formula gives 60 - 58 - 2 = 0. Every later row
        // has 0 too, so the player's final rank here depends on how LeagueOrder breaks ties.
        var open = Popup(ZenLeagueRankPopupHandler.PopupName, GalleryLeague.WithTable(50, 30));
        while (open.MoveNext())
            yield return open.Current;
        if (Scenes.FindComponent<ZenLeagueRankPopupHandler>()?.tableView is { } table)
            table.FocusItem(40, 1, 0);
        yield return 0.4f;
    }

    /// <summary>Stores a season that ends after <paramref name="left"/>, so that the rank button counts down to it.</summary>
    static void SeasonEndingIn(TimeSpan left)
    {
        // Counting from the server's time keeps the season running whenever the picture is taken.
        // The start lies seven days before the end, so the present falls inside the season only
        // while left is between zero and seven days.
        var end = ServerTime.Instance.GetServerTime(false) + left;
        var info = new ChampionsLeagueInfo(new JsonObject
        {
            ["seasonId"] = "gallery",
            ["startTimestamp"] = DateTimeExtension.ToTimestamp(end.AddDays(-7)),
            ["endTimestamp"] = DateTimeExtension.ToTimestamp(end),
            ["levels"] = new JsonArray(),
            ["rewards"] = new JsonArray(),
        });
        // Save has to come first, since the manager then reads the season back from the local
        // data.
        info.Save();
        ZenLeagueHelper.Manager.ReadLeagueInfoFromLocalData();
    }

    /// <summary>The season's first info popup answered with Play: the tutorial on the title screen.</summary>
    static IEnumerator<float> Tutorial()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        var league = GalleryLeague.WithTable(50, 14);
        league.DidShowTutorial = false;
        LeagueView.Current = league;
        MenuBadgeLinks.LeagueUnlocked = static () => true;
        // The refresh follows both assignments so that the badge is brought up to date with the
        // new league and the unlocked state.
        Scenes.FindComponent<BadgeManager>()?.Refresh();
        var title = Scenes.FindComponent<MainSceneHandler>();
        CustomScene.ShowPopup(ZenLeagueInfoPopupHandler.PopupName, null, answer => title?.OnCloseZenInfoPopup(answer));
        yield return PopupSettle;
        // Play is pressed in code once the popup has settled; its answer reaches the title screen
        // through the callback above, and the second wait lets the result appear.
        Scenes.FindComponent<ZenLeagueInfoPopupHandler>()?.OnClickPlay();
        yield return PopupSettle;
    }

    /// <summary>The table after a sync that failed at once, with the notice read and closed.</summary>
    static IEnumerator<float> OfflineAfterNotice()
    {
        var league = GalleryLeague.WithTable(0, 0);
        league.HasTable = false;
        league.Sync = static () => Task.FromResult(false);
        var open = Popup(ZenLeagueRankPopupHandler.PopupName, league, 5f);
        while (open.MoveNext())
            yield return open.Current;
        // Only the notice is closed, by its name, so the rank popup beneath it stays open for the
        // picture.
        Scene.ClosePopup(DataSyncNotiPopupHandler.PopupName);
        yield return PopupSettle;
    }

    /// <summary>The window's night view, as the league looks after seven in the evening.</summary>
    static IEnumerator<float> Night()
    {
        var open = Screen(new ZenSceneEnterParam { prevScene = SceneName.ZEN }, Settle);
        while (open.MoveNext())
            yield return open.Current;
        // Set by hand after the screen has settled, so the night view does not depend on the hour
        // at which the gallery runs.
        if (Scenes.FindComponent<ZenLeagueSceneHandler>() is { outSideView: { } view })
            view.Sprite = KitArt.Load("night_0");
        yield return 0.2f;
    }

    /// <summary>The title screen once the league is open: its badge shows the lotus with the player's place.</summary>
    static IEnumerator<float> TitleWithBadge()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        LeagueView.Current = GalleryLeague.WithTable(50, 14);
        MenuBadgeLinks.LeagueUnlocked = static () => true;
        Scenes.FindComponent<BadgeManager>()?.Refresh();
        yield return 0.6f;
    }

    static IEnumerator<float> BadName()
    {
        var open = Popup(ZenNameChangePopupHandler.PopupName, null);
        while (open.MoveNext())
            yield return open.Current;
        // By now the popup's StartUp has put the current name, "You", into the field, so it cannot
        // overwrite this text. At twelve characters the text passes the length check, which leaves
        // the word list as the only ground for rejection.
        if (Scenes.FindComponent<ZenNameChangePopupHandler>() is { inputField: { } field })
            field.Text = "bullshit tea";
        yield return 0.3f;
    }

    /// <summary>The title screen's league badge tapped with 449 stars: the lock popup says one more is needed.</summary>
    static IEnumerator<float> LockedBadge()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        var league = GalleryLeague.WithTable(50, 14);
        league.Available = false;
        // Remain replaces the count worked out from the saved stars, 450 - 449 = 1. It does not
        // affect Available, so both are set.
        league.Remain = 1;
        LeagueView.Current = league;
        MenuBadgeLinks.LeagueUnlocked = () => LeagueView.Current.IsAvailableLevel;
        Scenes.FindComponent<BadgeManager>()?.Refresh();
        yield return 0.3f;
        // The search includes inactive objects, so the badge is found even if it is hidden while
        // the league is locked.
        Scenes.FindComponent<ZenLeagueBadge>(includeInactive: true)?.OnClickEvent();
        yield return PopupSettle;
    }
}
