using Engine;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>The game's view of the player's social login: whether one is active, and a social logout.</summary>
public static class LoginManager
{
    sealed class State
    {
        public ISocialAccount? Account;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The account service that keeps the login; until it is plugged in, no login is active.</summary>
    public static ISocialAccount? Account
    {
        get => S.Account;
        set => S.Account = value;
    }

    /// <summary>A social login is active and the internet can be reached.</summary>
    public static bool IsLoggedIn => K3WModule.Network.NetworkReachability.IsNetworkAvailable && IsSocialLoggedIn;

    /// <summary>
    /// Offline, any login the account service records counts, since its social state cannot be checked; online,
    /// only an active social login.
    /// </summary>
    public static bool IsLoggedInAnyNetwork => Director.CheckNetworkFail() ? (Account?.LoggedInType ?? 0) != 0 : IsSocialLoggedIn;

    static bool IsSocialLoggedIn => Account?.IsSocialLoggedIn ?? false;

    /// <summary>Starts the social logout and returns at once; the caller is not told how it ends.</summary>
    public static void Logout() => SocialLogout().Forget("Social logout");

    static async Task SocialLogout()
    {
        Dbg.Verbose("--------[Orvath] Social Logout.");
        if (Account is { } account)
            await account.SocialLogout();
    }
}
