namespace K3WPlatform.Kinlo;

/// <summary>One entry of a team's chat: a member's text, a team notice, or a request for lives or to join.</summary>
public struct ChatMessage
{
    public DateTime SendTime { get; set; }

    /// <summary>The entry's own id, by which it is deleted and answered.</summary>
    public string? UId { get; set; }

    public string? SenderId { get; set; }

    public string? TeamId { get; set; }

    public string? Sender { get; set; }

    public string? Message { get; set; }

    public ChatType Type { get; set; }

    public ChatSubType SubType { get; set; }

    /// <summary>Members who already sent a life in answer to a request for lives.</summary>
    public List<string>? HeartSenderIdList { get; set; }
}
