using Engine;
using Game.Platform;
using K3WPlatform.Diagnostics;

namespace K3WPlatform.FacebookSDK;

/// <summary>
/// The social SDK's start and its limited-data-use option, which is set once for the installation as soon as the
/// SDK has started, whatever the player answered about ads. A computer has no such SDK: starting it only marks it
/// started, and the option is kept in memory for the run.
/// </summary>
public static class FacebookInitializer
{
    public const string FacebookLduFlagEnabledKey = "K3WPlatform_FacebookLduFlagEnabled";
    public const string LimitedDataUse = "LDU";

    sealed class State
    {
        public bool IsInitialized;
        public AdSettings.Options? DataProcessingOptions;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>Whether the SDK has started in this run.</summary>
    public static bool IsInitialized => S.IsInitialized;

    /// <summary>The data-processing options the SDK was given in this run, or null.</summary>
    public static AdSettings.Options? DataProcessingOptions => S.DataProcessingOptions;

    /// <summary>Starts the SDK when it has not started, and reports the app's activation to it.</summary>
    public static void Initialize()
    {
        var state = S;
        state.IsInitialized = true;
        Debugger.Log("FacebookSDK activated");
    }

    /// <summary>The load hook before the first scene: sets the option once the SDK has started, unless it was set before.</summary>
    public static void BeforeSceneLoad()
    {
        if (Preferences.HasKey(FacebookLduFlagEnabledKey))
        {
            Debugger.Log("FacebookSDK LDU already enabled");
            return;
        }

        EnableLimitedDataUse().Forget("Social SDK data-use option");
    }

    static async Task EnableLimitedDataUse()
    {
        var state = S;
        if (!state.IsInitialized)
        {
            Debugger.Log("FacebookSDK LDU waits for the SDK to start");
            await Frames.Until(() => state.IsInitialized);
        }

        state.DataProcessingOptions = new AdSettings.Options([LimitedDataUse], 0, 0);
        Preferences.SetInt(FacebookLduFlagEnabledKey, 1);
        Debugger.Log("FacebookSDK LDU enabled");
    }
}
