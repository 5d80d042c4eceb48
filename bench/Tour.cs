using Game.App;
using Game.Play;
using Game.Ui;

namespace Bench;

/// <summary>The bench's round of the game as a player makes it: every screen in turn, the popups of the menus and of play, and levels played one after another.</summary>
static class Tour
{
    const double Look = 1.5;

    static readonly string[] Popups =
    [
        SettingPopupHandler.PopupName, Game.Store.NewStorePopupHandler.PopupName, ExitPopupHandler.PopupName,
        HavingFunPopupHandler.PopupName, WhatsNewsPopupHandler.PopupName, NewHowToPlayPopup.PopupName,
    ];

    /// <summary>Every screen of the game, and the popups of the menus and of a board in play.</summary>
    public static void EveryScreen(BenchGame game)
    {
        Screen(game, MainSceneHandler.SceneName);
        foreach (var popup in Popups)
            Popup(game, popup);
        Screen(game, EventSceneHandler.SceneName);
        Screen(game, PackageSceneHandler.SceneName);
        Screen(game, LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(1, 0));
        var (pack, level) = BenchGame.Largest;
        game.StartLevel(pack, level);
        game.Runner.Do(() => PlaySceneHandler.Instance!.OnClickPause());
        game.Wait(Look);
        game.Tap("PlayButton");
        game.Wait(Look);
        game.ClearLevel();
        game.BackToLevels();
        Screen(game, DailySceneHandler.SceneName);
        Screen(game, ShowRoomSceneHandler.SceneName);
        Screen(game, Game.Quests.QuestSceneHandler.SceneName);
        Screen(game, ZenLeagueSceneHandler.SceneName, new Game.League.ZenSceneEnterParam { prevScene = SceneName.MAIN });
        Screen(game, Game.Social.TeamSceneHandler.SceneName);
        Screen(game, Game.Social.Leaderboard.LeaderboardSceneHandler.SceneName);
        Screen(game, MainSceneHandler.SceneName);
        game.Report();
    }

    /// <summary>
    /// Plays levels one after another from the first level after the tutorial: through the clear popup's Next within
    /// a pack, and through the level list into the next pack's first level; <paramref name="after"/> hears each count
    /// played.
    /// </summary>
    public static void PlayLevels(BenchGame game, int count, Action<int> after)
    {
        var levels = game.Ask(() => Game.Board.DataContainer<Data.Root>.Data.packages
            .SelectMany((p, pack) => p.levels.Select((_, level) => (pack, level)))
            .Skip(1)
            .Take(count)
            .ToList());
        if (levels.Count < count)
            throw new InvalidOperationException($"The catalogue has only {levels.Count + 1} levels.");
        for (var i = 0; i < count; i++)
        {
            var (pack, level) = levels[i];
            if (i > 0 && levels[i - 1].pack == pack && game.OffersNext())
            {
                game.Next();
            }
            else
            {
                if (i > 0)
                    game.BackToLevels();
                game.StartLevel(pack, level);
            }

            game.ClearLevel();
            game.Report();
            after(i + 1);
        }
    }

    static void Screen(BenchGame game, string name, object? param = null)
    {
        game.ChangeScene(name, param);
        game.Wait(Look);
    }

    static void Popup(BenchGame game, string name)
    {
        game.Runner.Do(() => CustomScene.ShowPopup(name));
        game.Wait(Look);
        game.Runner.Do(() => Scene.ClosePopup(name));
        game.Wait(Look);
    }
}
