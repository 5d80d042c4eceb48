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

    static readonly ConfigSection<OrvathConfig> Section = new(Key, static message => Diagnostics.Debugger.Assert(false, "OrvathConfig.UpdateConfig : " + message));

    /// <summary>The section now held; read from the target environment while none is.</summary>
    public static OrvathConfig? Config => Section.Value;

    public static void UpdateConfig() => Section.Update();

    /// <summary>Follows a change of environment; a client already in use keeps the addresses it took.</summary>
    public static void OnChangeTargetEnvironment(K3WQConfig.Environment environment) => Section.Update(environment);

    /// <summary>The load hook after the assemblies load.</summary>
    public static void FollowEnvironment() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;
}
