using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Yulvane;

/// <summary>The section "yulvane" of the server environments: where the gift service is and how long to wait for it.</summary>
public sealed class YulvaneConfig
{
    public const string SectionKey = ConfigKey.Yulvane;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    static readonly ConfigSection<YulvaneConfig> Section = new(SectionKey, static message => Diagnostics.Debugger.Verbose("YulvaneConfig :: " + message), lookAgainWhileMissing: false);

    /// <summary>The section of the target environment, read on first use and kept.</summary>
    public static YulvaneConfig? Config => Section.Value;

    public static string? Url => Config?.url;

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig() => Section.Update();

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => Section.Update(env);
}
