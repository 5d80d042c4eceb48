using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Kinlo;

/// <summary>The section "kinlo" of the server environments: where the team service and its chat are, and how long a request may wait.</summary>
public sealed class KinloConfig
{
    public const string SectionKey = ConfigKey.Kinlo;
    public const int DefaultTimeOutSec = 3;

    public string? kinloUrl;
    public string? chatUrl;
    public int timeOutSec = DefaultTimeOutSec;

    sealed class State
    {
        public KinloConfig? _config;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The section of the target environment, read on first use; a missing one is looked for again at each access.</summary>
    public static KinloConfig? Config
    {
        get
        {
            if (S._config is null)
                UpdateConfig();
            return S._config;
        }
    }

    public static string? KinloUrl => Config?.kinloUrl;

    public static string? ChatUrl => Config?.chatUrl;

    public static int TimeOutSecond => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig() => S._config = Read(ConfigManager.TargetEnvironment);

    /// <summary>Follows changes of the target environment; clients that copied the values keep their copies.</summary>
    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => S._config = Read(env);

    /// <summary>The section of an environment; none when the configuration text itself cannot be read.</summary>
    static KinloConfig? Read(K3WQConfig.Environment env)
    {
        try
        {
            return ConfigManager.GetConfig<KinloConfig>(env, SectionKey);
        }
        catch (InvalidOperationException e)
        {
            Diagnostics.Debugger.Verbose("KinloConfig :: " + e.Message);
            return null;
        }
    }
}
