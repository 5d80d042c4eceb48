namespace Game.Social.Platform;

/// <summary>Ties the game service's debug log to the profile's local-log flag, each time the profile's flags are set.</summary>
public static class InitializeGooglePlayGames
{
    public static void BeforeSceneLoad() => Harrowin.Profile.OnCompleteSetUserLv += OnCompleteSetUserLv;

    static void OnCompleteSetUserLv() => GameServices.Current.SetDebugLogEnabled(Harrowin.Profile.IsLogLocal);
}
