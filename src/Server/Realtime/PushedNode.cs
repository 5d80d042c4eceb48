using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// A node's new value on its way to the sockets that watch it: the frame is written once, by the first socket that
/// queues it, and every other watcher of the node sends the same bytes.
/// </summary>
public sealed class PushedNode
{
    readonly Lazy<byte[]> _frame;

    public PushedNode(string path, object? value)
    {
        Path = path;
        Value = value;
        _frame = new Lazy<byte[]>(() => Write(path, value), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Path { get; }

    public object? Value { get; }

    /// <summary>The value frame, or an error frame for the path when the node is too large to be sent whole.</summary>
    public byte[] Frame => _frame.Value;

    static byte[] Write(string path, object? value)
    {
        var bytes = new RealtimeFrame { Op = RealtimeFrame.Value, Path = path, HasValue = true, Data = value }.ToUtf8();
        if (bytes.Length <= RealtimeFrame.MaxServerFrameBytes)
            return bytes;
        return (RealtimeFrame.Problem(RealtimeFrame.TooLarge, "The node is too large to be sent whole.") with { Path = path }).ToUtf8();
    }
}
