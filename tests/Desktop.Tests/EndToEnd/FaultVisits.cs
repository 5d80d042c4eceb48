using System.Globalization;
using Server;
using Server.Gifts;
using Server.Storage;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The stretches of play that reach the server's routes, as a player makes them from the title and back. Under a
/// fault a step may not come (a list that never fills, a popup that never opens): the visit then goes on with what the
/// game shows, and the checks between the steps say whether the game is still well.
/// </summary>
static class FaultVisits
{
    const string TeamName = "Lantern Club";
    const string PlayerName = "Ida";
    const string PlayerPassword = "ida-secret";
    const string ChatLine = "Hello from the fault run.";

    /// <summary>How long a screen may take to come when the server is slow or away, in seconds of game time.</summary>
    const double LongWait = 30;

    // A board of the catalogue has fewer pairs than this, and a dead end takes one shuffle at most, as a rule.
    const int MostPairs = 200;
    const int MostShuffles = 3;

    /// <summary>The gift that the operator queues before the gift visit's game starts; the store's bundles give bombs too, which the store visit counts.</summary>
    public const string GiftItem = "bomb";
    public const int GiftCount = 7;

    /// <summary>The store: a purchase of its first item to the result, then the title's restore of purchases.</summary>
    public static async Task Store(FaultPlay play)
    {
        var before = await Count(play, GiftItem);
        if (await play.TapWhenFree("CoinUI") && await play.TapWhenFree("BuyButton") && await play.TapWhenFree("PurchaseBuyButton"))
        {
            await play.Until(10, "PurchaseResultPopup");
            await play.Loaded("the purchase");
        }

        play.Bought[GiftItem] = play.Bought.GetValueOrDefault(GiftItem) + await Count(play, GiftItem) - before;

        await play.BackToTitle();
        if (await play.TapWhenFree("RestoreButton"))
        {
            await play.Settle(3);
            await play.Loaded("the restore of purchases");
        }

        await play.BackToTitle();
    }

    /// <summary>Queues the gift on the server before the game starts, as the operator does.</summary>
    public static Task QueueGift(FaultPlay play)
    {
        var database = ServerDatabase.Existing(play.ServerFolder);
        var userId = database.Read(connection => (string)Sql.Scalar(connection, null, "SELECT user_id FROM accounts")!);
        new GiftBox(database, TimeProvider.System).Queue(userId, "inventory", GiftItem, "Bombs", GiftCount);
        return Task.CompletedTask;
    }

    /// <summary>The gift that the start lists: taken when the alert shows (the title may have taken it already).</summary>
    public static async Task Gift(FaultPlay play)
    {
        if (await play.Until(5, "AlertPositiveButton") is not null)
            await play.TapWhenFree("AlertPositiveButton");
        await play.Settle(3);
        await play.Loaded("the gift");
        await play.BackToTitle();
    }

    /// <summary>The team screen: its list, a new team founded with the player's name, and a line in its chat.</summary>
    public static async Task Team(FaultPlay play)
    {
        var coins = await Count(play, SavedProgress.Coin);
        if (!await play.TapWhenFree("TeamButton"))
            return;
        await play.Loaded("the team screen");
        if (await play.TapWhenFree("TabCreate", seconds: 10) && await play.TypeInto("TeamNameField", TeamName) && await play.TapWhenFree("CreateButton"))
        {
            if (await play.Until(10, "InputNamePopup") is not null && await play.TypeInto("NameInputField", PlayerName))
                await play.TapWhenFree("OkButton");
            await play.Loaded("the team's founding");
            if (await play.Until(10, "ChatInputField") is not null && await play.TypeInto("ChatInputField", ChatLine))
            {
                await play.Game.Press("Enter");
                await play.Settle(3);
                await play.Loaded("the team chat");
            }
        }

        play.CoinsSpent += coins - await Count(play, SavedProgress.Coin);
        await play.BackToTitle();
    }

    /// <summary>The rankings: the players' and the teams' tables, world-wide and local.</summary>
    public static async Task Rankings(FaultPlay play)
    {
        if (!await play.TapWhenFree("RankButton"))
            return;
        await play.Loaded("the rankings");
        foreach (var tab in (string[])["GroupButtons/TeamButton", "LocalButton", "GroupButtons/PlayersButton", "GlobalButton"])
        {
            if (await play.TapTarget(tab, seconds: 5))
            {
                await play.Settle(1);
                await play.Loaded("the rankings' " + tab);
            }
        }

        await play.BackToTitle();
    }

    /// <summary>The settings' "Save your progress": a sign-in with a typed name and password, which copies the progress to the cloud.</summary>
    public static async Task CloudCopy(FaultPlay play)
    {
        if (await play.TapWhenFree("SettingButton") && await play.TapWhenFree("SyncButton") && await play.TapWhenFree("btnFacebookConnect"))
        {
            if (await play.Until(10, "SignInNameField") is not null && await play.TypeInto("SignInNameField", PlayerName) && await play.TypeInto("SignInPasswordField", PlayerPassword))
                await play.TapWhenFree("SignInButton");
            // A copy found in the cloud is a question: the device's progress is kept.
            if (await play.Until(15, "btnPossitive", "btnLocal") == "btnLocal" && await play.TapWhenFree("btnLocal"))
                await play.TapWhenFree("btnConfirm");
            await play.Loaded("the cloud copy's sign-in");
        }

        await play.BackToTitle();
    }

    /// <summary>The league: its screen once its loading has signed the player in, its table, and a level played to its clear.</summary>
    public static async Task League(FaultPlay play)
    {
        if (!await play.TapWhenFree("ZenLeagueBadge"))
            return;
        await play.Until(LongWait, "LevelText");
        await play.Loaded("the league's loading");
        if (await play.TapWhenFree("ZenRankButton", seconds: 5))
        {
            await play.Settle(2);
            await play.Loaded("the league's table");
            await play.TapWhenFree("CloseButton", seconds: 5);
        }

        await LeagueClear(play);
        await play.BackToTitle();
    }

