namespace Services.EngineIo;

/// <summary>
/// One received packet as the parser hands it to the socket manager: its types, namespace and acknowledgement id,
/// the binary attachments it announced, and its event name with the arguments decoded for the first listener.
/// </summary>
public sealed class IncomingPacket
{
    /// <summary>Nothing to deliver yet, as while binary attachments are still on their way.</summary>
    public static readonly IncomingPacket Empty = new();

    public int EngineIoType { get; set; } = (int)EngineIoPacketType.Unknown;

    public int SocketIoType { get; set; } = (int)SocketIoPacketType.Unknown;

    /// <summary>Negative when the packet carries none.</summary>
    public int AckId { get; set; } = -1;

    public string Namespace { get; set; } = "/";

    public int AttachmentCount { get; set; }

    public List<ArraySegment<byte>>? Attachments { get; set; }

    public string? EventName { get; set; }

    /// <summary>The arguments when there are several.</summary>
    public object?[]? DecodedArguments { get; set; }

    /// <summary>The argument when there is one; for transport frames, the payload text.</summary>
    public object? DecodedArgument { get; set; }

    /// <summary>How many arguments were decoded for the listeners: 0, 1 (in DecodedArgument) or more (in DecodedArguments).</summary>
    public int ArgumentCount { get; set; }

    public bool IsEmpty => ReferenceEquals(this, Empty);

    /// <summary>The decoded arguments as one array, whichever field holds them.</summary>
    public object?[] Arguments => ArgumentCount switch
    {
        0 => [],
        1 => [DecodedArgument],
        _ => DecodedArguments ?? [],
    };
}
