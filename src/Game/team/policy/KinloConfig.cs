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

    static readonly ConfigSection<KinloConfig> Section = new(SectionKey, static message => Diagnostics.Debugger.Verbose("KinloConfig :: " + message));

    /// <summary>The section of the target environment, read on first use; a missing one is looked for again at each access.</summary>
    public static KinloConfig? Config => Section.Value;

    public static string? KinloUrl => Config?.kinloUrl;

    public static string? ChatUrl => Config?.chatUrl;

    public static int TimeOutSecond => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig() => Section.Update();

    /// <summary>Follows changes of the target environment; clients that copied the values keep their copies.</summary>
    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => Section.Update(env);
}
