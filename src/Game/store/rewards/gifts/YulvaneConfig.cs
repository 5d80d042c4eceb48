using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Yulvane;

/// <summary>The section "yulvane" of the server environments: where the gift service is and how long to wait for it.</summary>
public sealed class YulvaneConfig
{
    public const string SectionKey = ConfigKey.Yulvane;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    sealed class State
    {
        public bool Read;
        public YulvaneConfig? Config;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The section of the target environment, read on first use and kept.</summary>
    public static YulvaneConfig? Config
    {
        get
        {
            if (!S.Read)
                UpdateConfig();
            return S.Config;
        }
    }

    public static string? Url => Config?.url;

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig()
    {
        S.Read = true;
        S.Config = Read(ConfigManager.TargetEnvironment);
    }

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env)
    {
        S.Read = true;
        S.Config = Read(env);
    }

    /// <summary>The section of an environment; none when the configuration text itself cannot be read.</summary>
    static YulvaneConfig? Read(K3WQConfig.Environment env)
    {
        try
        {
            return ConfigManager.GetConfig<YulvaneConfig>(env, SectionKey);
        }
        catch (InvalidOperationException e)
        {
            Diagnostics.Debugger.Verbose("YulvaneConfig :: " + e.Message);
            return null;
        }
    }
}
