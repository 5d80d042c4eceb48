/*
 * Registers the builders behind the two session-expired templates, so Register has to run before
 * SessionExpiredHelper.Show asks for them. The helper instantiates the root, whose component then
 * instantiates the quit notice under itself. Pressing OK raises the notice's event, which leads
 * back to the helper's callback.
 */
using Engine;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.Ads;

/// <summary>Builds the session-expired canvas and its notice.</summary>
static class SessionExpiredLayout
{
    public const string OkButton = "SessionExpiredOkButton";

    public static void Register()
    {
        Templates.Register(SessionExpiredHelper.RootTemplate, BuildRoot);
        Templates.Register(SessionExpiredRootPopup.QuitTemplate, BuildQuit);
    }

    static SceneObject BuildRoot(SceneObject? parent)
    {
        var root = AccountDeletionLayout.Canvas<SessionExpiredRootPopup>("SessionExpiredRoot");
        root.GetComponent<SessionExpiredRootPopup>()!.canvas = root.GetComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Built hidden: SessionExpiredRootPopup.Show activates the notice after subscribing to its OK.
    /// </summary>
    static SceneObject BuildQuit(SceneObject? parent) => AccountDeletionLayout.Hidden(Kit.Popup<SessionExpiredQuitPopup>("SessionExpiredQuit", static (popup, notice) =>
    {
        popup.Title("Signed out");
        popup.Body("Your session has ended, perhaps because this account was used on another device.\nThe game will now close. Open it again to go on playing.");
        popup.Buttons(Kit.Button(OkButton, "Quit game", Tone.Primary, notice.OnClickOk));
    }));
}
