namespace Services.EngineIo;

/// <summary>A frame to send: its text, and the binary frames that follow it (null when there are none).</summary>
public sealed record OutgoingPacket(string Payload, List<byte[]>? Attachments);
