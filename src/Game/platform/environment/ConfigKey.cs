/*
 * Names the keys of the service sections within an environment; Config.GetConfig compares keys by
 * exact, case-sensitive match, so a constant must be spelled just as the configuration text spells
 * it.
 */
namespace K3WPlatform.K3WQConfig;

/// <summary>The service sections of an environment.</summary>
public static class ConfigKey
{
    public const string Orvath = "orvath";
    public const string Mirrast = "mirrast";
    public const string Yulvane = "yulvane";
    public const string Brevina = "brevina";
    public const string Kinlo = "kinlo";
    public const string KinloChest = "kinlochest";
    public const string KinloBattle = "kinlobattle";
    public const string Trevane = "trevane";
    public const string LevelPatch = "levelpatch";
    public const string CommonDB = "commondb";
    public const string Pexa = "pexa";
    public const string RemoteConfig = "remoteconfig";
}
