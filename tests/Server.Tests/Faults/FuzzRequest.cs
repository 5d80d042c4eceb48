namespace Server.Tests.Faults;

/// <summary>One request the fuzzer sends: over HTTP, or as raw bytes on a connection of its own.</summary>
public sealed record FuzzRequest(string Label, string Method, string Path, byte[]? Body, IReadOnlyList<(string Name, string Value)> Headers, byte[]? Raw = null)
{
    /// <summary>The route whose answers may show some of B's data by design; empty for none.</summary>
    public string Route { get; init; } = "";

    public override string ToString() => $"{Label}: {Method} {(Path.Length > 100 ? Path[..100] + "..." : Path)}";
}
