namespace K3WModule.Spindrel;

/// <summary>The load phases at which a receiver is served, by the engine's numbers.</summary>
public enum ReceiveInterfaceLoadType
{
    InitializeOnLoad = -1,
    AfterSceneLoad = 0,
    BeforeSceneLoad = 1,
    AfterAssembliesLoaded = 2,
    BeforeSplashScreen = 3,
    SubsystemRegistration = 4,
}