    /// <summary>From the league's screen: its next level played to the clear, then the table and the name that the first clear of a season asks for.</summary>
    public static async Task LeagueClear(FaultPlay play)
    {
        if (!await play.Game.Exists("ZenLeagueScene") && !await play.TapWhenFree("ZenLeagueBadge"))
            return;
        await play.Until(LongWait, "LevelText");
        await play.Loaded("the league's screen");
        var boards = (await play.Game.LogLines("Board: ")).Count;
        if (!await play.TapWhenFree("PlayButton"))
            return;
        // The play screen may first offer a bundle over the board; its board names no pair until it is closed.
        for (var i = 0; i < LongWait * 2 && (await play.Game.LogLines("Board: ")).Count == boards; i++)
        {
            // Without the league's server the level does not start: a notice over the league's screen says so.
            if ((await play.OnScreen()).EndsWith(" < ZenLeagueScene", StringComparison.Ordinal))
                return;
            if (await play.Game.Exists("CloseButton"))
                await play.TapWhenFree("CloseButton", seconds: 1);
            await play.Settle(0.5);
        }

        var lines = await play.Game.LogLines("Board: ");
        if (lines.Count == boards)
            throw new FaultFoundException("the league's level did not open its board");
        var line = lines[^1].Split(' ');
        await ClearThroughDeadEnds(play, int.Parse(line[2], CultureInfo.InvariantCulture), int.Parse(line[4].TrimEnd(','), CultureInfo.InvariantCulture));
        if (await play.Until(10, "NextButton") is not null)
            await play.TapWhenFree("NextButton");
        await play.Until(LongWait, "LevelText");
        await play.Settle(3);
        await play.Loaded("the league's clear");
        if (await play.Game.Exists("ZenLeagueRankPopup"))
            await play.TapWhenFree("CloseButton", seconds: 5);
        if (await play.Until(5, "ZenNameChangePopup") is not null && await play.TapWhenFree("NameInputField"))
        {
            // The field offers the name the player has now.
            for (var i = 0; i < 24; i++)
                await play.Game.Press("Backspace");
            await play.Game.Type(PlayerName);
            await play.TapWhenFree("OkButton");
            await play.Settle(2);
            await play.Loaded("the league's name");
        }
    }

    /// <summary>
    /// Plays the board to its clear pair by pair; where no free pair is left, takes the shuffle that the continue popup
    /// offers (free once, else for coins, which count as spent).
    /// </summary>
    static async Task ClearThroughDeadEnds(FaultPlay play, int pack, int level)
    {
        var prefix = string.Format(CultureInfo.InvariantCulture, "Board: pack {0} level {1}, ", pack, level);
        for (var shuffles = 0; shuffles < MostShuffles; shuffles++)
        {
            for (var pairs = 0; pairs < MostPairs; pairs++)
            {
                var last = (await play.Game.LogLines(prefix))[^1];
                if (last.EndsWith("cleared", StringComparison.Ordinal))
                    return;
                if (last.EndsWith("no free pair", StringComparison.Ordinal))
                    break;
                await play.Game.MatchOnePair();
            }

            var lines = (await play.Game.LogLines(prefix)).Count;
            var coins = await Count(play, SavedProgress.Coin);
            if (await play.Until(5, "ContinueFreeButton", "ContinueCoinButton") is not { } shuffle || !await play.TapWhenFree(shuffle))
                throw new FaultFoundException("the board had no free pair and no shuffle was offered");
            play.CoinsSpent += coins - await Count(play, SavedProgress.Coin);
            if (!await play.Game.WaitForLogLine(prefix, lines))
                throw new FaultFoundException("the board did not come to rest after its shuffle");
        }

        throw new FaultFoundException($"the board was not cleared in {MostShuffles} shuffles");
    }

    /// <summary>After the season: the league's screen, the claim of the season's reward and what the reward exchange holds.</summary>
    public static async Task Claim(FaultPlay play)
    {
        if (!await play.TapWhenFree("ZenLeagueBadge"))
            return;
        await play.Until(LongWait, "LevelText", "ClaimButton");
        await play.Loaded("the league after its season");
        if (await play.Game.Exists("PlayButton") && await play.TapWhenFree("PlayButton", seconds: 5))
            await play.Until(LongWait, "ClaimButton");
        if (await play.TapWhenFree("ClaimButton", seconds: 5))
        {
            await play.Settle(4);
            await play.Loaded("the season's claim");
        }

        await play.BackToTitle();
    }

    /// <summary>A board opened from the title and a pair taken on it: the game still answers taps.</summary>
    public static async Task Board(FaultPlay play)
    {
        if (!await play.TapWhenFree("StartButton"))
            throw new FaultFoundException("the title's Play did not take a tap");
        if (await play.Until(LongWait, "PackageItem") is null || !await play.TapShowing("PackageItem", (await play.Game.TextsOf("PackageItem"))[0]!))
            throw new FaultFoundException("the first pack did not take a tap");
        if (await play.Until(LongWait, "LevelItem") is null || !await play.TapShowing("LevelItem", "2"))
            throw new FaultFoundException("the pack's second level did not take a tap");
        await play.Game.WaitForBoard(pack: 0, level: 1);
        await play.Game.MatchOnePair();
        await play.Loaded("the board");
    }

    static async Task<int> Count(FaultPlay play, string item) => (int)(await play.Game.Call("K3WPlatform.Store.Wallet", "GetItemCount", item))!;
}
