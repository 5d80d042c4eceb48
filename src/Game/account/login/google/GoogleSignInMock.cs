using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.GoogleSignInPlugin;

/// <summary>
/// A device side for a host without the plug-in: it has no account, and a sign-in is answered at once as failed, so
/// that nobody waits for a report that would never come.
/// </summary>
public sealed class GoogleSignInMock : GoogleSignIn.Interface
{
    public const string NotSupported = "Google sign-in is not available here.";

    public override string Email => "";

    public override string Id => "";

    public override string IdToken => "";

    public override string ServerAuthCode => "";

    public override string DisplayName => "";

    public override void SignIn()
    {
        Dbg.Verbose("GoogleSignInMock::SignIn (print log only)");
        GetComponent<GoogleSignIn>()?.OnSignInFailed(NotSupported);
    }

    public override void SignOut() => Dbg.Verbose("GoogleSignInMock::SignOut (print log only)");

    public override void SetDebugMode(bool isEnable) => Dbg.Verbose("GoogleSignInMock::SetDebugMode (print log only)");
}
