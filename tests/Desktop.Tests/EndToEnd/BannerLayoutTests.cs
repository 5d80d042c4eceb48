using Driver;
using K3WPlatform.Kinlo.Prefab;
using Server.KeyValue;
using Server.Leaderboard;
using Server.Storage;
using Server.Teams;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The screens with the ad banner and without it, as a purchase leaves them: what stood above the banner comes
/// down at once, and nothing a player reads overlaps. Normal runs, as a player has them: their terminal stays quiet.
/// </summary>
public sealed class BannerLayoutTests
{
    /// <summary>A normal run after the tutorial: no test build, so the terminal shows what a player's would.</summary>
    static GameStart Player => Saves.AfterTutorial with { Arguments = [] };

    [Fact]
    public async Task A_purchase_on_the_level_list_brings_the_bar_down_at_once_and_the_grid_clears_its_dots_and_stars_in_both_states()
    {
        await using var game = await GameDriver.Start(Player);
        await OpenLevelList(game);
        var withBanner = await BarBottom(game);
        Assert.True(withBanner < Bottom - 50, $"The bar stands at {withBanner} above the banner.");
        await AssertGridClear(game);

        await Buy(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
        await AssertGridClear(game);

        // Entered again as a payer: the list is laid out for the room it has now.
        await game.Back();
        await Tour.Settle(game);
        await game.TapShowing("PackageItem", (await game.TextsOf("PackageItem"))[0]!);
        await Tour.Settle(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
        await AssertGridClear(game);
        Assert.Empty(await game.TerminalLines());
    }

    [Fact]
    public async Task The_pack_list_reaches_down_to_the_bar_with_the_banner_and_once_a_purchase_has_taken_it()
    {
        await using var game = await GameDriver.Start(Player);
        await game.Wait(seconds: 6);
        await Tour.TapWhenFree(game, "StartButton");
        await Tour.Settle(game);
        await AssertPackListFillsItsRoom(game);

        await Buy(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
        await AssertPackListFillsItsRoom(game);
        Assert.Empty(await game.TerminalLines());
    }

    /// <summary>The packs end above their page markers, and the markers sit just above the bar, with no empty band between.</summary>
    static async Task AssertPackListFillsItsRoom(GameDriver game)
    {
        var pages = (await game.BoundsOf("PackPages")).Single();
        var markers = (await game.BoundsOf("Toggles")).Single();
        var bar = (await game.BoundsOf("Bar")).Single();
        Assert.True(pages.Bottom < markers.Top, $"The packs reach {pages.Bottom}, the markers start at {markers.Top}.");
        Assert.True(markers.Bottom < bar.Top, $"The markers reach {markers.Bottom}, the bar starts at {bar.Top}.");
        Assert.True(bar.Top - markers.Bottom < 60, $"The markers end at {markers.Bottom}, {bar.Top - markers.Bottom} px above the bar.");
    }

    [Fact]
    public async Task A_normal_first_run_and_a_purchase_print_nothing_on_the_terminal_while_the_log_keeps_its_lines()
    {
        await using (var first = await GameDriver.Start(new GameStart()))
        {
            await first.AcceptTerms();
            for (var i = 0; i < 100 && (await first.Call("Game.Ui.Scene", "CurrentScene"))?.ToString() != "PlayScene"; i++)
                await first.Wait(seconds: 0.1);
            await first.Wait(seconds: 3);
            Assert.Equal("PlayScene", (await first.Call("Game.Ui.Scene", "CurrentScene"))?.ToString());
            Assert.Empty(await first.TerminalLines());
            Assert.NotEmpty(await first.LogLines("Error loading wallet_inventory"));
        }

        await using var game = await GameDriver.Start(Player);
        await OpenLevelList(game);
        await Buy(game);
        await game.Back();
        await Tour.Settle(game);
        await game.Back();
        await Tour.Settle(game);
        Assert.True(await game.Exists("StartButton"));
        Assert.Empty(await game.TerminalLines());
    }

    [Fact]
    public async Task The_team_screens_create_button_and_chat_field_take_taps_with_the_banner_and_once_a_gift_or_a_purchase_has_taken_it()
    {
        await using (var game = await GameDriver.Start(TeamPlayer))
        {
            await OpenTeam(game);
            await Tour.TapWhenFree(game, "TabCreate");
            await Tour.Settle(game);
            Assert.True(await game.Reaches("CreateButton"), "The Create button is covered while the banner shows.");
            await Tour.TapWhenFree(game, "TeamNameField");
            await game.Type("Quiet Pines");
            // The banner leaves the form too little room: a fade says that more lies below, and a drag brings it up.
            Assert.False(await game.Reaches(StarsUp), "The whole form fits above the banner; the fade is not needed.");
            Assert.Equal((false, true), await Shades(game));
            var type = (await game.BoundsOf("TypeCaption")).Single();
            await game.DragAt((type.Left + type.Right) / 2, (type.Top + type.Bottom) / 2, 0, -300);
            await Tour.Settle(game);
            Assert.Equal((true, false), await Shades(game));
            await RaiseRequiredStars(game);
            await CreateTeam(game);
            await Say(game, "Banner below.");
            await EditFormReachable(game);

            // A shop item given while the chat shows, as a gift from the server gives it: the player now pays.
            await game.Call("K3WPlatform.Store.Wallet", "Gain", "adfree", 1, null);
            await Tour.Settle(game);
            Assert.Equal(true, await game.Call("K3WPlatform.Store.Tollimer", "get_IsRich"));
            Assert.Equal(Bottom, await BarBottom(game), 1);
            await Say(game, "No banner here.");
            await EditFormReachable(game);
            Assert.Empty(await game.TerminalLines());
        }

        await using var payer = await GameDriver.Start(TeamPlayer);
        await payer.Wait(seconds: 6);
        await BuyOnThePackList(payer);
        await Tour.TapWhenFree(payer, "TeamButton");
        await Until(payer, () => payer.Reaches("TabCreate"));
        await Tour.Settle(payer);
        await Tour.TapWhenFree(payer, "TabCreate");
        await Tour.Settle(payer);
        Assert.True(await payer.Reaches("CreateButton"), "The Create button is covered once the banner has gone.");
        // Without the banner the whole form fits: no fade, and every control takes a tap where it stands.
        Assert.Equal((false, false), await Shades(payer));
        await RaiseRequiredStars(payer);
    }

    const string StarsUp = "RequiredLevelUpButton";

    /// <summary>Whether the Create form's fades show at its top and at its foot.</summary>
    static async Task<(bool Top, bool Bottom)> Shades(GameDriver game) => (await game.Exists("TopShade"), await game.Exists("BottomShade"));

    /// <summary>Taps the required stars' up arrow where it is drawn; a player of few stars is told what raising it takes.</summary>
    static async Task RaiseRequiredStars(GameDriver game)
    {
        Assert.True(await game.Reaches(StarsUp), "The required stars' arrow is out of reach.");
        Assert.True(await game.Reaches("RequiredLevelDownButton"), "The required stars' down arrow is out of reach.");
        await game.Tap(StarsUp);
        await Until(game, async () => (await game.ShowingText("You have to get 50 stars")).Count > 0);
        Assert.NotEmpty(await game.ShowingText("You have to get 50 stars"));
    }

    /// <summary>From the chat: the team's info and its Edit, whose every control takes a tap; then closed again.</summary>
    static async Task EditFormReachable(GameDriver game)
    {
        await Tour.TapWhenFree(game, "InfoButton");
        await Until(game, TeamInfoPopupLayout.EditButton);
        await Tour.TapWhenFree(game, TeamInfoPopupLayout.EditButton);
        await Until(game, TeamEditPopup.PopupName);
        foreach (var control in new[] { TeamEditLayout.BadgeButton, TeamEditLayout.DescriptionField, "TeamTypeUpButton", StarsUp, TeamEditLayout.SaveButton })
            Assert.True(await game.Reaches(control), $"{control} is out of reach in the edit form.");
        await Tour.TapWhenFree(game, "TeamTypeUpButton");
        Assert.Equal("Closed", await game.TextOf("TeamTypeValue"));
        await RaiseRequiredStars(game);
        await game.Back();
        await Tour.Settle(game);
        await game.Back();
        await Tour.Settle(game);
        Assert.Empty(await Tour.Popups(game));
    }

    [Fact]
    public async Task The_achievements_list_reaches_down_to_the_bar_with_the_banner_and_once_a_gift_has_taken_it()
    {
        await using var game = await GameDriver.Start(Player);
        await game.Wait(seconds: 6);
        await Tour.TapWhenFree(game, "QuestButton");
        await Tour.Settle(game);
        await AssertListOnBar(game);

        // A shop item given while the list shows, as a gift from the server gives it: the player now pays.
        await game.Call("K3WPlatform.Store.Wallet", "Gain", "adfree", 1, null);
        await Tour.Settle(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
        await AssertListOnBar(game);

        // Entered again as a payer: the list is laid out for the room it has now.
        await game.Back();
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "QuestButton");
        await Tour.Settle(game);
        await AssertListOnBar(game);
        Assert.Empty(await game.TerminalLines());
    }

    /// <summary>The list ends just above the bar, with no band of empty screen between them.</summary>
    static async Task AssertListOnBar(GameDriver game)
    {
        var list = (await game.BoundsOf("QuestList")).Single();
        var bar = (await game.BoundsOf("Bar")).Single();
        Assert.InRange(bar.Top - list.Bottom, 0, 24);
    }

    [Fact]
    public async Task The_rankings_reach_down_to_the_bar_filled_with_rows_to_the_last_with_the_banner_and_once_a_gift_has_taken_it()
    {
        await using var game = await GameDriver.Start(Player);
        Rivals(game.ServerDataFolder);
        await game.Wait(seconds: 6);
        await OpenFullRankings(game);
        await AssertRankingsFillTheirRoom(game);

        // A shop item given while the rankings show: the player now pays, and the list takes the banner's room.
        await game.Call("K3WPlatform.Store.Wallet", "Gain", "adfree", 1, null);
        await Tour.Settle(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
        await AssertRankingsFillTheirRoom(game);

        // Entered again as a payer: the list is laid out for the room it has now.
        await game.Back();
        await Tour.Settle(game);
        await OpenFullRankings(game);
        await AssertRankingsFillTheirRoom(game);
        Assert.Empty(await game.TerminalLines());
    }

    /// <summary>The last rival, who ranks just above the player at the foot of the global list.</summary>
    static string LastRival => "Rival " + LeaderboardBook.ListLength;

    /// <summary>A full global list on the game's own server: rivals near the most stars the levels hold, above the player.</summary>
    static void Rivals(string serverFolder)
    {
        var database = new ServerDatabase(serverFolder);
        var clock = TimeProvider.System;
        var most = LevelCatalogue.MostStars(Path.Combine(AppContext.BaseDirectory, "content")) ?? int.MaxValue;
        var book = new LeaderboardBook(database, new TeamBook(database, clock, new KeyValueStore(database)), clock, () => most);
        for (var rank = 1; rank <= LeaderboardBook.ListLength; rank++)
            book.Update(new LeaderboardPlayer($"rival{rank}", $"Rival {rank}", most - rank, most - rank, "US", []));
    }

    /// <summary>From the title: the menu bar's Rank button and the Global tab, until its rows have come.</summary>
    static async Task OpenFullRankings(GameDriver game)
    {
        await Tour.TapWhenFree(game, "RankButton");
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "GlobalButton");
        for (var i = 0; i < 100 && !(await game.TextsOf(NameLabel)).Contains("Rival 1"); i++)
            await game.Wait(seconds: 0.1);
        await Tour.Settle(game);
    }

    const string NameLabel = "UserName";

    /// <summary>
    /// The rankings' paper ends just above the bar, its rows follow one another from its top to its foot with no blank
    /// between, and a drag to the end brings the last rival's row up whole inside it.
    /// </summary>
    static async Task AssertRankingsFillTheirRoom(GameDriver game)
    {
        var paper = (await game.BoundsOf("ListPanel")).Single();
        var bar = (await game.BoundsOf("Bar")).Single();
        Assert.InRange(bar.Top - paper.Bottom, 0, 24);
        var pitch = RowHeight + RowGap;
        var rows = await Rows(game, paper);
        Assert.True(rows[0].Top - paper.Top < pitch, $"The first row starts at {rows[0].Top}, the paper at {paper.Top}.");
        for (var i = 1; i < rows.Count; i++)
            Assert.True(rows[i].Top - rows[i - 1].Top < pitch + 2, $"Blank between the rows at {rows[i - 1].Top} and {rows[i].Top}.");
        Assert.True(paper.Bottom - rows[^1].Bottom < pitch, $"The last row ends at {rows[^1].Bottom}, the paper at {paper.Bottom}.");

        for (var i = 0; i < 30 && !(await Rows(game, paper)).Any(r => r.Name == LastRival); i++)
        {
            await game.DragAt((paper.Left + paper.Right) / 2, paper.Bottom - pitch, 0, -(paper.Bottom - paper.Top) / 2);
            await game.Wait(seconds: 0.2);
        }

        await Tour.Settle(game);
        var last = (await Rows(game, paper)).Single(r => r.Name == LastRival);
        Assert.True(last.Top > paper.Top && last.Bottom < paper.Bottom, $"The last rival's row stands at {last.Top}..{last.Bottom} in {paper.Top}..{paper.Bottom}.");
        // Back to the top, for the next look.
        for (var i = 0; i < 30 && !(await Rows(game, paper)).Any(r => r.Name == "Rival 1"); i++)
            await game.DragAt((paper.Left + paper.Right) / 2, paper.Top + pitch, 0, (paper.Bottom - paper.Top) / 2);
        await Tour.Settle(game);
    }

    const float RowHeight = 100;
    const float RowGap = 8;

    /// <summary>The names shown on the paper, the pinned row's among them, from the top down.</summary>
    static async Task<List<(string? Name, float Top, float Bottom)>> Rows(GameDriver game, (float Left, float Top, float Right, float Bottom) paper)
    {
        var names = await game.TextsOf(NameLabel);
        var bounds = await game.BoundsOf(NameLabel);
        return [.. names.Zip(bounds)
            .Where(n => (n.Second.Top + n.Second.Bottom) / 2 is var y && y > paper.Top && y < paper.Bottom)
            .Select(n => (n.First, n.Second.Top, n.Second.Bottom))
            .OrderBy(n => n.Top)];
    }

    /// <summary>From the title: Play, and a purchase from the pack list's coin counter; the bar is on the screen's foot after it.</summary>
    static async Task BuyOnThePackList(GameDriver game)
    {
        await Tour.TapWhenFree(game, "StartButton");
        await Tour.Settle(game);
        await Buy(game);
        Assert.Equal(Bottom, await BarBottom(game), 1);
    }

    /// <summary>A normal run of a player with the coins that a team costs.</summary>
    static GameStart TeamPlayer => new() { SavedData = WithCoins.Value };

    static readonly Lazy<string> WithCoins = new(() => Saves.NewPlayerAfterTutorial(preferences => Saves.SetCoins(preferences, 1000)));

    static async Task OpenTeam(GameDriver game)
    {
        await game.Wait(seconds: 6);
        await Tour.TapWhenFree(game, "TeamButton");
        // The panel is made hidden at the start; it takes taps once it is shown.
        await Until(game, () => game.Reaches("TabCreate"));
        await Tour.Settle(game);
    }

    /// <summary>Creates the team named on the Create tab and gives the player's name, until its chat shows.</summary>
    static async Task CreateTeam(GameDriver game)
    {
        await Tour.TapWhenFree(game, "CreateButton");
        await Until(game, "InputNamePopup");
        await Tour.TapWhenFree(game, "NameInputField");
        await game.Type("Hana");
        await Tour.TapWhenFree(game, "OkButton");
        await Until(game, ChatInput);
        await Tour.Settle(game);
    }

    /// <summary>Taps the chat's field where it is drawn, which fails when it is covered, and sends a line that comes back.</summary>
    static async Task Say(GameDriver game, string text)
    {
        Assert.True(await game.Reaches(ChatInput), "The chat's field is covered.");
        await game.Tap(ChatInput);
        await game.Type(text);
        await game.Press("Enter");
        for (var i = 0; i < 300 && !(await game.TextsOf("Message")).Contains(text); i++)
        {
            await game.Frames(1);
            await Task.Delay(10);
        }

        Assert.Contains(text, await game.TextsOf("Message"));
    }

    /// <summary>Runs the game frame by frame, with a moment of real time for the server, until the object shows.</summary>
    static async Task Until(GameDriver game, string objectName)
    {
        await Until(game, () => game.Exists(objectName));
        Assert.True(await game.Exists(objectName), $"{objectName} did not show.");
        await game.Wait(seconds: 1);
    }

    static async Task Until(GameDriver game, Func<Task<bool>> condition)
    {
        for (var i = 0; i < 1500 && !await condition(); i++)
        {
            await game.Frames(1);
            await Task.Delay(10);
        }
    }

    const string ChatInput = "ChatInputField";
    const float Bottom = 1136;

    /// <summary>From the title: Play, then the first pack's level list.</summary>
    internal static async Task OpenLevelList(GameDriver game)
    {
        await game.Wait(seconds: 6);
        await Tour.TapWhenFree(game, "StartButton");
        await Tour.Settle(game);
        await game.TapShowing("PackageItem", (await game.TextsOf("PackageItem"))[0]!);
        await Tour.Settle(game);
        Assert.True(await game.Exists("LevelItem"));
    }

    /// <summary>Buys the store's first row from the screen's coin counter, and closes what the purchase opened.</summary>
    internal static async Task Buy(GameDriver game)
    {
        await Tour.TapWhenFree(game, "CoinUI");
        await Tour.Settle(game, 2);
        await game.Tap("BuyButton");
        await Tour.Settle(game, 1);
        await game.Tap("PurchaseBuyButton");
        for (var i = 0; i < 100 && !(await Tour.Popups(game) is ["PurchaseResultPopup", ..]); i++)
            await game.Wait(seconds: 0.1);
        for (var i = 0; i < 4 && (await Tour.Popups(game)).Count > 0; i++)
        {
            await Tour.Settle(game);
            await game.Back();
            await Tour.Settle(game, 3);
        }

        Assert.Empty(await Tour.Popups(game));
        Assert.Equal(true, await game.Call("K3WPlatform.Store.Tollimer", "get_IsRich"));
    }

    static async Task<float> BarBottom(GameDriver game) => (await game.BoundsOf("Bar")).Single().Bottom;

    /// <summary>The level cards lie below the star total and above the page dots, and the dots above the bar.</summary>
    static async Task AssertGridClear(GameDriver game)
    {
        var cards = await game.BoundsOf("LevelItem");
        var stars = (await game.BoundsOf("TotalStars")).Single();
        var dots = (await game.BoundsOf("Toggles")).Single();
        var bar = (await game.BoundsOf("Bar")).Single();
        Assert.True(cards.Min(c => c.Top) > stars.Bottom, $"The cards reach {cards.Min(c => c.Top)}, the star total ends at {stars.Bottom}.");
        Assert.True(cards.Max(c => c.Bottom) < dots.Top, $"The cards reach {cards.Max(c => c.Bottom)}, the dots start at {dots.Top}.");
        Assert.True(dots.Bottom < bar.Top, $"The dots reach {dots.Bottom}, the bar starts at {bar.Top}.");
    }
}
