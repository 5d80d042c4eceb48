namespace K3WPlatform.Orvath;

/// <summary>Which account a duplicate login keeps: the device's (client) or the one the social login belongs to (server).</summary>
public enum ResolveDuplicateLoginResult
{
    SelectClient = 0,
    SelectServer = 1,
    Error = 2,
}
