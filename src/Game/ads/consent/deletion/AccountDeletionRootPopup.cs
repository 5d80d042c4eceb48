/*
 * Runs one deletion dialogue on its own canvas. AccountDeletionHelper instantiates the root and
 * calls ShowConsent, ShowFail or ShowComplete. ShowConsent stores the callback and opens the
 * notice, whose agree opens the confirmation over it; Answer then passes the outcome on once. Root
 * and popups push themselves on the helper's cancel stack when enabled, so a popup has to go
 * before the root, or the stack be cleared, for the pops to match.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.DevTools;
using K3WModule.CheatPad;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>
/// The canvas of the account-deletion popups: it shows the notice and, above it, the typed confirmation, or one of
/// the two closing notices, and hands the answer to the helper. Taken away before it answered, it answers no.
/// </summary>
public sealed class AccountDeletionRootPopup : AccountDeletionPopupBase, ICheatPadViewCreator
{
    public const string Portrait = "portrait";
    public const string Landscape = "landscape";
    public const string CheatTabTitle = "AccountDeletion";
    public const string CheatPageTemplate = "AccountDeletionCheatView";
    static readonly Vector2 PortraitResolution = new(640, 1136);
    static readonly Vector2 LandscapeResolution = new(1136, 640);

    public Canvas? canvas;
    public AccountDeletionConsentPopup? consentPopup;
    public AccountDeletionConfirmPopup? confirmPopup;
    /// <summary>
    /// Set by ShowConsent and cleared by Answer. It stays null for the failure and completion
    /// notices, so Answer does nothing there.
    /// </summary>
    Action<bool>? isAgreeCallback;

    /// <summary>The size the canvas is laid out for, set from the orientation each time the root is enabled.</summary>
    public Vector2 ReferenceResolution { get; private set; } = PortraitResolution;

    /// <summary>The screen's orientation; the window of this game stands upright.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static AccountDeletionRootPopup? Instantiate()
    {
        var made = Templates.Instantiate(AccountDeletionHelper.RootTemplate);
        Debugger.Assert(made is not null, "AccountDeletionRootPopup.Instantiate resource is null");
        if (made is null)
            return null;
        made.Name = AccountDeletionHelper.RootObjectName;
        return made.GetComponent<AccountDeletionRootPopup>();
    }

    public override void Cancel() => Answer(false);

    public string GetTabTitle() => CheatTabTitle;

    public string GetPrefabName() => CheatPageTemplate;

    protected override void OnEnable()
    {
        ReferenceResolution = Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight ? LandscapeResolution : PortraitResolution;
        base.OnEnable();
        CheatPadManager.Instance.AddCheatPadView(this, CheatPageTemplate, false);
    }

    protected override void OnDisable()
    {
        CheatPadManager.Instance.RemoveCheatPadView(CheatPageTemplate);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // The settings' back key takes the window away; whoever waits for it must still hear, and the lock go.
        Answer(false);
    }

    /// <summary>The notice's template for an orientation.</summary>
    public static string ConsentTemplate(ScreenOrientation orientation) => AccountDeletionHelper.ConsentTemplatePrefix + ConvertOrientationToNoDirectionName(orientation);

    /// <summary>
    /// Folds four orientations into two template suffixes: LandscapeLeft gives "landscape", and so
    /// "AccountDeletion/AccountDeletionConsent.landscape". A value outside the enum is reported and
    /// treated as portrait.
    /// </summary>
    public static string ConvertOrientationToNoDirectionName(ScreenOrientation orientation)
    {
        switch (orientation)
        {
            case ScreenOrientation.Portrait:
            case ScreenOrientation.PortraitUpsideDown:
                return Portrait;
            case ScreenOrientation.LandscapeLeft:
            case ScreenOrientation.LandscapeRight:
                return Landscape;
            default:
                Debugger.Assert(false, string.Format(System.Globalization.CultureInfo.InvariantCulture, "AccountDeletionBehaviour.ConvertOrientationToNoDirectionName invalid orientation: {0}", orientation));
                return Portrait;
        }
    }

    public void ShowConsent(Action<bool> agreed)
    {
        isAgreeCallback = agreed;
        consentPopup = Make<AccountDeletionConsentPopup>(ConsentTemplate(Orientation));
        if (consentPopup is null)
        {
            // Without a notice the caller still gets a no; otherwise the helper would keep the
            // screen locked.
            Answer(false);
            return;
        }

        consentPopup.Initialize();
        consentPopup.OnDidClickAgree += ShowConfirm;
        consentPopup.OnDidClickClose += () =>
        {
            // Destroyed before the answer, so the notice takes its own entry off the stack while
            // it is on top; the callback then destroys the root.
            if (consentPopup is { IsAlive: true } notice)
                notice.Owner.Destroy(immediate: true);
            Answer(false);
        };
        // Activated last: enabling puts the notice on the cancel stack, and its Cancel works only
        // through the handlers attached above.
        consentPopup.Owner.SetActive(true);
    }

    void ShowConfirm()
    {
        // The notice stays up underneath, and a second press on its agree must not open a second
        // confirmation.
        if (confirmPopup is { IsAlive: true })
            return;
        confirmPopup = Make<AccountDeletionConfirmPopup>(AccountDeletionHelper.ConfirmTemplate);
        if (confirmPopup is null)
            return;
        // The helper's callback clears the cancel stack before it destroys the root, so neither
        // popup is taken down here.
        confirmPopup.OnDidClickAgree += () => Answer(true);
        confirmPopup.OnDidClickClose += () =>
        {
            if (confirmPopup is { IsAlive: true } confirm)
                confirm.Owner.Destroy(immediate: true);
            // Closing the confirmation gives no answer; the player is back at the notice and can
            // agree again.
            confirmPopup = null;
        };
        confirmPopup.Owner.SetActive(true);
    }

    public void ShowFail(Action done)
    {
        var fail = Make<AccountDeletionFailPopup>(AccountDeletionHelper.FailTemplate);
        if (fail is null)
        {
            done();
            return;
        }

        fail.OnDidClickOk += () =>
        {
            if (fail.IsAlive)
                fail.Owner.Destroy(immediate: true);
            done();
        };
        fail.Owner.SetActive(true);
    }

    public void ShowComplete(Action done)
    {
        var complete = Make<AccountDeletionCompletePopup>(AccountDeletionHelper.CompleteTemplate);
        if (complete is null)
        {
            done();
            return;
        }

        // The popup stays up on OK, so done runs again on each further press and has to tolerate
        // that; the helper's TrySetResult does.
        complete.OnDidClickOk += done;
        complete.Owner.SetActive(true);
    }

    void Answer(bool agreed)
    {
        if (isAgreeCallback is not { } callback)
            return;
        // Cleared before the call, because the callback destroys this root and OnDestroy calls
        // Answer(false): after a yes, that second call finds null and returns.
        isAgreeCallback = null;
        callback(agreed);
    }

    T? Make<T>(string template) where T : Component
    {
        var made = Templates.Instantiate(template, Owner);
        Debugger.Assert(made is not null, "AccountDeletionRootPopup." + typeof(T).Name + " resource is null : " + template);
        var popup = made?.GetComponent<T>();
        // An object without the wanted component is removed, so the caller sees the same null as
        // for a missing template and no hidden object is left behind.
        if (made is not null && popup is null)
            made.Destroy(immediate: true);
        return popup;
    }
}
