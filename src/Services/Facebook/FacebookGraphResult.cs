namespace Services.Facebook;

/// <summary>A graph reply: its error (empty on success), its raw JSON text and that text read as a dictionary.</summary>
public sealed record FacebookGraphResult(string? Error, string RawResult, IReadOnlyDictionary<string, object?>? ResultDictionary);
