using K3WPlatform;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

public static partial class ControlCenter
{
    /// <summary>The id of every message that arrives as a push; a push is delivered whether or not one was used.</summary>
    public const string PushIdx = "fbmessage";

    /// <summary>The data keys a push may carry, each with the field it fills; an acknowledgement is never asked by a push.</summary>
    static readonly (string Key, Action<Msg, string> Set)[] PushFields =
    [
        ("idx", static (m, v) => m.idx = v),
        ("title", static (m, v) => m.title = v),
        ("desc", static (m, v) => m.desc = v),
        ("source", static (m, v) => m.source = v),
        ("item", static (m, v) => m.item = v),
        ("amount", static (m, v) => m.amount = v),
        ("url", static (m, v) => m.url = v),
    ];

    /// <summary>Turns a push into a message and delivers it; one without a title and a text is dropped.</summary>
    public static void OnFIRMessageReceived(object? sender, FirebaseMessageArgs message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Dbg.Verbose("ControlCenter::OnFIRMessageReceived - Message Received !!");
        if (FromPush(message) is { } msg)
            InvokeMessageCallback(msg);
    }

    static Msg? FromPush(FirebaseMessageArgs message)
    {
        if (message.Data.Count > 0)
        {
            var msg = new Msg { idx = PushIdx };
            foreach (var (key, set) in PushFields)
            {
                if (message.Data.TryGetValue(key, out var value))
                    set(msg, value);
            }

            return string.IsNullOrEmpty(msg.title) || string.IsNullOrEmpty(msg.desc) ? null : msg;
        }

        if (string.IsNullOrEmpty(message.NotificationTitle) || string.IsNullOrEmpty(message.NotificationBody))
            return null;
        return new Msg { idx = PushIdx, title = message.NotificationTitle, desc = message.NotificationBody };
    }
}
