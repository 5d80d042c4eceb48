using Game.Account;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace K3WModule.Spindrel.Generated;

/// <summary>The app's registrations with the account and the cloud copy, made before anything logs in.</summary>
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
}
