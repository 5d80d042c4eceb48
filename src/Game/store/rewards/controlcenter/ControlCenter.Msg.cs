using System.Text.Json.Serialization;

namespace Harrowin;

public static partial class ControlCenter
{
    /// <summary>One message: its id (also the key that marks it as used), its texts, and the gift it carries.</summary>
    public sealed class Msg
    {
        [JsonInclude] public string idx = "";
        [JsonInclude] public string title = "";
        [JsonInclude] public string desc = "";
        [JsonInclude] public string source = "";
        [JsonInclude] public string item = "";
        [JsonInclude] public string amount = "";
        [JsonInclude] public string needAck = "";
        [JsonInclude] public string url = "";

        /// <summary>A message says something when it carries an item or a text.</summary>
        public bool HasContent => !string.IsNullOrEmpty(item) || !string.IsNullOrEmpty(desc);

        public override string ToString() => idx + "_" + title + " : " + desc + " (" + source + ":" + item + " " + amount + "EA)";
    }
}
