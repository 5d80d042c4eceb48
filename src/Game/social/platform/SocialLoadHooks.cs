using Engine;
using K3WPlatform.Brevina;
using K3WPlatform.Brevina.Template;

namespace Game.Social.Platform;

/// <summary>The start-up hooks of the leaderboard and the social module, in the order they must run within each phase.</summary>
public static class SocialLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Leaderboard configuration", BrevinaConfig.AfterAssembliesLoaded),
        new(LoadPhase.AfterAssembliesLoaded, "Leaderboard login events", BrevinaHelper.SetOrvathCallback),
        new(LoadPhase.AfterAssembliesLoaded, "Leaderboard glue", ExternalFunctionsDelegate.Init),
        new(LoadPhase.BeforeSceneLoad, "Game service log", InitializeGooglePlayGames.BeforeSceneLoad),
        new(LoadPhase.BeforeSceneLoad, "Leaderboard screens", Leaderboard.LeaderboardScreens.Register),
    ];
}
