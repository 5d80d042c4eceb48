namespace Services.Firebase;

/// <summary>Push messaging: the device's token and the messages that arrive.</summary>
public interface IFirebaseMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;

    /// <summary>When switched on, the token is delivered through <see cref="TokenReceived"/>.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    Task<string> GetTokenAsync();
}
