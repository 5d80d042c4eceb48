using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>The ways back between the menu screens, the back key on popups and cards, and the title's Help.</summary>
public sealed class MenuFlowTests
{
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);

    [Fact]
    public async Task Back_from_the_quests_and_from_the_calendar_goes_up_to_the_events_and_then_out_to_the_title()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("QuestButton");
        await game.Wait(seconds: 2);
        await UpToTheEventsAndOut(game, byKey: false);

        await game.Tap("EventButton");
        await game.Wait(seconds: 2);
        await game.TapShowing("EventItem", "Daily puzzle");
        await game.Wait(seconds: 2);
        Assert.Equal("DailyScene", await Current(game));
        await UpToTheEventsAndOut(game, byKey: true);

        // Straight to the calendar from the title, and a day's board lost there: back still goes up and out.
        await game.Tap("DailyBadge");
        await game.Wait(seconds: 2);
        await game.Tap("NormalPlayButton");
        await game.Wait(seconds: 3);
        await game.Chord("LeftShift", "F");
        await game.Wait(seconds: 2);
        await game.Tap("GiveUpButton");
        await game.Wait(seconds: 2);
        await game.Tap("CalendarButton");
        await game.Wait(seconds: 3);
        Assert.Equal("DailyScene", await Current(game));
        await UpToTheEventsAndOut(game, byKey: true);
    }

    /// <summary>
    /// From a screen under the events: back up to them, by the back key or by the screen's own back arrow, and from
    /// the events by their arrow out to the title.
    /// </summary>
    static async Task UpToTheEventsAndOut(GameDriver game, bool byKey)
    {
        if (byKey)
            await game.Back();
        else
            await game.Tap("BackButton");
        await game.Wait(seconds: 2);
        Assert.Equal("EventScene", await Current(game));
        await game.Tap("BackButton");
        await game.Wait(seconds: 2);
        Assert.Equal("MainScene", await Current(game));
    }

    [Fact]
    public async Task The_back_key_closes_the_daily_puzzles_help()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("EventButton");
        await game.Wait(seconds: 2);
        await game.TapShowing("EventItem", "Daily puzzle");
        await game.Wait(seconds: 2);
        await game.Tap("HelpButton");
        await game.Wait(seconds: 2);
        Assert.Equal(["HowToPlayDailyPopup"], await Popups(game));

        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
        Assert.Equal("DailyScene", await Current(game));
    }

    [Fact]
    public async Task The_back_key_stays_with_the_leagues_season_notice_and_its_tutorial_card_and_never_reaches_the_title()
    {
        await using var game = await GameDriver.Start(new GameStart { SavedData = Saves.WithStars(450, NewToTheLeague), Arguments = Boards.TestBuild });
        await game.Wait(seconds: 6);
        await Until(game, "ZenLeagueInfoPopup");
        await game.Wait(seconds: 1);

        // The league's own popups take no back key, and the title under them hears none ("Leaving?").
        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Equal(["ZenLeagueInfoPopup"], await Popups(game));

        await game.Tap("PlayButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("ZenTutorial"));
        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
        Assert.True(await game.Exists("ZenTutorial"));
        await game.Tap("PlayButton");
    }

    /// <summary>
    /// The back key on popups of the title that keep it to themselves: the offers and the cloud copy's questions, which
    /// wait for one of their own buttons. Beside them a popup that closes on it, as its close button does. Whichever
    /// it is, the key never reaches the title below, which would ask whether to quit.
    /// </summary>
    [Fact]
    public async Task The_back_key_closes_a_popup_as_its_close_button_does_or_stays_with_the_popup_and_never_reaches_the_title()
    {
        (string Popup, bool Closes)[] cases =
        [
            ("AdfreePopup", false),
            ("DontGiveUpPopup", false),
            ("WeekendBundlePopup", false),
            ("SelectDataPopup", false),
            ("DataSyncConfirmPopup", false),
            ("DataSyncPopup", true),
            ("ZenNameChangePopup", true),
        ];
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        foreach (var (popup, closes) in cases)
        {
            Assert.True((bool)(await game.Call("Game.Ui.CustomScene", "ShowPopup", popup, null, null))!, popup);
            await game.Wait(seconds: 2);
            Assert.Equal([popup], await Popups(game));

            await game.Back();
            await game.Wait(seconds: 2);
            var left = await Popups(game);
            Assert.True(closes ? left.Count == 0 : left.SequenceEqual([popup]), $"{popup}: {string.Join(", ", left)}");
            Assert.Equal("MainScene", await Current(game));
            if (!closes)
            {
                await game.Call("Game.Ui.Scene", "ClosePopup", popup, null);
                await game.Wait(seconds: 2);
            }
        }

        await game.Tap("StartButton");
    }

    [Fact]
    public async Task The_titles_help_says_no_desk_answers_and_leads_to_the_how_to_play_pages()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("ContactButton");
        await game.Wait(seconds: 1);
        Assert.NotEmpty(await game.ShowingText("No support desk can be reached from this computer"));
        Assert.Equal("How to play", await game.TextOf("AlertNegativeButton"));

        await game.Tap("AlertNegativeButton");
        await game.Wait(seconds: 2);
        Assert.Equal(["NewHowToPlayPopup"], await Popups(game));
        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
        await game.Tap("StartButton");
    }

    /// <summary>A player who has not yet been shown the league's tutorial, which follows the season's notice.</summary>
    static void NewToTheLeague(Engine.PreferenceStore preferences) => preferences.SetInt(Game.League.ZenLeagueHelper.TutorialKey, 0);

    static async Task<string> Current(GameDriver game) => ((dynamic)(await game.Call("Game.Ui.Scene", "CurrentScene"))!).Name;

    static async Task<List<string>> Popups(GameDriver game) => [.. (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!];

    /// <summary>Runs the game frame by frame until the object shows; the server answers in real time, not in the game's.</summary>
    static async Task Until(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && !await game.Exists(objectName))
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }

        Assert.True(await game.Exists(objectName), $"{objectName} did not come.");
    }
}
