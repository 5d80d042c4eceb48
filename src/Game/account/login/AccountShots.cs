/*
 * Registers named gallery shots of the account's dialogs, each built by an iterator that loads the
 * shared backdrop, opens one dialog and yields pauses between steps. Register supplies the names
 * and the arguments that pick a dialog's state, while Shot, FacebookCard and Deletion play the
 * steps. The sign-in cards get canned replies in place of a server, so they need no network
 * answer. The steps in an iterator depend on their order, since later ones look up objects that
 * earlier ones opened.
 */
using Engine;
using Game.Ads;
using Game.App;
using K3WModule.QXConsent;
using K3WPlatform.Orvath;
using Services;
using Services.Facebook;
using Services.GoogleSignIn;

namespace Game.Account.Login;

/// <summary>
/// The gallery's pictures of the account's screens over the menus' landscape: the two sign-in cards of the desktop,
/// the deletion questions as the player meets them and fills them in, the two closing notices, the session-expired
/// notice and the alert of an account deleted at the service.
/// </summary>
public static class AccountShots
{
    const string Backdrop = "AccountBackdrop";
    /// <summary>
    /// The last pause of each shot, which keeps the finished screen up before the iterator ends.
    /// </summary>
    const float Settle = 0.4f;

    public static void Register()
    {
        // The shots load this scene by name, so it is registered with them. The type is written in
        // full because the constant Backdrop hides its short name here.
        Scenes.Register(Backdrop, static () => Game.App.Backdrop.Build());
        GalleryShots.Register(DesktopFacebookSdk.DialogName, static () => FacebookCard(null, null));
        GalleryShots.Register(DesktopFacebookSdk.DialogName + ".named", static () => FacebookCard("Mei Ling", null));
        GalleryShots.Register(DesktopFacebookSdk.DialogName + ".refused", static () => FacebookCard("Mei Ling", SocialSignInReply.Refused("Wrong password for this name.")));
        // The name is typed in lower case while the reply carries "Mei Ling", so the two spellings
        // can be told apart.
        GalleryShots.Register(DesktopFacebookSdk.DialogName + ".signedin", static () => FacebookCard("mei ling", new SocialSignInReply("gallery", "Mei Ling", "gallery", false, null)));
        GalleryShots.Register(DesktopGoogleSignInPlugin.DialogName, static () => Shot(static () => new DesktopGoogleSignInPlugin(K3WPlatform.GoogleSignInPlugin.GoogleSignIn.ObjectName, Unasked).SignIn()));
        // The arguments decide how far the flow goes: a null text stops at the consent popup, and
        // any other text goes on to the confirm popup.
        GalleryShots.Register("AccountDeletionConsentRoot", static () => Deletion(ticks: 0, typed: null));
        GalleryShots.Register("AccountDeletionConsentRoot.checked", static () => Deletion(ticks: 2, typed: null));
        GalleryShots.Register("AccountDeletionConfirm", static () => Deletion(ticks: 2, typed: "del"));
        GalleryShots.Register("AccountDeletionConfirm.typed", static () => Deletion(ticks: 2, typed: AccountDeletionLayout.ConfirmWord));
        // Forget lets the iterator go on to its pause without waiting for the popup's task.
        GalleryShots.Register("AccountDeletionFail", static () => Shot(static () => AccountDeletionHelper.ShowFailPopup(new K3WPlatform.Diagnostics.ErrorReason { reason = "gallery" }).Forget()));
        GalleryShots.Register("AccountDeletionComplete", static () => Shot(static () => AccountDeletionHelper.ShowCompleteAndQuitPopup().Forget()));
        GalleryShots.Register("SessionExpiredRoot", static () => Shot(static () => SessionExpiredHelper.Show().Forget()));
        GalleryShots.Register("AccountDeletedAlert", static () => Shot(static () => Harrowin.Platform.SystemAlert(OrvathHelper.AccountDeletedTitle, OrvathHelper.AccountDeletedMessage, OrvathHelper.QuitGameButton, null, null)));
    }

    static IEnumerator<float> Shot(Action open)
    {
        Scenes.Load(Backdrop);
        yield return 0.1f;
        // Runs after the first pause, so the dialog opens over a backdrop that is already loaded.
        open();
        yield return Settle;
    }

    /// <summary>A server that the gallery never asks.</summary>
    static Task<SocialSignInReply> Unasked(string name, string password) => Task.FromResult(SocialSignInReply.Refused(SocialSignInReply.Unreachable));

    /// <summary>The Facebook card, empty or filled in, and after the server's <paramref name="answer"/> when one is given.</summary>
    static IEnumerator<float> FacebookCard(string? name, SocialSignInReply? answer)
    {
        Scenes.Load(Backdrop);
        yield return 0.1f;
        // A given answer comes back at once, whatever name and password are entered.
        var sdk = new DesktopFacebookSdk(static () => DateTimeOffset.UtcNow, answer is null ? Unasked : (_, _) => Task.FromResult(answer));
        // Opens the card, so it must come before the uses of Dialog below. The login's outcome is
        // ignored.
        sdk.LogInWithReadPermissions(["public_profile"], static _ => { });
        if (name is not null)
        {
            sdk.Dialog!.Name = name;
            sdk.Dialog.Password = "plum-blossom";
        }

        // Pressed after the fields are filled; the shots that pass an answer pass a name as well.
        if (answer is not null)
            sdk.Dialog!.SignIn();
        yield return Settle;
    }

    /// <summary>
    /// Ticks counts the toggles switched on, in the order listed: 0 for none, 1 for the data
    /// toggle, 2 for both.
    /// </summary>
    static IEnumerator<float> Deletion(int ticks, string? typed)
    {
        Scenes.Load(Backdrop);
        yield return 0.1f;
        AccountDeletionHelper.Show().Forget();
        // Gives the popup time to appear, since the lookup below takes the first match and needs
        // one to exist.
        yield return 0.1f;
        foreach (var name in new[] { AccountDeletionLayout.DataToggle, AccountDeletionLayout.SubscribeToggle }.Take(ticks))
            Scenes.FindObjects(o => o.Name == name)[0].GetComponent<Toggle>()!.IsOn = true;
        if (typed is not null)
        {
            // Calls the button's handler directly to move on to the confirm popup, which the next
            // lookup expects after the pause.
            Scenes.FindComponent<AccountDeletionConsentPopup>()!.OnClickAgree();
            yield return 0.1f;
            Scenes.FindComponent<AccountDeletionConfirmPopup>()!.inputField!.Text = typed;
        }

        yield return Settle;
    }
}
