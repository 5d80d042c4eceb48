/*
 * Gates the account deletion behind a typed word. Each edit comes to OnInputChanged, which strips
 * the text to letters and sets the agree button by comparing field and label; the button's press
 * checks the comparison again before it raises OnDidClickAgree. Closing and cancelling raise one
 * and the same event, and the root popup listens to both events.
 */
using Engine;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>
/// The confirmation: the player types the word shown, letters only, case and all, before agree opens.
/// </summary>
public sealed class AccountDeletionConfirmPopup : AccountDeletionPopupBase
{
    public TextField? inputField;
    public KitButton? agreeBtn;
    public Label? confirmAnswer;

    public event Action? OnDidClickAgree;

    public event Action? OnDidClickClose;

    public override void Cancel() => OnDidClickClose?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (agreeBtn is not null)
            agreeBtn.Interactable = false;
    }

    /// <summary>Every change keeps only the letters a to z and A to Z.</summary>
    public void OnInputChanged(string text)
    {
        if (inputField is null)
            return;
        var letters = LettersOf(text);
        // Written back without notifying, or this handler would run again from inside itself;
        // "DEL-3te" becomes "DELte".
        if (letters != text)
            inputField.SetTextWithoutNotify(letters);
        CheckInputStatus();
    }

    public static string LettersOf(string? text) => new((text ?? "").Where(static c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z')).ToArray());

    /// <summary>
    /// The match is exact: "delete" does not equal "DELETE", and a missing field or label counts as
    /// unanswered.
    /// </summary>
    public bool IsAnswered => inputField is not null && confirmAnswer is not null && inputField.Text == confirmAnswer.Text;

    void CheckInputStatus()
    {
        Debugger.Assert(confirmAnswer is not null, "AccountDeletionConfirmPopup.CheckInputStatus confirmAnswer is null");
        if (agreeBtn is not null)
            agreeBtn.Interactable = IsAnswered;
    }

    public void OnClickAgree()
    {
        if (!IsAnswered)
            return;
        OnDidClickAgree?.Invoke();
    }

    public void OnClickClose() => OnDidClickClose?.Invoke();
}
