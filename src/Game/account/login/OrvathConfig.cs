using Game.Platform;
using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Orvath;

/// <summary>The account service's section "orvath" of the server-environment configuration.</summary>
public sealed class OrvathConfig
{
    public const string Key = "orvath";
    public const int DefaultTimeOutSec = 15;

    public string? loginUrl;
    public string? socialUrl;
    public int timeOutSec = DefaultTimeOutSec;

    sealed class Held
    {
        public OrvathConfig? Config;
    }

    /// <summary>The section now held; read from the target environment while none is.</summary>
    public static OrvathConfig? Config
    {
        get
        {
            var held = PerRuntime<Held>.Current;
            if (held.Config is null)
                UpdateConfig();
            return held.Config;
        }
    }

    public static void UpdateConfig() => PerRuntime<Held>.Current.Config = Read(null);

    /// <summary>Follows a change of environment; a client already in use keeps the addresses it took.</summary>
    public static void OnChangeTargetEnvironment(K3WQConfig.Environment environment) => PerRuntime<Held>.Current.Config = Read(environment);

    /// <summary>The load hook after the assemblies load.</summary>
    public static void FollowEnvironment() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static OrvathConfig? Read(K3WQConfig.Environment? environment)
    {
        try
        {
            return environment is { } env ? ConfigManager.GetConfig<OrvathConfig>(env, Key) : ConfigManager.GetConfig<OrvathConfig>(Key);
        }
        catch (InvalidOperationException e)
        {
            Diagnostics.Debugger.Assert(false, "OrvathConfig.UpdateConfig : " + e.Message);
            return null;
        }
    }
}
