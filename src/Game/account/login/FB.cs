using K3WPlatform.Orvath;
using Services.Facebook;

namespace K3WPlatform.FacebookSDK;

/// <summary>The game's door to the Facebook SDK; the app starts the SDK elsewhere, and nothing here starts it.</summary>
public static class FB
{
    static IFacebookSdk Sdk => AccountServices.Facebook;

    public static bool IsInitialized => FacebookInitializer.IsInitialized;

    public static bool IsLoggedIn => Sdk.IsLoggedIn;

    public static void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback) =>
        Sdk.LogInWithReadPermissions(permissions, callback);

    public static void LogOut() => Sdk.LogOut();

    /// <summary>A GET on a graph path.</summary>
    public static void API(string query, Action<FacebookGraphResult> callback) => Sdk.Api(query, callback);
}
