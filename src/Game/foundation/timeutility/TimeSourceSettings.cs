using K3WModule.ConfigurationSystem;

namespace Game.Foundation;

/// <summary>
/// The addresses of the time sources, from the module configuration; by default the built-in server. The scheme
/// and port are part of each address, so that a server on loopback serves as well as a public one.
/// </summary>
public static class TimeSourceSettings
{
    public const string ApiBaseUrlSetting = "ServerTimeApiBaseUrl";
    public const string CloudFunctionsBaseUrlSetting = "CloudFunctionsBaseUrl";
    public const string NtpHostSetting = "NtpHost";
    public const string TimePath = "/api/time.php";
    public const string CloudTimeFunction = "getTime";
    const string DefaultNtpHost = "localhost";

    /// <summary>Our time endpoint: the API base address followed by "/api/time.php".</summary>
    public static string TimeEndpointUrl => Base(ApiBaseUrlSetting) + TimePath;

    /// <summary>The base address of the cloud functions, without a trailing '/'.</summary>
    public static string CloudFunctionsUrl => Base(CloudFunctionsBaseUrlSetting);

    /// <summary>The cloud time function's address, without its query.</summary>
    public static string CloudTimeUrl => CloudFunctionsUrl + "/" + CloudTimeFunction;

    public static string NtpHost => Configuration.Get(NtpHostSetting, DefaultNtpHost);

    static string Base(string setting) => BuiltinServer.Expand(Configuration.Get(setting, BuiltinServer.Placeholder)).TrimEnd('/');
}
