using System.Text.Json.Serialization;

namespace Server.Accounts;

/// <summary>The JSON contracts of the account service's replies.</summary>
[JsonSerializable(typeof(AccountRoutes.Created))]
[JsonSerializable(typeof(AccountRoutes.SignedIn))]
[JsonSerializable(typeof(AccountRoutes.Linked))]
[JsonSerializable(typeof(AccountRoutes.SignedInPerson))]
internal sealed partial class AccountJson : JsonSerializerContext;
