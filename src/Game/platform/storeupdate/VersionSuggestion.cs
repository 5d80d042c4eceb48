using System.Globalization;
using System.Text.Json.Serialization;
using K3WModule.Utility;

namespace K3WModule.StoreUpdateBase;

/// <summary>One update suggestion of the store-update service, read from JSON by field name.</summary>
public sealed class VersionSuggestion
{
    [JsonInclude] public string? version;
    [JsonInclude] public int versionCode;
    [JsonInclude] public int priority;
    [JsonInclude] public string? message;

    /// <summary>The suggested version; it always carries the code.</summary>
    public K3WVersion TargetVersion => new(version, versionCode);

    public UpdatePriority UpdatePriority => (UpdatePriority)Math.Clamp(priority, (int)UpdatePriority.NearlyNoNeed, (int)UpdatePriority.MustImmediately);

    public override string ToString()
    {
        var name = Enum.IsDefined((UpdatePriority)priority) ? ((UpdatePriority)priority).ToString() : priority.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2}, {3})", version, versionCode, name, message);
    }
}
