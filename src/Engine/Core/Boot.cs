namespace Engine;

/// <summary>
/// Starts an app: runs its load-time hooks phase by phase, each phase's hooks in the order given, loads the first
/// scene between the fourth and the fifth phase, and logs a hook that fails without stopping the others.
/// </summary>
public static class Boot
{
    public static void Start(IReadOnlyList<LoadHook> hooks, string firstScene)
    {
        Run(hooks, LoadPhase.SubsystemRegistration);
        Run(hooks, LoadPhase.AfterAssembliesLoaded);
        Run(hooks, LoadPhase.BeforeSplashScreen);
        Run(hooks, LoadPhase.BeforeSceneLoad);
        Scenes.Load(firstScene);
        Run(hooks, LoadPhase.AfterSceneLoad);
    }

    static void Run(IReadOnlyList<LoadHook> hooks, LoadPhase phase)
    {
        foreach (var hook in hooks)
        {
            if (hook.Phase != phase)
                continue;
            try
            {
                hook.Run();
            }
#pragma warning disable CA1031 // One hook's failure is logged; start-up goes on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, $"Load hook {hook.Name}");
            }
        }
    }
}
