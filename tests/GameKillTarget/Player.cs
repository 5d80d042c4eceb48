using System.Globalization;
using System.Text.RegularExpressions;
using Driver;

namespace GameKillTarget;

/// <summary>
/// Plays the first pack as a player would, by the free pairs that a test build names in its log once the board is
/// at rest, and buys and restores through the store's own calls, answering the purchase sheet by its buttons.
/// </summary>
sealed partial class Player(GameDriver game, Action<string> say)
{
    const string BoardLine = "Board: ";
    const string StoreType = "K3WPlatform.Store.Tollimer";
    const string Coins = "600coins";
    const double StepSeconds = 30;

    [GeneratedRegex(@"^Board: pack (\d+) level (\d+), (?:free pair (\d+),(\d+) (\d+),(\d+)|cleared|no free pair)$")]
    private static partial Regex BoardState();

    /// <summary>Gets past the terms and the tutorial of a first run, or from the title onto the board after the last one cleared.</summary>
    public async Task Begin()
    {
        await game.Wait(seconds: 2);
        if (await game.Exists("WorldTermsToggle"))
        {
            await game.Tap("WorldTermsToggle");
            await game.Tap("WorldStartButton");
            Expect(await game.WaitForLogLine(BoardLine, 0, StepSeconds), "The tutorial board did not come.");
            return;
        }

        await OpenNextLevel();
    }

    /// <summary>Takes up to that many pairs; a cleared board is followed by the next level's.</summary>
    public async Task PlayOn(int pairs)
    {
        for (var i = 0; i < pairs; i++)
        {
            var lines = await game.LogLines(BoardLine);
            if (lines.Count == 0 || BoardState().Match(lines[^1]) is not { Success: true } state)
            {
                await OpenNextLevel();
                continue;
            }

            var (pack, level) = (Number(state, 1), Number(state, 2));
            if (lines[^1].EndsWith("cleared", StringComparison.Ordinal))
            {
                say($"cleared {pack} {level}");
                await NextLevel(lines.Count);
                continue;
            }

            // A board without a free pair is left by a new start, which finds the title.
            if (!state.Groups[3].Success)
            {
                await game.Restart();
                await Begin();
                continue;
            }

            await game.TapAt(Number(state, 3), Number(state, 4));
            await game.TapAt(Number(state, 5), Number(state, 6));
            Expect(await game.WaitForLogLine(BoardLine, lines.Count, StepSeconds), "The board did not answer the pair of: " + lines[^1]);
        }
    }

    /// <summary>Buys the coins on the sheet; the answer says the purchase is paid only once its pay is saved.</summary>
    public async Task BuyCoins()
    {
        var purchase = (Task)(await game.Call(StoreType, "Purchase", Coins))!;
        for (var frame = 0; frame < 600 && !purchase.IsCompleted; frame++)
        {
            if (await game.Exists("PurchaseBuyButton"))
                await game.Tap("PurchaseBuyButton");
            else
                await game.Frames(1);
        }

        Expect(purchase.IsCompleted, "The purchase did not end.");
        dynamic output = ((dynamic)purchase).Result;
        if ((bool)output.ok)
            say("bought " + (string)output.transactionId);
        else
            say("not bought: " + (string)output.reason.ToString());
    }

    public async Task RestorePurchases()
    {
        var restore = (Task)(await game.Call(StoreType, "Restore"))!;
        for (var frame = 0; frame < 600 && !restore.IsCompleted; frame++)
            await game.Frames(1);
        Expect(restore.IsCompleted, "The restore did not end.");
        say("restored");
    }

    /// <summary>From the clear popup, Next deals the following level; anything else on the way is left for the title.</summary>
    async Task NextLevel(int boardLines)
    {
        await game.Wait(seconds: 4);
        foreach (var next in (string[])["NextButton", "VideoNextButton"])
        {
            if (!await TryTap(() => game.Tap(next)))
                continue;
            await UntilBoard(boardLines);
            return;
        }

        await game.Restart();
        await Begin();
    }

    /// <summary>From the title: Play, the first pack, and the highest card that opens a board.</summary>
    async Task OpenNextLevel()
    {
        var before = (await game.LogLines(BoardLine)).Count;
        await ToTitle();
        await Soon(() => game.Tap("StartButton"));
        await game.Wait(seconds: 2);
        var packs = await game.TextsOf("PackageItem");
        await Soon(() => game.TapShowing("PackageItem", packs[0]!));
        await game.Wait(seconds: 2);
        var cards = (await game.TextsOf("LevelItem")).Where(static t => int.TryParse(t, CultureInfo.InvariantCulture, out _)).Select(static t => int.Parse(t!, CultureInfo.InvariantCulture)).Order().ToList();
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            // Cards of other pages are off the screen, and a locked card opens nothing.
            if (!await TryTap(() => game.TapShowing("LevelItem", cards[i].ToString(CultureInfo.InvariantCulture))))
                continue;
            await game.Wait(seconds: 2);
            if (await game.Exists("PauseButton"))
            {
                await UntilBoard(before);
                return;
            }
        }

        throw new InvalidOperationException("No level card opened a board.");
    }

    /// <summary>Closes what the play screen shows over a new board (offers, notices) with the back key until the board is at rest.</summary>
    async Task UntilBoard(int boardLines)
    {
        for (var i = 0; i < 6; i++)
        {
            if (await game.WaitForLogLine(BoardLine, boardLines, 3))
                return;
            await game.Back();
        }

        throw new InvalidOperationException("The board did not come to rest.");
    }

    /// <summary>Closes what the title shows on top of itself (offers, notices) with the back key until Play can be tapped.</summary>
    async Task ToTitle()
    {
        for (var i = 0; i < 10; i++)
        {
            if (await TryTap(() => game.PointOf("StartButton")))
                return;
            if (i == 5)
                await game.Restart();
            await game.Back();
            await game.Wait(seconds: 1.5);
        }
    }

    /// <summary>Taps once the screen has finished changing.</summary>
    async Task Soon(Func<Task> tap)
    {
        for (var i = 0; i < 5; i++)
        {
            if (await TryTap(tap))
                return;
            await game.Wait(seconds: 1);
        }

        await tap();
    }

    static async Task<bool> TryTap(Func<Task> tap)
    {
        try
        {
            await tap();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static float Number(Match match, int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    static void Expect(bool condition, string why)
    {
        if (!condition)
            throw new InvalidOperationException(why);
    }
}
