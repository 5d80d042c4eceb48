/*
 * Drives a real game to prove that three long lists can be scrolled: the store opened from the
 * title, the store opened from a theme's price, and the completed achievements. Each test starts
 * its own game from the save after the tutorial, taps its way to the list, takes a point on the
 * scroll area and turns the wheel there, at most 40 times. The store tests stop once the wanted
 * button is in reach, while the achievements test gathers titles at each turn and compares the
 * total at the end.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>The long lists move under the wheel and a drag, so that each of their rows can be reached.</summary>
public sealed class ListScrollTests
{
    [Fact]
    public async Task The_store_from_the_title_scrolls_by_wheel_and_by_drag_to_its_last_coin_pack()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        // Without this check the loop below could run zero times and the test would pass with no
        // scrolling at all.
        Assert.False(await ReachesBuy(game, "$79.99"), "The last coin pack starts out of sight.");

        var (x, y) = await game.PointOf("ScrollArea");
        for (var i = 0; i < 40 && !await ReachesBuy(game, "$79.99"); i++)
            await game.Wheel(x, y, -1);
        // A second at rest, so that the assertion judges where the list settles and not a row
        // passing by.
        await game.Wait(seconds: 1);
        Assert.True(await ReachesBuy(game, "$79.99"), "The wheel brings the last coin pack into reach.");

        // A drag on a row's paper, away from its button, takes the list back to its top.
        for (var i = 0; i < 10 && !await ReachesBuy(game, "$1.99"); i++)
        {
            // Each drag starts 150 left of and 100 above the area's point and pulls 400 down, so
            // ten drags travel 4000 at most.
            await game.DragAt(x - 150, y - 100, 0, 400);
            await game.Wait(seconds: 1);
        }

        Assert.True(await ReachesBuy(game, "$1.99"), "A drag brings the first bundle back.");
        await game.TapShowing("BuyButton", "$1.99");
        await game.Wait(seconds: 1);
        Assert.True(await game.Exists("PurchaseSheet"));
    }

    [Fact]
    public async Task The_store_opened_from_a_boards_themes_scrolls_to_its_more_offers_button()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.OpenLevel(pack: 0, level: 1);
        await game.Tap("PauseButton");
        await game.Wait(seconds: 1);
        await game.Tap("ThemeButton");
        await game.Wait(seconds: 1);
        // The tutorial's coins pay for no theme, so the first price opens the store.
        await game.Tap("BuyButton");
        await game.Wait(seconds: 2);
        // The stack lists the top popup first, so index 0 is the one that takes the next tap.
        Assert.Equal("NewStorePopup", (await Popups(game))[0]);

        var (x, y) = await game.PointOf("ScrollArea");
        for (var i = 0; i < 40 && !await game.Reaches("MoreOfferButton"); i++)
            await game.Wheel(x, y, -1);
        await game.Wait(seconds: 1);
        await game.Tap("MoreOfferButton");
        await game.Wait(seconds: 1);
        Assert.True(await game.Exists("StoreItemBig(Clone)"));
        Assert.True((await game.TextsOf("StoreItemBig(Clone)")).Count >= 6);
    }

    [Fact]
    public async Task Every_completed_achievement_can_be_scrolled_into_view()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        // Three more achieved beside the tutorial's, as a player who has read the help and tried two boosters.
        foreach (var quest in (string[])["PressHowToPlay", "UseFirstHint", "UseFirstShuffle"])
            await game.Call("Engine.Preferences", "SetInt", "QX_QUEST_" + quest, 1);
        await game.Tap("QuestButton");
        await game.Wait(seconds: 2);
        await game.Tap("TabCompleted");
        await game.Wait(seconds: 1);
        // Counts entries out of view too; this is the number that the titles seen must match.
        var entries = await game.TextsOf("QuestItem(Clone)");
        Assert.True(entries.Count >= 4, $"The completed tab lists {entries.Count} entries.");
        var (x, y) = await game.PointOf("QuestList");
        var seen = new HashSet<string>();
        // Titles are read before each turn, so the unscrolled view counts as well. The set drops
        // repeats, so two entries with the same title would count once and fail the comparison.
        for (var i = 0; i < 40; i++)
        {
            foreach (var title in await ShownTitles(game))
                seen.Add(title);
            await game.Wheel(x, y, -1);
        }

        Assert.True(seen.Count == entries.Count, $"Only {seen.Count} of {entries.Count} entries came into reach: {string.Join(", ", seen)}.");
    }

    static async Task<List<string>> ShownTitles(GameDriver game)
    {
        var shown = new List<string>();
        foreach (var text in await game.TextsOf("QuestItem(Clone)"))
        {
            // Null and empty texts are skipped, as there is no title to look for.
            if (text is { Length: > 0 } t && await ReachesText(game, "QuestItem(Clone)", t))
                shown.Add(t);
        }

        return shown;
    }

    static Task<bool> ReachesBuy(GameDriver game, string price) => ReachesText(game, "BuyButton", price);

    static Task<bool> ReachesText(GameDriver game, string name, string text) => game.ReachesShowing(name, text);

    static async Task<List<string>> Popups(GameDriver game) => [.. (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!];
}
