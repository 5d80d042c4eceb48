using System.Text.Json.Nodes;

namespace Server.Realtime;

/// <summary>
/// The realtime tree as the server's own services see it: the same data that clients follow live, so that a write
/// here reaches every listener. Paths are keys joined by '/'; "" is the root. Integers are 64-bit.
/// </summary>
public interface ITreeStore
{
    /// <summary>A copy of the node's value; null when it does not exist.</summary>
    JsonNode? Get(string path);

    /// <summary>Replaces the node's value; null removes it.</summary>
    void Set(string path, JsonNode? value);

    /// <summary>Writes several children of the node at once, each key a path below it.</summary>
    void Update(string path, IReadOnlyDictionary<string, JsonNode?> values);

    /// <summary>
    /// Replaces the node's value with what the update makes of a copy of it, with no other write in between, and
    /// answers the committed value. The update answers its argument unchanged to leave the node alone.
    /// </summary>
    JsonNode? Transact(string path, Func<JsonNode?, JsonNode?> update);
}
