using K3WPlatform.K3WQConfig;
using Environment = K3WPlatform.K3WQConfig.Environment;

namespace K3WPlatform.Mirrast;

/// <summary>The cloud copy service's section of the server-environment configuration.</summary>
public class MirrastConfig
{
    public const string SectionName = "mirrast";
    const int DefaultTimeOutSec = 15;

    public string? url;
    public int timeOutSec = DefaultTimeOutSec;
    public bool useAnonymousSync;

    // A configuration text that cannot be loaded reads as no section.
    static readonly ConfigSection<MirrastConfig> Section = new(SectionName, onReadFailed: null);

    public static string? Url => Config?.url;

    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static bool UseAnonymousSync => Config?.useAnonymousSync ?? false;

    // Without a section every access looks it up again, so a configuration that loads later is still found.
    static MirrastConfig? Config => Section.Value;

    static void OnChangeTargetEnvironment(Environment env) => Section.Update(env);

    /// <summary>Follows the changes of the target environment from the start.</summary>
    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;
}
