namespace Server.Http;

/// <summary>How much a request may carry. The game's largest body, all its records at once, is far below these.</summary>
public static class BodyLimits
{
    /// <summary>Bytes of a body as it arrives, compressed or not.</summary>
    public const int Raw = 4 * 1024 * 1024;

    /// <summary>Bytes of a JSON body.</summary>
    public const int Json = 1024 * 1024;

    /// <summary>Bytes that a compressed body may inflate to.</summary>
    public const int Inflated = 16 * 1024 * 1024;
}
