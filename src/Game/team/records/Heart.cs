namespace K3WPlatform.Kinlo;

/// <summary>One life received from a team mate.</summary>
public struct Heart
{
    public string? Id { get; set; }

    public string? SenderUserId { get; set; }

    public string? SenderName { get; set; }
}
