/*
 * Decides whether connecting, buying or restoring may go on: each method returns silently when it
 * may and throws a StoreException for the first condition that fails. The order of the tests
 * therefore picks the reason reported, with the network tested first. They read the connection
 * state from IAPHelper and the catalogue from TollimerInstance and change neither.
 */
using Game.Platform;
using K3WModule.Network;
using Services.Purchasing;

namespace K3WPlatform.Store;

/// <summary>The preconditions of the store operations; each failure throws the reason by name.</summary>
public static class IapValidator
{
    public static void ValidateInitialization()
    {
        if (!NetworkReachability.IsNetworkAvailable)
            throw new StoreException(Reason.NetworkNotReachable);
        if (IAPHelper.InitState == InitStateType.Initializing)
            throw new StoreException(Reason.AlreadyOnProcess);
        // With Initializing and Initialized both refused, None is the one state that passes.
        if (IAPHelper.InitState == InitStateType.Initialized)
            throw new StoreException(Reason.AlreadyInitialized);
    }

    public static void ValidatePurchase(string productId, IStoreController? controller)
    {
        if (!NetworkReachability.IsNetworkAvailable)
            throw new StoreException(Reason.NetworkNotReachable);
        if (IAPHelper.InitState != InitStateType.Initialized)
            throw new StoreException(Reason.Uninitialized);
        if (IAPHelper.IsPurchasing)
            throw new StoreException(Reason.AlreadyOnProcess);
        var instance = TollimerInstance.Instance;
        // A missing store module also ends here as InvalidProductId, since the null-conditional
        // call then yields null.
        var shopItem = instance?.GetShopItemByProductID(productId) ?? throw new StoreException(Reason.InvalidProductId);
        if (instance.GetShopItemByID(shopItem.id) is null)
            throw new StoreException(Reason.InvalidId);
        // The controller is asked by catalogue id, not by the product id passed in; a null
        // controller gives NullProduct too.
        if (controller?.WithId(shopItem.id) is null)
            throw new StoreException(Reason.NullProduct);
    }

    public static void ValidateRestore()
    {
        if (!NetworkReachability.IsNetworkAvailable)
            throw new StoreException(Reason.NetworkNotReachable);
        if (IAPHelper.InitState != InitStateType.Initialized)
            throw new StoreException(Reason.Uninitialized);
        // The list names what is allowed, so an AmazonStore build is refused even when connected.
        if (PlatformContext.storeType is not (StoreType.GoogleStore or StoreType.AppleStore or StoreType.WindowsStore))
            throw new StoreException(Reason.UnsupportedStoreType);
    }
}
