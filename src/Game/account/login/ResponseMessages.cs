namespace K3WPlatform.Orvath;

/// <summary>The texts by which the account service marks its replies.</summary>
public static class ResponseMessages
{
    /// <summary>A reply that carries this anywhere rejected the session key.</summary>
    public const string SessionExpired = "Invalid authentication credentials";
}
