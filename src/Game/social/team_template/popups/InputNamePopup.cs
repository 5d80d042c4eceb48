using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Asks for the player's team name, with the word filter and the three-character rule, and sends it on OK.</summary>
public sealed class InputNamePopup : BasePopupHandler
{
    public const string PopupName = "InputNamePopup";
    public const string TooShortText = "At least three characters needed!";
    public const int MinNameLength = 3;

    public enum ValidateResult
    {
        OK = 0,
        BadWord = 1,
        Occupied = 2,
        TooShort = 3,
    }

    public TextField? inputField;
    public Button? okButton;
    public Button? quitButton;
    public Label? errorText;
    public bool isForce;
    bool _wired;

    protected override void OnStart() => Wire();

    void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        okButton?.Clicked.AddListener(OnClickOK);
        inputField?.ValueChanged.AddListener(OnValueChanged);
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        Wire();
        if (param is bool force)
        {
            isForce = force;
            quitButton?.Owner.SetActive(!force);
        }

        inputField?.SetTextWithoutNotify(param is string { Length: > 0 } preset ? preset : "");
        OnValueChanged(inputField?.Text ?? "");
    }

    public static ValidateResult ValidateName(string text)
    {
        if (BadWordFilter.IsContainBadWord(text))
            return ValidateResult.BadWord;
        // Spaces around a name are no part of it: a name of spaces alone is too short.
        return text.Trim().Length < MinNameLength ? ValidateResult.TooShort : ValidateResult.OK;
    }

    public void OnValueChanged(string text)
    {
        var result = ValidateName(text);
        if (okButton is not null)
            okButton.Interactable = result == ValidateResult.OK;
        if (errorText is null)
            return;
        errorText.Owner.SetActive(result != ValidateResult.OK);
        errorText.Text = result == ValidateResult.TooShort ? TooShortText : TeamTexts.InvalidName;
    }

    public void OnClickOK()
    {
        // The spaces around a name are no part of it, and are not kept.
        var name = (inputField?.Text ?? "").Trim();
        if (ValidateName(name) != ValidateResult.OK)
            return;
        TeamTexts.Click();
        // The facade keeps the name before its first wait, so whoever continues on the close already sees it.
        _ = TeamDBController.Instance.ChangeNameAsync(name);
        PopupUtility.Close(name);
    }

    public void SetCrownLeagueTheme()
    {
    }
}
