namespace Services.Facebook;

/// <summary>The outcome of a login: a token on success; none when the user cancelled or the login failed.</summary>
public sealed record FacebookLoginResult(FacebookAccessToken? AccessToken, bool Cancelled, string? Error);
