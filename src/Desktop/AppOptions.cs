namespace Desktop;

/// <summary>What the command line asks of one run of the game.</summary>
public sealed record AppOptions
{
    /// <summary>The folder named by --data-dir, or null for the platform's per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The server named by --server; null keeps the game on its built-in server.</summary>
    public Uri? Server { get; init; }

    public bool TestBuild { get; init; }

    /// <summary>The key=value words of the automatic solver runs, by key; a key given twice keeps its last value.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);
}
