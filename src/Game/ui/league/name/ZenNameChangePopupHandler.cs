using System.Globalization;
using Engine;
using Game.App;
using Game.Foundation;
using K3WModule.Core;
using K3WModule.TeamRef;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>
/// Lets the player choose the name that the league tables show, or change it: the name is checked against the word
/// list and its length, then created or renamed in the user directory.
/// </summary>
public sealed class ZenNameChangePopupHandler : AppPopup
{
    public const string PopupName = "ZenNameChangePopup";
    public const string TooShortText = "At least three characters needed!";
    public const string BadWordText = "Invalid name. Please type another one.";
    public const string ChangedText = "Name changed successfully!";
    public const string UnstableText = "Network is unstable.\nPlease try after a while.";
    public const string LoadingText = "Loading...";
    public const int MinLength = 3;
    const int MaxSuggestion = 9999;

    public enum ValidateResult
    {
        OK = 0,
        BadWord = 1,
        Occupied = 2,
        TooShort = 3,
    }

    sealed class Events
    {
        public Action? NameChanged;
    }

    public KitButton? okButton;
    public TextField? inputField;
    public Label? errorMessage;
    public MessageTextAnim? messageTextAnim;
    public bool haveName;
    bool _started;

    /// <summary>Raised after a successful rename, so that the player's own table row shows the new name.</summary>
    public static event Action? OnNameChanged
    {
        add => Runtime.Current.Service<Events>().NameChanged += value;
        remove => Runtime.Current.Service<Events>().NameChanged -= value;
    }

    /// <summary>The name of the player's own user record; empty when there is none.</summary>
    public static string CurrentName => LeagueView.Current.CurrentName;

    protected override void OnStart() => StartUp();

    /// <summary>Runs once for the popup object: later openings keep the input as it was left.</summary>
    public void StartUp()
    {
        if (_started)
            return;
        _started = true;
        okButton?.Button.Clicked.AddListener(OnClickOK);
        inputField?.ValueChanged.AddListener(OnInputFieldChanged);
        var current = CurrentName;
        if (current != LeagueView.Current.DefaultUserName)
        {
            haveName = current.Length > 0;
            if (haveName)
            {
                SetInput(current);
                return;
            }
        }
        else
        {
            haveName = false;
        }

        SetInput(string.Format(CultureInfo.InvariantCulture, "Player{0:0000}", Rng.Range(1, MaxSuggestion + 1)));
    }

    void SetInput(string text)
    {
        if (inputField is not null)
            inputField.Text = text;
        OnInputFieldChanged(text);
    }

    public static ValidateResult ValidateName(string text)
    {
        if (BadWordFilter.IsContainBadWord(text))
            return ValidateResult.BadWord;
        return text.Length < MinLength ? ValidateResult.TooShort : ValidateResult.OK;
    }

    public void OnInputFieldChanged(string text)
    {
        var result = ValidateName(text);
        if (okButton is not null)
            okButton.Interactable = result == ValidateResult.OK;
        if (errorMessage is null)
            return;
        errorMessage.Owner.SetActive(result != ValidateResult.OK);
        errorMessage.Text = result == ValidateResult.BadWord ? BadWordText : TooShortText;
    }

    public void OnClickOK() => Save().Forget("Name change");

    /// <summary>Sends the name; the popup closes on success and stays as it is otherwise.</summary>
    public async Task Save()
    {
        var name = inputField?.Text ?? "";
        if (string.IsNullOrWhiteSpace(name))
        {
            if (okButton is not null)
                okButton.Interactable = false;
            if (errorMessage is not null)
            {
                errorMessage.Owner.SetActive(true);
                errorMessage.Text = TooShortText;
            }

            return;
        }

        Feedback();
        ScreenMultiLock.Lock(true, LoadingText);
        DBResult result;
        try
        {
            var league = LeagueView.Current;
            result = league.HasMyRecord ? await league.ChangeName(name) : await league.CreateUser(name);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        if (result.error == DBErrorCode.None)
        {
            if (haveName)
                Toast(ChangedText, Scene.CurrentScene());
            // From now on the player has a name of their own, so a later rename through this popup is announced too.
            haveName = true;
            Runtime.Current.Service<Events>().NameChanged?.Invoke();
            Scene.ClosePopup(PopupName);
            return;
        }

        if (result.error == DBErrorCode.TransactionFail)
            Toast(UnstableText, Owner);
        else if (Define.IsTesting)
            Toast(result.error.ToString(), Owner);
        // A refusal or an unstable network, which the player may try again: the game's own errors are elsewhere.
        Dbg.Warning("ZenNameChangePopup: " + ((int)result.error).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the note over the given screen: the popup while it stays, the screen below once it closes.</summary>
    void Toast(string text, SceneObject? over)
    {
        if (messageTextAnim is null)
            return;
        if (over is not null && messageTextAnim.Owner.Parent != over)
            messageTextAnim.Owner.SetParent(over, keepWorld: false);
        messageTextAnim.Show(text);
    }

    public void OnClickClose() => Answer(null);

    /// <summary>The back key closes it as its button does, without the sound, but not while the name is being sent.</summary>
    public void OnEscape()
    {
        if (!ScreenMultiLock.IsLock)
            Close(null);
    }
}
