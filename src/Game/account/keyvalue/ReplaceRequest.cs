namespace K3WPlatform.CommonDB;

/// <summary>Every local value, sent to the service to stand in place of the account's.</summary>
public sealed class ReplaceRequest
{
    public Dictionary<string, int> intDataMap = [];
    public Dictionary<string, float> floatDataMap = [];
    public Dictionary<string, string> stringDataMap = [];
}
