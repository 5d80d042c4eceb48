namespace K3WPlatform.CommonDB;

/// <summary>An account's values as the key-value service holds them: one map for each kind.</summary>
public sealed class Common
{
    public string? userId;
    public Dictionary<string, int>? intDataMap;
    public Dictionary<string, float>? floatDataMap;
    public Dictionary<string, string>? stringDataMap;
}
