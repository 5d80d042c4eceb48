namespace Services.Facebook;

/// <summary>The access token of a login: the token itself, whose user it names, and when it runs out.</summary>
public sealed record FacebookAccessToken(string TokenString, string UserId, DateTimeOffset ExpirationTime);
