namespace Engine;

/// <summary>The points of start-up at which the app's load-time hooks run, in this order.</summary>
public enum LoadPhase
{
    SubsystemRegistration,
    AfterAssembliesLoaded,
    BeforeSplashScreen,
    BeforeSceneLoad,
    AfterSceneLoad,
}
