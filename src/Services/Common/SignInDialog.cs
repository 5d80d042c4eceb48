using Engine;
using Engine.Text;

namespace Services;

/// <summary>
/// The sign-in card of the desktop's social logins: a computer has no such app, so the player signs in to the game's
/// server with a name and a password. The first sign-in under a name keeps its password; afterwards only that password
/// signs in under it, on any computer. A refusal is said on the card, which stays up; a sign-in shows the name it
/// signed in as for a moment before the card closes. Cancel and the back key answer none, or, once the card shows
/// whom it signed in, that sign-in.
/// </summary>
public sealed class SignInDialog
{
    public const string FieldName = "SignInNameField";
    public const string PasswordFieldName = "SignInPasswordField";
    public const string SignInButtonName = "SignInButton";
    public const string CancelButtonName = "SignInCancelButton";
    public const string StatusName = "SignInStatus";
    public const int NameLimit = 40;
    public const int PasswordLimit = 128;
    public const string BlankName = "Type a name to sign in under.";
    public const string BlankPassword = "Type your password.";
    public const string SigningIn = "Signing in\u2026";

    /// <summary>How long the card shows the name it signed in as, in seconds.</summary>
    public const float SignedInHold = 1.2f;

    const float CardHeight = 700;
    const float FieldHeight = 72;
    const float Margin = StandInDrawing.Margin;
    const float CardWidth = StandInDrawing.CardWidth;
    static readonly Color Ink = Color.Hex("#22302C");
    static readonly Color Field = Color.Hex("#EFE4CB");
    static readonly Color Hint = Color.Hex("#5E6B66");
    static readonly Color Refusal = Color.Hex("#A23B2A");
    static readonly Color Done = Color.Hex("#2C7C63");

    readonly Func<string, string, Task<SocialSignInReply>> _signIn;
    readonly Action<SocialSignInReply?> _answer;
    readonly SceneObject _root;
    readonly TextField _field;
    readonly TextField _password;
    readonly Label _status;
    readonly Button _signInButton;
    SocialSignInReply? _signedIn;
    bool _busy;
    bool _answered;

    SignInDialog(string objectName, string title, string message, Func<string, string, Task<SocialSignInReply>> signIn, Action<SocialSignInReply?> answer)
    {
        _signIn = signIn;
        _answer = answer;
        _root = StandInDrawing.Overlay(objectName);
        _root.AddComponent<StandInBackKey>().Pressed = Cancel;
        var rounded = StandInDrawing.Rounded("sign-in-rounded");
        var card = StandInDrawing.Card(_root, CardHeight, title, rounded);
        var statusBottom = Margin + StandInDrawing.ButtonHeight + 8;
        _status = StandInDrawing.Text(StatusName, card.Owner, Margin, statusBottom, CardWidth - 2 * Margin, 56, "", 22, FontWeight.SemiBold);
        var passwordBottom = statusBottom + 56 + 8;
        _password = Input(PasswordFieldName, card.Owner, passwordBottom, rounded, "Password", PasswordLimit);
        _password.ContentType = TextField.Content.Password;
        var fieldBottom = passwordBottom + FieldHeight + 16;
        _field = Input(FieldName, card.Owner, fieldBottom, rounded, "Your name", NameLimit);
        var messageTop = CardHeight - Margin - StandInDrawing.TitleHeight - 16;
        var messageBottom = fieldBottom + FieldHeight + 16;
        StandInDrawing.Text("Message", card.Owner, Margin, messageBottom, CardWidth - 2 * Margin, messageTop - messageBottom, message, 24, FontWeight.Regular);
        var row = StandInDrawing.ButtonRow(card);
        StandInDrawing.Button(row, CancelButtonName, "Cancel", primary: false, rounded, Cancel);
        _signInButton = StandInDrawing.Button(row, SignInButtonName, "Sign in", primary: true, rounded, SignIn).Button;
        StandInDrawing.Keep(_root);
    }

