namespace Services.SupportDesk;

/// <summary>
/// The desktop's support desk: there is no desk to reach, so each call is written to a bounded file in the data
/// folder, and opening it raises <see cref="Opened"/> so that the game can tell the player.
/// </summary>
public sealed class DesktopSupportDesk(string dataFolder) : ISupportDesk
{
    public const string LogFileName = "support.log";

    readonly BoundedLogFile _log = new(dataFolder, LogFileName);

    /// <summary>Raised with "faq" or "conversation" when the player asks for the desk.</summary>
    public event Action<string>? Opened;

    public BoundedLogFile Log => _log;

    public bool IsInstalled { get; private set; }

    public IReadOnlyDictionary<string, string> Metadata { get; private set; } = new Dictionary<string, string>();

    public void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, string> options)
    {
        IsInstalled = true;
        // The keys are the app's secrets: the file notes only that they were given.
        _log.Append("installed for " + (string.IsNullOrEmpty(domain) ? "no domain" : domain) + (string.IsNullOrEmpty(apiKey) ? " without a key" : " with a key"));
    }

    public void RegisterPushToken(string token) => _log.Append("push token registered");

    public void UpdateMetadata(IReadOnlyDictionary<string, string> metadata)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        Metadata = new Dictionary<string, string>(metadata, StringComparer.Ordinal);
        _log.Append("metadata " + string.Join(", ", metadata.Keys));
    }

    public void ShowFAQs() => Open("faq");

    public void ShowConversation() => Open("conversation");

    void Open(string what)
    {
        _log.Append("opened " + what);
        Opened?.Invoke(what);
    }
}
