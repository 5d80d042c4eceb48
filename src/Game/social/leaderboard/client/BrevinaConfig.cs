using K3WPlatform.K3WQConfig;

namespace K3WPlatform.Brevina;

/// <summary>The section "brevina" of the server environments: where the leaderboard service is and how long to wait for it.</summary>
public sealed class BrevinaConfig
{
    public const string SectionKey = ConfigKey.Brevina;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    static readonly ConfigSection<BrevinaConfig> Section = new(SectionKey, static message => Diagnostics.Debugger.Verbose("BrevinaConfig :: " + message));

    /// <summary>The section of the target environment; a missing one is looked for again at each access.</summary>
    public static BrevinaConfig? Config => Section.Value;

    public static string Url => Config?.url ?? "";

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void UpdateConfig() => Section.Update();

    public static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => Section.Update(env);

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;
}
