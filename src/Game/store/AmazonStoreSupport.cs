using Services.Purchasing;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>A parent subscription on the Amazon store is sold and priced through its single child product.</summary>
public static class AmazonStoreSupport
{
    /// <summary>The child product to charge; a parent without exactly one child fails, naming the children found.</summary>
    public static ShopItem GetChildShopItem(string parentProductID, string? childProductID)
    {
        var child = childProductID ?? SingleChild(parentProductID)
            ?? throw new StoreException("the parent " + parentProductID + " has not exactly one child: " + string.Join(",", Children(parentProductID)));
        return TollimerInstance.Instance?.GetShopItemByProductID(child) ?? throw new StoreException("no shop item for the child " + child);
    }

    /// <summary>Sets a parent's price from its child's store price; a parent without exactly one child keeps its price.</summary>
    public static void UpdateServerPrice(ShopItem parentProduct, IStoreController storeController, bool useSymbol, string? childProductID)
    {
        ArgumentNullException.ThrowIfNull(parentProduct);
        ArgumentNullException.ThrowIfNull(storeController);
        var child = childProductID ?? SingleChild(parentProduct.productId);
        if (child is null)
        {
            Debugger.Warning("AmazonStoreSupport.UpdateServerPrice : " + parentProduct.productId + " has children " + string.Join(",", Children(parentProduct.productId)));
            return;
        }

        if (storeController.WithStoreSpecificId(child) is { } product)
            parentProduct.SetServerPrice(IAPHelper.PriceText(product, useSymbol));
    }

    static string? SingleChild(string parentProductId)
    {
        var children = Children(parentProductId);
        return children.Count == 1 ? children[0] : null;
    }

    static List<string> Children(string parentProductId) => TollimerInstance.Instance?.GetChildProductIDs(parentProductId) ?? [];
}
