/*
 * Holds the start-up callbacks of the shared services as data: each entry pairs a phase and a
 * label with a method, and building the list calls none of them.
 */
using Engine;
using K3WModule.SimpleJsonFallback;
using K3WModule.SimpleJsonPrimary;
using K3WModule.TextFontCacheSystem;
using K3WPlatform.Core;
using K3WPlatform.Diagnostics;

namespace Game.Foundation;

/// <summary>The start-up hooks of the shared services, in the order they must run within each phase.</summary>
public static class FoundationLoadHooks
{
    /// <summary>
    /// The primary JSON backend stands before the fallback, whose hook only ensures that some
    /// backend is installed and never replaces one. The font cache hook reads Configuration, so it
    /// can trigger the first load of the switches.
    /// </summary>
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.SubsystemRegistration, "Logger consent gate", DebuggerInitializer.Install),
        new(LoadPhase.BeforeSplashScreen, "Logger main thread", Debugger.OnRuntimeMethodLoad),
        new(LoadPhase.BeforeSplashScreen, "Task runner", TaskRunner.OnRuntimeMethodLoad),
        new(LoadPhase.BeforeSceneLoad, "Crash reports", CrashlyticsInitializer.OnBeforeFirstScene),
        new(LoadPhase.BeforeSceneLoad, "Primary JSON backend", PrimarySimpleJsonSerializer.Initialize),
        new(LoadPhase.BeforeSceneLoad, "Fallback JSON backend", FallbackSimpleJsonSerializer.Initialize),
        new(LoadPhase.BeforeSceneLoad, "Font cache", FontAssetCacheHelper.InitializeOnLoad),
        new(LoadPhase.AfterSceneLoad, "Hang watchdog", Vessik.Watchdog.Start),
    ];
}
