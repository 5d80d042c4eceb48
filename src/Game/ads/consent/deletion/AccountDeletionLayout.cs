/*
 * Registers a builder for the deletion canvas and for each popup, so that the root popup can make
 * them by template name. A popup's builder lays out title, text and controls, stores the controls
 * that the component reads in its fields, and wires the buttons to its methods. Popups come out
 * hidden; the root subscribes to their events first and then activates them. Register has to run
 * before AccountDeletionHelper asks for a template.
 */
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.Ads;

/// <summary>
/// Builds the account-deletion canvas and its four popups: the notice with its two boxes, the typed confirmation,
/// and the failure and completion notices.
/// </summary>
static class AccountDeletionLayout
{
    public const string DataToggle = "DataNoticeToggle";
    public const string SubscribeToggle = "SubscribeNoticeToggle";
    public const string AgreeButton = "AgreeButton";
    public const string OkButton = "OkButton";
    public const string InputField = "ConfirmInputField";
    public const string AnswerText = "ConfirmAnswer";

    /// <summary>The word the player types to confirm.</summary>
    public const string ConfirmWord = "DELETE";
    const float FieldHeight = 80;
    const float AnswerHeight = 72;

    static readonly TextStyle Word = KitText.Heading with { Color = Palette.Lacquer };

    public static void Register()
    {
        Templates.Register(AccountDeletionHelper.RootTemplate, BuildRoot);
        // Both orientations share one builder. The names must match what the root's
        // ConsentTemplate puts together, so a new suffix there needs a registration here.
        foreach (var orientation in new[] { AccountDeletionRootPopup.Portrait, AccountDeletionRootPopup.Landscape })
            Templates.Register(AccountDeletionHelper.ConsentTemplatePrefix + orientation, BuildConsent);
        Templates.Register(AccountDeletionHelper.ConfirmTemplate, BuildConfirm);
        Templates.Register(AccountDeletionHelper.FailTemplate, BuildFail);
        Templates.Register(AccountDeletionHelper.CompleteTemplate, BuildComplete);
    }

    /// <summary>A canvas over the screen lock, which takes every touch while the popups are up.</summary>
    public static SceneObject Canvas<T>(string name) where T : Component, new()
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = QXConsentBehaviour.SortingOrder;
        root.AddComponent<UiRect>();
        root.AddComponent<T>();
        return root;
    }

    static SceneObject BuildRoot(SceneObject? parent)
    {
        var root = Canvas<AccountDeletionRootPopup>("AccountDeletionConsentRoot");
        // Set only after the component was added, so the root's OnEnable must not count on this
        // field.
        root.GetComponent<AccountDeletionRootPopup>()!.canvas = root.GetComponent<Canvas>();
        return root;
    }

    static SceneObject BuildConsent(SceneObject? parent) => Hidden(Kit.Popup<AccountDeletionConsentPopup>("AccountDeletionConsent", static (popup, notice) =>
    {
        popup.Title("Delete account");
        popup.Body("Deleting your account removes your progress, stars, coins, tile themes and cloud save from this device and from our server. It cannot be undone.");
        // The two rows share one handler, which reads both toggles through CanAgree, so the fields
        // must hold these very toggles or agree would never open.
        notice.dataNoticeToggle = ConsentLayout.CheckRow(popup, DataToggle, "DataNoticeLabel", "I understand that my game data will be deleted for good.", notice.OnToggleChanged).Toggle;
        notice.subscribeNoticeToggle = ConsentLayout.CheckRow(popup, SubscribeToggle, "SubscribeNoticeLabel", "I understand that purchases are not refunded and that bought items are lost.", notice.OnToggleChanged).Toggle;
        notice.agreeBtn = Kit.Button(AgreeButton, "Continue", Tone.Danger, notice.OnClickAgree);
        popup.Buttons(notice.agreeBtn);
        popup.Close(notice.OnClickClose);
    }));

    static SceneObject BuildConfirm(SceneObject? parent) => Hidden(Kit.Popup<AccountDeletionConfirmPopup>("AccountDeletionConfirm", static (popup, confirm) =>
    {
        popup.Title("Confirm deletion");
        popup.Body("To delete your account, type the word below exactly as it is shown.");
        var answerArea = popup.Area("AnswerArea", AnswerHeight);
        // The popup compares the typed text with this label, not with the constant. The word must
        // be made of a to z and A to Z, since the input is stripped to those: a word such as "MY
        // DATA" could never be matched.
        confirm.confirmAnswer = Kit.Text(answerArea, AnswerText, ConfirmWord, Word);
        confirm.confirmAnswer.UiRect.Stretch();
        var fieldArea = popup.Area("FieldArea", FieldHeight);
        var back = Kit.Row(fieldArea, InputField);
        back.UiRect.Stretch();
        var field = back.Owner.AddComponent<TextField>();
        field.ContentType = TextField.Content.Alphanumeric;
        // "DELETE" needs 6 of the 20 characters; a longer word must still fit.
        field.CharacterLimit = 20;
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Body with { Align = TextAlign.Center, Literal = true });
        text.UiRect.Stretch(24, 0, 24, 0);
        field.TextComponent = text;
        var hint = Kit.Text(back.UiRect, "Hint", "Type the word here", KitText.Body with { Color = Palette.InkSoft });
        hint.UiRect.Stretch(24, 0, 24, 0);
        field.Placeholder = hint;
        field.ValueChanged.AddListener(confirm.OnInputChanged);
        confirm.inputField = field;
        confirm.agreeBtn = Kit.Button(AgreeButton, "Delete account", Tone.Danger, confirm.OnClickAgree);
        popup.Buttons(confirm.agreeBtn);
        popup.Close(confirm.OnClickClose);
    }));

    static SceneObject BuildFail(SceneObject? parent) => Hidden(Kit.Popup<AccountDeletionFailPopup>("AccountDeletionFail", static (popup, fail) =>
    {
        popup.Title("Not deleted");
        popup.Body("Your account could not be deleted. Please check your connection and try again later.");
        // There is no close button: OK and Cancel raise the same event, so the notice has one
        // outcome.
        popup.Buttons(Kit.Button(OkButton, "OK", Tone.Primary, fail.OnClickOk));
    }));

    static SceneObject BuildComplete(SceneObject? parent) => Hidden(Kit.Popup<AccountDeletionCompletePopup>("AccountDeletionComplete", static (popup, complete) =>
    {
        popup.Title("Account deleted");
        popup.Body("Your account has been deleted.\nThe game will now close. When you open it again, it starts from the beginning.");
        // The press only raises the event; nothing here closes the popup or the app.
        popup.Buttons(Kit.Button(OkButton, "OK", Tone.Primary, complete.OnClickOk));
    }));

    /// <summary>Hidden until its root shows it.</summary>
    public static SceneObject Hidden(SceneObject popup)
    {
        // Enabling a popup puts it on the cancel stack, so one left active could be cancelled
        // before the root has attached its handlers.
        popup.SetActive(false);
        return popup;
    }
}
