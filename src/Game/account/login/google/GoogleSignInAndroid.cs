using K3WPlatform.Orvath;
using Services.GoogleSignIn;

namespace K3WPlatform.GoogleSignInPlugin;

/// <summary>
/// The wrapper's device side: each operation is one call of the device's sign-in plug-in, which reports to the
/// wrapper's object by name.
/// </summary>
public sealed class GoogleSignInAndroid : GoogleSignIn.Interface
{
    public const string ClassName = "com.k3wplatform.GoogleSignIn.GoogleSignInPlugin";

    static IGoogleSignInPlugin Plugin => AccountServices.Google;

    public override string Email => Plugin.Email;

    public override string Id => Plugin.Id;

    public override string IdToken => Plugin.IdToken;

    public override string ServerAuthCode => Plugin.ServerAuthCode;

    public override string DisplayName => Plugin.DisplayName;

    public override void SignIn() => Plugin.SignIn();

    public override void SignOut() => Plugin.SignOut();

    public override void SetDebugMode(bool isEnable) => Plugin.SetDebugMode(isEnable);
}
