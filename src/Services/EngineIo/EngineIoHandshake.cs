namespace Services.EngineIo;

/// <summary>What the server says in its open packet: the session id and its ping rhythm, in milliseconds.</summary>
public sealed class EngineIoHandshake
{
    public string? sid;
    public string[]? upgrades;
    public int pingInterval;
    public int pingTimeout;
    public int maxPayload;
}
