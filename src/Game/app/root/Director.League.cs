using Engine;
using Game.Foundation;
using Game.TeamRef;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

public sealed partial class Director
{
    sealed class LeagueState
    {
        public bool isFirebaseAnonymousLogin;
        public bool leagueLogged;
    }

    const int LeagueLogDelayMilliseconds = 500;

    static LeagueState League => Runtime.Current.Service<LeagueState>();

    /// <summary>Whether the anonymous sign-in to the realtime tree has succeeded in this run.</summary>
    public static bool isFirebaseAnonymousLogin => League.isFirebaseAnonymousLogin;

    /// <summary>
    /// Signs in anonymously and records the answer. On success the league starts in the background and the player's id
    /// is loaded and confirmed; an id that cannot be loaded stays unconfirmed until the next start.
    /// </summary>
    public static async Task<bool> TryConnectFirebase()
    {
        bool signedIn;
        try
        {
            signedIn = await Game.Platform.PlatformServices.RealtimeTree.SignInAnonymouslyAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Dbg.LogError("Anonymous sign-in failed: " + e.Message);
            signedIn = false;
        }

        League.isFirebaseAnonymousLogin = signedIn;
        if (!signedIn)
            return false;
        if (Define.IsTesting && !League.leagueLogged)
        {
            League.leagueLogged = true;
            LogLeagueWhenReady().Forget("Director league log");
        }

        Game.League.ZenLeagueHelper.Initialize();
        try
        {
            await UserIdManager.Instance.LoadUserId();
            UserIdManager.Instance.ConfirmUserId();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The tree can be lost between the sign-in and the read, which is the network's doing, not a fault of the game's.
            Dbg.Warning("The player id could not be loaded: " + e.Message);
        }

        return true;
    }

    /// <summary>For testers: the season's end and the level to play, once the league is up and the start has settled.</summary>
    static async Task LogLeagueWhenReady()
    {
        await Task.WhenAll(Frames.Delay(LeagueLogDelayMilliseconds, unscaled: true), Frames.Until(static () => Game.League.ZenLeagueHelper.IsInitialized));
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "League ends {0:u}, current level {1} (level index {2})",
            Game.League.ZenLeagueHelper.GetCurrentLeagueEndTime(), Game.League.ZenLeagueHelper.GetCurrentLevelPlayIndex(), Game.League.ZenLeagueHelper.GetCurrentLevelIndexInLocalData()));
    }
}
