using System.Text.Json.Serialization;
using Wire.Rooms;

namespace Wire;

/// <summary>The JSON contracts of the messages the game and the server both read and write, generated when they are built.</summary>
[JsonSerializable(typeof(RoomNotice))]
public sealed partial class WireJson : JsonSerializerContext;
