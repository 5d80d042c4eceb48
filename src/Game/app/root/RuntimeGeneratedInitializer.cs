using Game.Account;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace K3WModule.Spindrel.Generated;

/// <summary>
/// The app's registrations with the account and the cloud copy, made before anything logs in, and the store-update
/// sources, plugged in once the first scene has loaded.
/// </summary>
public static class RuntimeGeneratedInitializer
{
    /// <summary>
    /// The conflict resolver, the four record converters in the order the cloud copy walks them, the duplicate-login
    /// resolver, the Facebook and Google logins, the game service's helper and the leaderboard's glue.
    /// </summary>
    public static void AfterAssembliesLoaded()
    {
        MirrastHelper.SetDataConflictResolver(new DataConflictResolver());
        MirrastHelper.AddDataConverter(new UserDailyPuzzleDataConverter());
        MirrastHelper.AddDataConverter(new UserGameDataConverter());
        MirrastHelper.AddDataConverter(new UserTileDataConverter());
        MirrastHelper.AddDataConverter(new UserWalletDataConverter());
        OrvathHelper.SetDuplicateLoginResolver(new DuplicateLoginResolver());
        OrvathHelper.AddLoginBridge(new FacebookLoginBridge());
        OrvathHelper.AddLoginBridge(new GoogleLoginBridge());
        K3WPlatform.Social.SocialPlatformInstance.SocialThirdPartyHelper = new K3WPlatform.SocialInternal.SocialGooglePlayGamesHelper();
        K3WPlatform.Brevina.BrevinaHelper.SetExternalFunctionsDelegate(new K3WPlatform.Brevina.Template.ExternalFunctionsDelegate());
    }

    /// <summary>The store-update checker's sources: the store's version, the server's suggestions and the store's own update sheet.</summary>
    public static void AfterSceneLoad()
    {
        K3WModule.StoreUpdateBase.StoreUpdateChecker.StoreVersionGetter = new K3WModule.StoreUpdateGoogleStore.GooglePlayStoreVersionGetter();
        K3WModule.StoreUpdateBase.StoreUpdateChecker.VersionSuggestionsGetter = new K3WModule.StoreUpdateK3WServer.K3WServerVersionSuggestionsGetter();
        K3WModule.StoreUpdateBase.StoreUpdateChecker.SystemUpdatePopupHandler = new K3WModule.StoreUpdateGoogleStore.GoogleSystemUpdatePopupHandler();
    }
}
