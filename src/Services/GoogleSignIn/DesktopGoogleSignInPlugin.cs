using System.Security.Cryptography;
using Engine;

namespace Services.GoogleSignIn;

/// <summary>
/// The Google sign-in plug-in on a computer, which has no Google account of its own: a sign-in asks in the window for
/// a name and a password, which the game's server checks, takes the id and ID token that the server gives that
/// person, and reports to the object named <see cref="ReceiverName"/> as the device plug-in does.
/// </summary>
public sealed class DesktopGoogleSignInPlugin : IGoogleSignInPlugin
{
    public const string DialogName = "GoogleSignInCard";
    public const string Title = "Google";
    public const string SocialType = "GOOGLE";
    public const string Message = "This computer has no Google account to sign in with, so you sign in to this game's server. A new name keeps the password you give it; the same name and password sign you in on any other computer.";
    public const string SucceededReport = "OnSignInSuccessed";
    public const string FailedReport = "OnSignInFailed";
    public const string CancelledReport = "OnSignInUserCancel";

    readonly Func<string, string, Task<SocialSignInReply>> _signIn;
    Account? _account;
    SignInDialog? _dialog;

    /// <summary><paramref name="signIn"/> asks the server with a name and a password.</summary>
    public DesktopGoogleSignInPlugin(string receiverName, Func<string, string, Task<SocialSignInReply>> signIn)
    {
        ArgumentException.ThrowIfNullOrEmpty(receiverName);
        ArgumentNullException.ThrowIfNull(signIn);
        ReceiverName = receiverName;
        _signIn = signIn;
    }

    /// <summary>The name of the scene object that hears the reports.</summary>
    public string ReceiverName { get; }

    public bool DebugMode { get; private set; }

    public string Email => _account?.Email ?? "";

    public string Id => _account?.Id ?? "";

    public string IdToken => _account?.IdToken ?? "";

    public string ServerAuthCode => _account?.ServerAuthCode ?? "";

    public string DisplayName => _account?.DisplayName ?? "";

    public void SignIn()
    {
        // A second sign-in while the card is up waits for the card's answer, which every waiter hears.
        if (_dialog is { IsAnswered: false })
            return;

        _dialog = SignInDialog.Open(DialogName, Title, Message, _signIn, person =>
        {
            _dialog = null;
            if (person is null)
            {
                Report(CancelledReport, null);
                return;
            }

            _account = new Account("", person.SocialId!, person.Token!, Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)), person.Name ?? "");
            Report(SucceededReport, null);
        });
    }

    public void SignOut()
    {
        _account = null;
        _dialog?.Cancel();
    }

    public void SetDebugMode(bool isEnable) => DebugMode = isEnable;

    void Report(string method, string? text)
    {
        foreach (var receiver in Scenes.FindObjects(o => o.Name == ReceiverName))
            receiver.SendMessage(method, text, required: false);
    }

    sealed record Account(string Email, string Id, string IdToken, string ServerAuthCode, string DisplayName);
}
