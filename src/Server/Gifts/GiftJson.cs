using System.Text.Json.Serialization;

namespace Server.Gifts;

/// <summary>The JSON contract of the gift service's mailbox.</summary>
[JsonSerializable(typeof(GiftRoutes.Mailbox))]
internal sealed partial class GiftJson : JsonSerializerContext;
