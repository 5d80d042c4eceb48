using System.Security.Cryptography;
using Engine;

namespace Services.GoogleSignIn;

/// <summary>
/// The Google sign-in plug-in on a computer, which has no Google account of its own: a sign-in asks in the window for
/// the name to sign in under, the same name always being the same account, and reports to the object named
/// <see cref="ReceiverName"/> as the device plug-in does.
/// </summary>
public sealed class DesktopGoogleSignInPlugin : IGoogleSignInPlugin
{
    public const string ServiceName = "google";
    public const string DialogName = "GoogleSignInCard";
    public const string Title = "Google";
    public const string Message = "This computer has no Google account to sign in with. Type the name to sign in under: the same name signs in as the same person.";
    public const string SucceededReport = "OnSignInSuccessed";
    public const string FailedReport = "OnSignInFailed";
    public const string CancelledReport = "OnSignInUserCancel";

    Account? _account;
    SignInDialog? _dialog;

    public DesktopGoogleSignInPlugin(string receiverName)
    {
        ArgumentException.ThrowIfNullOrEmpty(receiverName);
        ReceiverName = receiverName;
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

        _dialog = SignInDialog.Open(DialogName, Title, Message, name =>
        {
            _dialog = null;
            if (name is null)
            {
                Report(CancelledReport, null);
                return;
            }

            _account = new Account(
                "",
                SignInDialog.StableId(ServiceName, name),
                Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
                Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)),
                name);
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
