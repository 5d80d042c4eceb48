using Engine;
using Game.Platform;
using Services;
using Services.Facebook;
using Services.GoogleSignIn;
using Services.SecureStorage;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

/// <summary>
/// The outside services of the account: each one the host installed as a runtime service, else the desktop's
/// stand-in, made on first use.
/// </summary>
public static class AccountServices
{
    sealed class State
    {
        public readonly object Gate = new();
        public ISecureStorage? SecureStorage;
        public IFacebookSdk? Facebook;
        public IGoogleSignInPlugin? Google;
    }

    static State S => PerRuntime<State>.Current;

    public static ISecureStorage SecureStorage => Get(ref S.SecureStorage, static () => new DesktopSecureStorage(Runtime.Current.Options.DataFolder));

    public static IFacebookSdk Facebook => Get(ref S.Facebook, static () => new DesktopFacebookSdk(static () => Runtime.Current.Options.Clock.GetUtcNow(), SignIn(DesktopFacebookSdk.SocialType)));

    public static IGoogleSignInPlugin Google => Get(ref S.Google, static () => new DesktopGoogleSignInPlugin(GoogleSignInPlugin.GoogleSignIn.ObjectName, SignIn(DesktopGoogleSignInPlugin.SocialType)));

    /// <summary>The stand-ins' sign-in, at the server that links social logins to accounts.</summary>
    static Func<string, string, Task<SocialSignInReply>> SignIn(string socialType) =>
        new SocialSignIn(socialType, static () => OrvathConfig.Config?.socialUrl ?? "").SignIn;

    static T Get<T>(ref T? slot, Func<T> makeStandIn) where T : class
    {
        lock (S.Gate)
            return slot ??= Runtime.Current.TryService<T>() ?? makeStandIn();
    }

    /// <summary>A secret in the form it is stored in.</summary>
    internal static string Seal(string? secret) => string.IsNullOrEmpty(secret) ? "" : SecureStorage.Protect(secret);

    /// <summary>A secret in its stored form, whether it comes in clear or already sealed.</summary>
    internal static string SealOnce(string? secret) => IsClear(secret) ? Seal(secret) : secret ?? "";

    /// <summary>A secret that is there and not yet sealed.</summary>
    internal static bool IsClear(string? stored) => !string.IsNullOrEmpty(stored) && !SecureStorage.IsProtected(stored);

    /// <summary>A stored secret in clear; a text kept before protection is read as it stands.</summary>
    internal static string? Open(string? stored)
    {
        if (string.IsNullOrEmpty(stored))
            return stored;
        var secret = SecureStorage.Unprotect(stored);
        if (secret is null)
            Dbg.Error("AccountServices :: a sealed secret no longer opens; its key is lost or damaged");
        return secret;
    }
}
