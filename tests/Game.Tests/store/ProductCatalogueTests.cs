/*
 * Gathers the product ids that the store rows, offers, piggy bank and bounty steps use, and checks
 * that each is listed in the catalogue file shipped with the build.
 */
using System.Text.Json;
using Game.App;
using Game.Store;
using K3WModule.BountyTreasure;

namespace Game.Tests.Store;

public sealed class ProductCatalogueTests
{
    /// <summary>Every product that a store row, an offer, the piggy bank or a bounty step sells.</summary>
    static IEnumerable<string> ProductsTheCodeSells()
    {
        // All four combinations of the two flags are built, since each may bring different rows.
        // An unbought beginner bundle and a running weekend keep those offers in the list.
        foreach (var full in (bool[])[false, true])
        {
            foreach (var payer in (bool[])[false, true])
            {
                foreach (var row in StoreRows.Build(full, payer, beginnerBought: false, weekend: true, _ => { }))
                    yield return row.shopItemId;
            }
        }

        yield return AdfreePopupHandler.Product;
        yield return BeginnerBundlePopupHandler.Product;
        yield return DontGiveUpPopupHandler.Product;
        yield return HardLevelBundlePopupHandler.Product;
        yield return WeekendBundlePopupHandler.Product;
        yield return PiggyBankPopupHandler.Product;
        yield return Director.DontGiveUpBundle;

        var bounty = new BountyTreasureRewardTable();
        bounty.UpdateTable();
        // Free steps are left out because they are not sold and need no catalogue entry.
        foreach (var step in bounty.rewardInfosImpl.Where(s => !s.isFree))
            yield return step.shopItemId;
    }

    [Fact]
    public void Every_product_the_code_sells_is_in_the_shipped_catalogue()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "TollimerScriptable.json")));
        var listed = catalogue.RootElement.GetProperty("shopItems").EnumerateArray().Select(i => i.GetProperty("id").GetString()).ToHashSet();

        // Collecting the missing ids makes a failure name them. Distinct drops the repeats that
        // the four row builds produce.
        var missing = ProductsTheCodeSells().Distinct().Where(id => !listed.Contains(id)).ToList();

        Assert.Empty(missing);
    }
}
