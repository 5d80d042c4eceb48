using K3WPlatform.K3WQConfig;

namespace K3WPlatform.CommonDB;

/// <summary>The section "commondb" of the server environments: where the key-value service is and how long to wait for it.</summary>
public sealed class CommonDBConfig
{
    public const string SectionKey = ConfigKey.CommonDB;
    public const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;

    static readonly ConfigSection<CommonDBConfig> Section = new(SectionKey, static message => Diagnostics.Debugger.Verbose("CommonDBConfig :: " + message));

    /// <summary>The section of the target environment; a missing one is looked for again at each access.</summary>
    public static CommonDBConfig? Config => Section.Value;

    public static string? Url => Config?.url;

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    /// <summary>Whether the module has an address to talk to; without one it stays off.</summary>
    public static bool IsConfigured => !string.IsNullOrEmpty(Config?.url);

    public static void UpdateConfig() => Section.Update();

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    static void OnChangeTargetEnvironment(K3WQConfig.Environment env) => Section.Update(env);
}
