using Engine;
using K3WPlatform.Orvath;

namespace Game.Account.Login;

/// <summary>The start-up hooks of the account, in the order they must run within each phase.</summary>
public static class AccountLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.SubsystemRegistration, "Account deleted at the service", OrvathHelper.CheckAccountDeletion),
        new(LoadPhase.AfterAssembliesLoaded, "Account service settings", OrvathConfig.FollowEnvironment),
        new(LoadPhase.AfterAssembliesLoaded, "Account user properties", OrvathHelper.AfterAssembliesLoaded),
        new(LoadPhase.BeforeSceneLoad, "Start-up login", OrvathHelper.Init),
    ];
}
