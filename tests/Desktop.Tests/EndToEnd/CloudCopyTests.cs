using Driver;
using Server.Storage;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Two or three players' data folders against one real server, signing in to Facebook under the same name and
/// password: the later folder finds the earlier one's cloud copy and keeps one side, or closes the question.
/// </summary>
public sealed class CloudCopyTests
{
    const string Person = "Ada Lovelace";
    const string Password = "analytical-engine";
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);

    [Fact]
    public async Task Keeping_the_cloud_writes_the_first_folders_progress_and_coins_over_the_second_and_moves_its_account()
    {
        await using var first = await GameDriver.Start(Saves.FirstRun);
        var firstCoins = await Play(first, levels: 2);
        var firstId = await SignInFromSettings(first);
        await Dismiss(first);
        await first.Back();
        await first.Wait(seconds: 1);

        await using var second = await GameDriver.Start(Saves.FirstRun with { Server = first.ServerUrl });
        var secondCoins = await Play(second, levels: 1);
        await OpenSettings(second);
        var secondId = await second.TextOf("OrvathIdBtn");
        Assert.NotEqual(firstId, secondId);

        // The name with a wrong password: the card says so and stays, and the folder is still on its own account.
        await second.Tap("SyncButton");
        await second.Wait(seconds: 1);
        await second.Tap("btnFacebookConnect");
        await Until(second, "SignInNameField");
        await TypeName(second, "ada lovelace", "not-her-password", expectSignIn: false);
        Assert.Equal("Wrong password for this name.", await second.TextOf("SignInStatus"));
        await second.Tap("SignInCancelButton");
        await Until(second, "btnFacebook");
        Assert.False(await second.Exists("SignInNameField"));
        await second.Tap("CloseBtn");
        await second.Wait(seconds: 1);
        await second.Back();
        await second.Wait(seconds: 1);
        Assert.False(await second.Exists("btnFacebookConnect"));

        Assert.Equal((secondId, "Save your progress"), (await second.TextOf("OrvathIdBtn"), await second.TextOf("SyncButton")));

        await SignIn(second);

        // The device's tutorial alone against the cloud's two levels.
        var stars = await second.TextsOf("StarsText");
        Assert.Equal(2, stars.Count);
        Assert.True(int.Parse(stars[1]!) > int.Parse(stars[0]!), $"Stars: {string.Join(", ", stars)}");
        Assert.Equal([secondCoins, firstCoins], await second.TextsOf("CoinsText"));

        await Keep(second, "btnServer");

        // The settings under the popups show the account that the device moved to, without being reopened.
        Assert.Equal(firstId, await second.TextOf("OrvathIdBtn"));
        await second.Back();
        await second.Wait(seconds: 1);
        var shown = await second.TextOf("CoinText");
        var cards = await LevelCards(second);
        await second.Restart();
        await Title(second);
        Assert.Equal((firstCoins, firstCoins), (shown, await second.TextOf("CoinText")));
        Assert.Equal(await LevelCards(first), cards);
        Assert.Equal(cards, await LevelCards(second));
    }

    [Fact]
    public async Task Keeping_the_device_uploads_its_records_under_its_own_account_and_closing_the_question_loses_nothing()
    {
        await using var first = await GameDriver.Start(Saves.FirstRun);
        var firstCoins = await Play(first, levels: 2);
        await SignInFromSettings(first);
        await Dismiss(first);

        await using var second = await GameDriver.Start(Saves.FirstRun with { Server = first.ServerUrl });
        var secondCoins = await Play(second, levels: 1);
        var secondId = await OpenSettingsAndReadId(second);
        await SignIn(second);
        var secondStars = (await second.TextsOf("StarsText"))[0];
        await Keep(second, "btnLocal");
        Assert.Equal(secondId, await second.TextOf("OrvathIdBtn"));
        Assert.Equal("Sign Out", await second.TextOf("SyncButton"));
        await second.Back();
        await second.Wait(seconds: 1);
        Assert.Equal(secondCoins, await second.TextOf("CoinText"));

        // A third folder, with the first one's figures, now finds the second one's records in the cloud.
        await using var third = await GameDriver.Start(Saves.FirstRun with { Server = first.ServerUrl });
        var thirdCoins = await Play(third, levels: 2);
        Assert.Equal(firstCoins, thirdCoins);
        var thirdId = await OpenSettingsAndReadId(third);
        await SignIn(third);
        var thirdStars = (await third.TextsOf("StarsText"))[0];
        Assert.NotEqual(secondStars, thirdStars);
        var sides = await Sides(third);
        Assert.Equal($"{thirdStars} {secondStars} / {thirdCoins} {secondCoins}", sides);

        // Closing the question keeps both sides as they were, and trying again asks the same.
        await third.Tap("CloseBtn");
        await Until(third, "btnFacebook");
        Assert.Equal(thirdId, await third.TextOf("OrvathIdBtn"));
        Assert.Equal("Save your progress", await third.TextOf("SyncButton"));
        // Facebook still holds the person, so the card does not ask again.
        await third.Tap("btnFacebook");
        await Until(third, "btnServer");
        Assert.Equal(sides, await Sides(third));
        await third.Tap("CloseBtn");
        await Until(third, "btnFacebook");
        await third.Tap("CloseBtn");
        await third.Wait(seconds: 1);
        await third.Back();
        await third.Wait(seconds: 1);
        Assert.Equal(thirdCoins, await third.TextOf("CoinText"));
        await third.Restart();
        await Title(third);
        Assert.Equal(thirdCoins, await third.TextOf("CoinText"));
    }

    [Fact]
    public async Task The_sign_in_closed_while_its_answer_is_pending_leaves_the_settings_open_under_the_report()
    {
        await using var first = await GameDriver.Start(Saves.FirstRun);
        await Play(first, levels: 2);
        await SignInFromSettings(first);
        await Dismiss(first);

        await using var proxy = new FaultProxy(first.ServerUrl, seed: 17);
        await using var second = await GameDriver.Start(Saves.FirstRun with { Server = proxy.Url });
        await Play(second, levels: 1);
        await OpenSettings(second);
        await SignIn(second);
        await second.Tap("btnServer");
        await Until(second, "btnConfirm");
        // The account's answer is slow after the choice, and the player closes the sign-in meanwhile.
        proxy.Fail("/mirrast/UpdateDeviceId", ServerFault.Slow);
        await second.Tap("btnConfirm");
        for (var frame = 0; frame < 600 && !await second.Reaches("btnFacebookConnect"); frame++)
            await second.Frames(1);
        await second.Back();
        await second.Frames(30);
        Assert.False(await second.Exists("btnFacebookConnect"));
        Assert.True(await second.Reaches("SyncButton"));
        await Until(second, "btnPossitive");
        Assert.Equal(["DataSyncResultPopup", "SettingPopup"], (IEnumerable<string>)(await second.Call("Game.Ui.Scene", "get_PopupStack"))!);
        await Dismiss(second);
        Assert.True(await second.Reaches("SyncButton"), "The settings closed under the report.");
    }

    [Fact]
    public async Task The_copy_made_after_the_tutorial_and_two_levels_restores_both_levels_and_every_star_on_a_second_computer()
    {
        // The first computer goes from the tutorial straight into the next two levels and never opens the pack list.
        await using var first = await CopySaved(levels: 3);
        await using var second = await AskedWhichCopy(first);
        var promised = (await second.TextsOf("StarsText"))[1];
        await Keep(second, "btnServer");
        await second.Back();
        await second.Wait(seconds: 1);

        var (stars, cards) = await Progress(second);
        Assert.Equal(promised, stars);
        var (firstStars, firstCards) = await Progress(first);
        Assert.Equal(firstStars, stars);
        Assert.Equal(firstCards, cards);
    }

    [Fact]
    public async Task A_computer_whose_copy_another_took_over_is_told_once_and_its_uploads_wait_until_it_chooses_again()
    {
        await using var first = await CopySaved(levels: 2);
        // The second computer signs in to the same person and takes the cloud copy over.
        await using var second = await AskedWhichCopy(first);
        await Keep(second, "btnServer");
        var taken = Copy(first);

        // The first computer's clear is refused: the notice comes once the clear is closed, and only once.
        await first.OpenLevel(pack: 0, level: 2);
        await first.ClearBoard(pack: 0, level: 2);
        await first.Wait(seconds: 3);
        await Next(first);
        await Until(first, "btnOK");
        Assert.Single(await first.ShowingText("Sorry for inconvenience."));
        await first.Tap("btnOK");
        await first.ClearBoard(pack: 0, level: 3);
        await first.Wait(seconds: 3);
        await Next(first);
        await first.Wait(seconds: 3);
        Assert.False(await first.Exists("btnOK"));
        Assert.Equal(taken, Copy(first));

        // At its next start it is asked again; keeping its side takes the copy back, and its uploads go again.
        await first.Restart();
        await Until(first, "btnServer");
        await first.Tap("btnLocal");
        await Until(first, "btnConfirm");
        await first.Tap("btnConfirm");
        var back = await CopyAfter(first, taken);
        Assert.NotEqual(taken.Device, back.Device);
        await first.Wait(seconds: 3);
        await first.OpenLevel(pack: 0, level: 4);
        await first.ClearBoard(pack: 0, level: 4);
        Assert.Equal(back.Device, (await CopyAfter(first, back)).Device);
        Assert.False(await first.Exists("btnOK"));
    }

    /// <summary>A first computer that played that many levels from a new folder, saved its copy in the cloud and is back at the title.</summary>
    static Task<GameDriver> CopySaved(int levels) => Started(Saves.FirstRun, async first =>
    {
        await Play(first, levels);
        await SignInFromSettings(first);
        await Dismiss(first);
        await first.Back();
        await first.Wait(seconds: 1);
    });

    /// <summary>A second computer on the first one's server that played one level and signed in to the same person: it is asked which copy to keep.</summary>
    static Task<GameDriver> AskedWhichCopy(GameDriver first) => Started(Saves.FirstRun with { Server = first.ServerUrl }, async second =>
    {
        await Play(second, levels: 1);
        await OpenSettings(second);
        await SignIn(second);
    });

    /// <summary>Starts a game and readies it; one that fails on the way is quit, not left running.</summary>
    static async Task<GameDriver> Started(GameStart start, Func<GameDriver, Task> ready)
    {
        var game = await GameDriver.Start(start);
        try
        {
            await ready(game);
            return game;
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    /// <summary>The clear popup's next level, past the placeholder of an interstitial ad when one shows.</summary>
    static async Task Next(GameDriver game)
    {
        await game.Tap("VideoNextButton");
        for (var second = 0; second < 5; second++)
        {
            await game.Wait(seconds: 1);
            if (await game.Exists("AdCloseButton"))
            {
                await game.Tap("AdCloseButton");
                return;
            }
        }
    }

    /// <summary>Runs the game until the server's copy is no longer the one given, and answers the new one.</summary>
    static async Task<(string Device, string Stamp)> CopyAfter(GameDriver game, (string Device, string Stamp) before)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            if (Copy(game) is var now && now != before)
                return now;
            await Task.Delay(ReplyPoll);
        }

        Assert.Fail("The cloud copy did not change.");
        return before;
    }

    /// <summary>The owner device and the stamp of the one cloud copy that the server keeps.</summary>
    static (string Device, string Stamp) Copy(GameDriver game) =>
        ServerDatabase.Existing(game.ServerDataFolder).Read(connection =>
            Sql.Rows(connection, null, "SELECT device_id, stamp FROM cloud_copies", static r => (r.GetString(0), r.GetString(1))).Single());

    /// <summary>A first run: the terms, then the first levels cleared one after the other; answers the title's coins.</summary>
    static async Task<string?> Play(GameDriver game, int levels)
    {
        await game.AcceptTerms();
        for (var level = 0; level < levels; level++)
        {
            if (level > 0)
                await game.Tap("VideoNextButton");
            await game.ClearBoard(pack: 0, level);
            await game.Wait(seconds: 3);
        }

        await game.Restart();
        await Title(game);
        return await game.TextOf("CoinText");
    }

    /// <summary>Keeps one side of "SelectDataPopup", confirms it, and closes the report of the sign-in.</summary>
    static async Task Keep(GameDriver game, string side)
    {
        await game.Tap(side);
        await Until(game, "btnConfirm");
        await game.Tap("btnConfirm");
        await Until(game, "btnPossitive");
        await Dismiss(game);
    }

    static async Task Dismiss(GameDriver game)
    {
        await game.Tap("btnPossitive");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("btnPossitive"));
    }

    /// <summary>The stars and coins of both sides of "SelectDataPopup", the device's first.</summary>
    static async Task<string> Sides(GameDriver game) =>
        string.Join(' ', await game.TextsOf("StarsText")) + " / " + string.Join(' ', await game.TextsOf("CoinsText"));

    static async Task<string?> OpenSettingsAndReadId(GameDriver game)
    {
        await OpenSettings(game);
        return await game.TextOf("OrvathIdBtn");
    }

    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        Assert.True(await game.Exists("StartButton"));
    }

    static async Task OpenSettings(GameDriver game)
    {
        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
    }

    /// <summary>From the title: the settings, then the Facebook sign-in; answers the account id that the settings show.</summary>
    static async Task<string?> SignInFromSettings(GameDriver game)
    {
        await OpenSettings(game);
        await SignIn(game);
        return await game.TextOf("OrvathIdBtn");
    }

    /// <summary>From the settings: "Save your progress", Facebook, and the person's name and password.</summary>
    static async Task SignIn(GameDriver game)
    {
        await game.Tap("SyncButton");
        await game.Wait(seconds: 1);
        await game.Tap("btnFacebookConnect");
        await Until(game, "SignInNameField");
        await TypeName(game);
    }

    /// <summary>
    /// Types a name and a password into the Facebook card and signs in; waits for the report or the choice, or, when no
    /// sign-in is expected, for the card's answer.
    /// </summary>
    static async Task TypeName(GameDriver game, string name = Person, string password = Password, bool expectSignIn = true)
    {
        await game.Tap("SignInNameField");
        await game.Type(name);
        await game.Tap("SignInPasswordField");
        await game.Type(password);
        await game.Tap("SignInButton");
        if (expectSignIn)
            await Until(game, "btnPossitive", "btnServer");
        else
            await UntilSaid(game, "SignInStatus");
    }

    /// <summary>Runs the game until the object shows a text that is not the wait's own.</summary>
    static async Task UntilSaid(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            if (await game.TextOf(objectName) is { Length: > 0 } said && said != Services.SignInDialog.SigningIn)
                return;
            await Task.Delay(ReplyPoll);
        }

        Assert.Fail($"{objectName} said nothing.");
    }

    /// <summary>
    /// Runs the game frame by frame until one of the objects shows. The server answers in real time, not in the
    /// game's, so each frame waits a moment for its replies.
    /// </summary>
    static async Task Until(GameDriver game, params string[] objectNames)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            foreach (var name in objectNames)
            {
                if (await game.Exists(name))
                {
                    // A popup takes no tap while it opens.
                    await game.Wait(seconds: 2);
                    return;
                }
            }

            await Task.Delay(ReplyPoll);
        }

        Assert.Fail($"None of {string.Join(", ", objectNames)} showed.");
    }

    /// <summary>The first pack's level cards, as the level list shows them.</summary>
    static async Task<List<string?>> LevelCards(GameDriver game) => (await Progress(game)).Cards;

    /// <summary>The star total of the pack list and the first pack's level cards.</summary>
    static async Task<(string? Stars, List<string?> Cards)> Progress(GameDriver game)
    {
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        var stars = await game.TextOf("TotalStarCount");
        var packs = await game.TextsOf("PackageItem");
        await game.TapShowing("PackageItem", packs[0]!);
        await game.Wait(seconds: 2);
        var cards = await game.TextsOf("LevelItem");
        await game.Back();
        await game.Wait(seconds: 1);
        await game.Back();
        await game.Wait(seconds: 1);
        return (stars, cards);
    }
}
