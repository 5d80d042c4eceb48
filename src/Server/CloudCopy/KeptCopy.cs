namespace Server.CloudCopy;

/// <summary>An account's cloud copy as kept.</summary>
public sealed record KeptCopy(string UserId, string DeviceId, string Stamp, IReadOnlyDictionary<string, string> Records);
