using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Brevina;

/// <summary>The section "brevina" of the server environments: where the leaderboard service is and how long to wait for it.</summary>
public sealed class BrevinaConfig
{
    public const string SectionKey = ConfigKey.Brevina;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    sealed class State
    {
        public BrevinaConfig? _config;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The section of the target environment; a missing one is looked for again at each access.</summary>
    public static BrevinaConfig? Config
    {
        get
        {
            if (S._config is null)
                UpdateConfig();
            return S._config;
        }
    }

    public static string Url => Config?.url ?? "";

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig() => S._config = Read(ConfigManager.TargetEnvironment);

    public static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => S._config = Read(env);

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static BrevinaConfig? Read(K3WQConfig.Environment env)
    {
        try
        {
            return ConfigManager.GetConfig<BrevinaConfig>(env, SectionKey);
        }
        catch (InvalidOperationException e)
        {
            Diagnostics.Debugger.Verbose("BrevinaConfig :: " + e.Message);
            return null;
        }
    }
}
