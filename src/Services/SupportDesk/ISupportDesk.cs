namespace Services.SupportDesk;

/// <summary>The support desk: installed with the app's keys, fed metadata and the push token, opened on its FAQ or a conversation.</summary>
public interface ISupportDesk
{
    void Install(string apiKey, string domain, string appId, IReadOnlyDictionary<string, string> options);

    void RegisterPushToken(string token);

    void UpdateMetadata(IReadOnlyDictionary<string, string> metadata);

    void ShowFAQs();

    void ShowConversation();
}
