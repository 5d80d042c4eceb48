namespace Services.GoogleSignIn;

/// <summary>
/// The device's Google sign-in plug-in. After <see cref="SignIn"/> it reports exactly one outcome by a named call on
/// the receiving scene object: "OnSignInSuccessed", "OnSignInFailed" with a text, or "OnSignInUserCancel"; after a
/// success the getters give the signed-in account's values.
/// </summary>
public interface IGoogleSignInPlugin
{
    string Email { get; }

    string Id { get; }

    string IdToken { get; }

    string ServerAuthCode { get; }

    string DisplayName { get; }

    void SignIn();

    void SignOut();

    void SetDebugMode(bool isEnable);
}
