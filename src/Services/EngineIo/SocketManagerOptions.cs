namespace Services.EngineIo;

/// <summary>How a socket manager connects: its endpoint path, the headers of its opening request, its waits and whether it comes back after a loss.</summary>
public sealed record SocketManagerOptions
{
    /// <summary>The endpoint path on the server, with its slashes.</summary>
    public string Path { get; init; } = "/socket/";

    /// <summary>Request headers of every opening handshake, such as the credential the server knows the client by.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>Opens at construction; otherwise the owner calls <see cref="SocketManager.Open"/>.</summary>
    public bool AutoConnect { get; init; } = true;

    /// <summary>The wait for the socket to open and for the server to accept the namespace.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public bool Reconnection { get; init; } = true;

    /// <summary>The first pause before another attempt; it doubles with every failed attempt up to the maximum.</summary>
    public TimeSpan ReconnectionDelay { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan ReconnectionDelayMax { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The clock of every wait, so that a test can move it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
