/*
 * Opens the store in a driven game and wheels down it, gathering in a set the labels that can be
 * reached at each stop, then compares that set with the full list.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>The store's rows as a player scrolls through them on a Saturday, when every offer is on.</summary>
public sealed class StoreRowsTests
{
    static readonly string[] Bundles = ["Beginner Bundle", "Weekend Bundle", "Serenity Bundle", "Calm Bundle", "Relax Bundle", "Spirit Bundle", "Zen Bundle", "Master Bundle"];

    [Fact]
    public async Task Scrolling_the_store_shows_every_bundle_by_name_with_its_sale_and_the_once_only_ribbon()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial with { Clock = new DateTimeOffset(2025, 6, 7, 10, 0, 0, TimeSpan.Zero) });
        await game.Wait(seconds: 6);
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Reaches("OneChance"), "The beginner bundle, first, carries the once-only ribbon.");

        var (x, y) = await game.PointOf("ScrollArea");
        var seen = new HashSet<string>();
        // Ends once a buy button priced $79.99 can be reached, or after 60 turns, so a missing
        // price cannot hang the test.
        for (var i = 0; i < 60 && !await game.ReachesShowing("BuyButton", "$79.99"); i++)
        {
            foreach (var (name, text) in Bundles.Select(b => ("Name", b)).Concat([("SaleText", "52%\nOff"), ("SaleText", "40%\nOff")]))
            {
                if (await game.ReachesShowing(name, text))
                    seen.Add(text);
            }

            await game.Wheel(x, y, -1);
            await game.Wait(seconds: 0.2);
        }

        // Filtering the expected list by what was seen keeps its order, so the order of sighting
        // doesn't matter and a failure shows which label is missing.
        Assert.Equal([.. Bundles, "52%\nOff", "40%\nOff"], [.. Bundles.Concat(["52%\nOff", "40%\nOff"]).Where(seen.Contains)]);
    }
}
