/*
 * Collects modules in a list kept per engine runtime and initialises them one by one through
 * AsyncUtility.RunActions. Modules must be added before InitAsync starts, and an exception from
 * one keeps those after it from being initialised.
 */
using Game.Platform;
using K3WPlatform.Core;

namespace Harrowin;

/// <summary>The registry of modules, initialised in registration order as the fourth start-up step.</summary>
public static class Module
{
    const float LongTaskTime = 0.1f;

    sealed class State
    {
        public readonly List<IModuleContext> ModuleContexts = [];
    }

    static State S => PerRuntime<State>.Current;

    public static IReadOnlyList<IModuleContext> moduleContexts => S.ModuleContexts;

    /// <summary>Appends a module; one registered twice is initialised twice.</summary>
    public static void AddModuleContext(IModuleContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        S.ModuleContexts.Add(context);
    }

    public static Task InitAsync(IProgress<float>? progress)
    {
        // A copy, so a module that adds another while initialising changes neither this run nor
        // its shares.
        var modules = S.ModuleContexts.ToArray();
        if (modules.Length == 0)
        {
            // With no modules, a single step still runs to report 1, so the caller's progress
            // completes.
            return AsyncUtility.RunActions("Module.InitAsync Empty", 1, _ =>
            {
                progress?.Report(1f);
                return Task.CompletedTask;
            }, LongTaskTime);
        }

        var share = 1f / modules.Length;
        return AsyncUtility.RunActions("Module.InitAsync", modules.Length, i =>
        {
            PlatformLog.Verbose($"RunActions: Module.InitAsync: Called {i}: {modules[i].GetType().FullName}");
            modules[i].Initialize();
            // With four modules the share is 0.25, so finishing the second reports 0.5.
            progress?.Report(share * (i + 1));
            return Task.CompletedTask;
        }, LongTaskTime);
    }
}
