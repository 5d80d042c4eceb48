namespace Harrowin;

public static partial class ControlCenter
{
    /// <summary>The service's reply: the player's user level and the messages for this device.</summary>
    public sealed class Data
    {
        public string? protocolVer;
        public int userLv;
        public List<Msg?>? message;
    }
}
