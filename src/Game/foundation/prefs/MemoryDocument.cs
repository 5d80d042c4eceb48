namespace Game.Foundation;

/// <summary>A document in memory: its version is one of its own entries.</summary>
public sealed class MemoryDocument : MemoryRecorder, IDocument
{
    public const string VersionKey = "MemoryDocument_Version";

    public int Version => Get(VersionKey, 0);

    public IEnumerable<string> GetKeys() => records.Keys;

    public override void SaveAll() => Set(VersionKey, Version + 1);
}