    TextField Input(string name, SceneObject card, float bottom, Sprite rounded, string hintText, int limit)
    {
        var back = StandInDrawing.Panel(name, card, Margin, bottom, CardWidth - 2 * Margin, FieldHeight, Field);
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = true;
        var field = back.Owner.AddComponent<TextField>();
        field.CharacterLimit = limit;
        var style = new TextStyle { Size = 28, Color = Ink, VerticalAlign = TextVerticalAlign.Middle, Literal = true };
        var text = new SceneObject("Text", back.Owner).AddComponent<UiRect>().Stretch(20, 0, 20, 0).Owner.AddComponent<Label>();
        text.Style = style;
        field.TextComponent = text;
        var hint = new SceneObject("Hint", back.Owner).AddComponent<UiRect>().Stretch(20, 0, 20, 0).Owner.AddComponent<Label>();
        hint.Style = style with { Color = Hint };
        hint.Text = hintText;
        field.Placeholder = hint;
        field.Submitted.AddListener(_ => SignIn());
        field.ValueChanged.AddListener(_ =>
        {
            if (!_busy)
                Say("", Ink);
        });
        return field;
    }

    /// <summary>
    /// Opens the card. <paramref name="signIn"/> asks the server with the folded name and the password;
    /// <paramref name="answer"/> hears the sign-in once it has been shown, or none when the player cancels.
    /// </summary>
    public static SignInDialog Open(string objectName, string title, string message, Func<string, string, Task<SocialSignInReply>> signIn, Action<SocialSignInReply?> answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentNullException.ThrowIfNull(signIn);
        ArgumentNullException.ThrowIfNull(answer);
        return new SignInDialog(objectName, title, message, signIn, answer);
    }

    public bool IsAnswered => _answered;

    /// <summary>A sign-in is with the server, or the card is showing whom it signed in.</summary>
    public bool IsBusy => _busy;

    /// <summary>The name typed so far, as the field holds it.</summary>
    public string Name
    {
        get => _field.Text;
        set => _field.Text = value;
    }

    public string Password
    {
        get => _password.Text;
        set => _password.Text = value;
    }

    /// <summary>What the card says under its fields.</summary>
    public string Status => _status.Text;

    public void SignIn()
    {
        if (_busy || _answered)
            return;
        var name = Fold(_field.Text);
        if (name.Length == 0)
        {
            Say(BlankName, Refusal);
            return;
        }

        if (_password.Text.Length == 0)
        {
            Say(BlankPassword, Refusal);
            return;
        }

        Ask(name, _password.Text).Forget("SignInDialog.SignIn");
    }

    async Task Ask(string name, string password)
    {
        Hold(true);
        Say(SigningIn, Ink);
        var asked = _signIn(name, password);
        await Frames.Until(() => asked.IsCompleted);
        var reply = asked.IsCompletedSuccessfully ? asked.Result : SocialSignInReply.Refused(SocialSignInReply.Unreachable);
        if (_answered)
            return;
        if (!reply.IsSignedIn)
        {
            Hold(false);
            _password.Text = "";
            Say(reply.Refusal ?? SocialSignInReply.Unreachable, Refusal);
            return;
        }

        _signedIn = reply;
        Say(SignedInAs(reply), Done);
        await Frames.Seconds(SignedInHold, unscaled: true);
        Answer(reply);
    }

    /// <summary>While the server is asked, the fields and the sign-in button take nothing.</summary>
    void Hold(bool busy)
    {
        _busy = busy;
        if (busy)
        {
            _field.EndEdit();
            _password.EndEdit();
        }

        _signInButton.Interactable = !busy;
        _field.Interactable = !busy;
        _password.Interactable = !busy;
    }

    /// <summary>The card's line for a sign-in: the name as the server keeps it.</summary>
    public static string SignedInAs(SocialSignInReply reply) =>
        reply.IsNew ? "Signed in as " + reply.Name + ", a new name here." : "Signed in as " + reply.Name + ".";

    /// <summary>Cancel, the button or the back key: none, or the sign-in that the card is already showing.</summary>
    public void Cancel() => Answer(_signedIn);

    void Say(string text, Color color)
    {
        _status.Text = text;
        _status.Style = _status.Style with { Color = color };
        Runtime.Current.MarkVisualChange();
    }

    void Answer(SocialSignInReply? reply)
    {
        if (_answered)
            return;
        _answered = true;
        if (_root.IsAlive)
            _root.Destroy(immediate: true);
        Runtime.Current.MarkVisualChange();
        _answer(reply);
    }

    /// <summary>The name as it is sent: its words, with one space between them.</summary>
    public static string Fold(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return string.Join(' ', name.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }
}
