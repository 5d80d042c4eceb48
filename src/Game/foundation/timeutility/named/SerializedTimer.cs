namespace Utility;

/// <summary>The stored form of a named timer: both times as "yyyy/MM/dd HH:mm:ss" and the choice of clock.</summary>
public sealed class SerializedTimer(string startTimeString, string destTimeString, bool useServerTime)
{
    public string startTimeString { get; set; } = startTimeString;

    public string destTimeString { get; set; } = destTimeString;

    public bool useServerTime { get; set; } = useServerTime;
}
