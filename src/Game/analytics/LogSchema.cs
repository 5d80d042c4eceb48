namespace K3WPlatform.AnalyticsQuenby;

/// <summary>One event waiting in the on-device queue: the query pairs to send and how its sends have gone.</summary>
public sealed class LogSchema
{
    public Guid LogSchemaId { get; set; }

    /// <summary>When the record was made, in UTC.</summary>
    public DateTime TimeStamp { get; set; }

    public string EventName { get; set; } = "";

    public OrderedDictionary<string, string> Log { get; set; } = new(StringComparer.Ordinal);

    public LogState State { get; set; }

    /// <summary>Failed sends so far.</summary>
    public int TryCount { get; set; }
}
