namespace K3WPlatform.K3WQConfig;

/// <summary>The texts of the environments as the configuration names them.</summary>
public static class EnvironmentsString
{
    public const string Staging = "staging";
    public const string Production = "production";
    public const string Development = "dev";

    public static string From(Environment env) => env switch
    {
        Environment.Staging => Staging,
        Environment.Production => Production,
        Environment.Development => Development,
        _ => "",
    };

    /// <summary>The environment that a text names, compared exactly; Staging for any other text.</summary>
    public static Environment ToEnv(string? text) => text switch
    {
        Production => Environment.Production,
        Development => Environment.Development,
        _ => Environment.Staging,
    };
}
