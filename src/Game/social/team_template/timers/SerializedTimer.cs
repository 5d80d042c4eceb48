namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A timer as it is stored: its two times as text.</summary>
public sealed class SerializedTimer
{
    public string? startTimeString { get; set; }

    public string? destTimeString { get; set; }
}
