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

    /// <summary>
    /// Draws the splash screen where frames go to a display, before anything else is loaded: the builder makes its
    /// picture in a world of its own, which is drawn once and let go, so that what the start-up then builds sees
    /// none of it. The picture stays on the display until the first scene draws over it. Nothing in it is started,
    /// so it can only show; one that fails is logged and the start-up goes on.
    /// </summary>
    public static void ShowSplash(Action build)
    {
        var runtime = Runtime.Current;
        if (runtime.Service<FrameRenderer>().Display is null)
            return;
        var previous = runtime.World;
        var world = runtime.CreateWorld("Splash screen", active: true);
        runtime.World = world;
        try
        {
            build();
            runtime.Service<LayoutSystem>().Tick();
            runtime.Service<FrameRenderer>().PrepareRasters();
            runtime.MarkVisualChange();
            runtime.DrawNow();
        }
#pragma warning disable CA1031 // A splash that cannot be drawn is logged; the start-up goes on without it.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "Splash screen");
        }
        finally
        {
            runtime.World = previous;
            runtime.UnloadWorld(world);
        }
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
