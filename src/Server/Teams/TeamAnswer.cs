namespace Server.Teams;

/// <summary>What an operation of the team service answers: its refusal's reason, or the fields that go with success.</summary>
public readonly record struct TeamAnswer(string? Reason, IReadOnlyDictionary<string, object?> Fields)
{
    static readonly IReadOnlyDictionary<string, object?> NoFields = new Dictionary<string, object?>();

    public static TeamAnswer Done { get; } = new(null, NoFields);

    public static TeamAnswer With(IReadOnlyDictionary<string, object?> fields) => new(null, fields);

    public static TeamAnswer Refused(string reason) => new(reason, NoFields);

    public static implicit operator TeamAnswer(string reason) => Refused(reason);
}
