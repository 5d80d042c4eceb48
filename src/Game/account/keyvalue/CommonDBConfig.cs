using K3WPlatform.K3WQConfig;

namespace K3WPlatform.CommonDB;

/// <summary>The section "commondb" of the server environments: where the key-value service is and how long to wait for it.</summary>
public sealed class CommonDBConfig
{
    public const string SectionKey = ConfigKey.CommonDB;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    sealed class State
    {
        public CommonDBConfig? Config;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The section of the target environment; a missing one is looked for again at each access.</summary>
    public static CommonDBConfig? Config
    {
        get
        {
            if (S.Config is null)
                UpdateConfig();
            return S.Config;
        }
    }

    public static string? Url => Config?.url;

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    /// <summary>Whether the module has an address to talk to; without one it stays off.</summary>
    public static bool IsConfigured => !string.IsNullOrEmpty(Config?.url);

    public static void UpdateConfig() => S.Config = Read(ConfigManager.TargetEnvironment);

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => S.Config = Read(env);

    /// <summary>The section of an environment; none when the configuration text itself cannot be read.</summary>
    static CommonDBConfig? Read(K3WQConfig.Environment env)
    {
        try
        {
            return ConfigManager.GetConfig<CommonDBConfig>(env, SectionKey);
        }
        catch (InvalidOperationException e)
        {
            Diagnostics.Debugger.Verbose("CommonDBConfig :: " + e.Message);
            return null;
        }
    }
}
