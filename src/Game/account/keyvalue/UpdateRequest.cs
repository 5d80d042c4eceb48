namespace K3WPlatform.CommonDB;

/// <summary>The values changed since the last save, sent to the service to be merged into the account's.</summary>
public sealed class UpdateRequest
{
    public Dictionary<string, int> intDataMap = [];
    public Dictionary<string, float> floatDataMap = [];
    public Dictionary<string, string> stringDataMap = [];
}
