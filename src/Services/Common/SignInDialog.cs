using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Text;

namespace Services;

/// <summary>
/// The sign-in card of the desktop's social logins: a computer has no such app, so the player types the name to sign
/// in under. A name always gives the same id, so another data folder signs in as the same person. Cancel and the back
/// key answer none.
/// </summary>
public sealed class SignInDialog
{
    public const string FieldName = "SignInNameField";
    public const string SignInButtonName = "SignInButton";
    public const string CancelButtonName = "SignInCancelButton";
    public const int NameLimit = 40;
    const float CardHeight = 560;
    const float FieldHeight = 72;
    const float Margin = StandInDrawing.Margin;
    const float CardWidth = StandInDrawing.CardWidth;
    static readonly Color Ink = Color.Hex("#22302C");
    static readonly Color Field = Color.Hex("#EFE4CB");
    static readonly Color Hint = Color.Hex("#5E6B66");

    readonly Action<string?> _answer;
    readonly SceneObject _root;
    readonly TextField _field;
    readonly Label _status;
    bool _answered;

    SignInDialog(string objectName, string title, string message, Action<string?> answer)
    {
        _answer = answer;
        _root = StandInDrawing.Overlay(objectName);
        _root.AddComponent<StandInBackKey>().Pressed = Cancel;
        var rounded = StandInDrawing.Rounded("sign-in-rounded");
        var card = StandInDrawing.Card(_root, CardHeight, title, rounded);
        var fieldBottom = Margin + StandInDrawing.ButtonHeight + 56;
        _status = StandInDrawing.Text("Status", card.Owner, Margin, Margin + StandInDrawing.ButtonHeight + 8, CardWidth - 2 * Margin, 44, "", 22, FontWeight.SemiBold);
        var back = StandInDrawing.Panel(FieldName, card.Owner, Margin, fieldBottom, CardWidth - 2 * Margin, FieldHeight, Field);
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = true;
        _field = back.Owner.AddComponent<TextField>();
        _field.CharacterLimit = NameLimit;
        var style = new TextStyle { Size = 28, Color = Ink, VerticalAlign = TextVerticalAlign.Middle, Literal = true };
        var text = new SceneObject("Text", back.Owner).AddComponent<UiRect>().Stretch(20, 0, 20, 0).Owner.AddComponent<Label>();
        text.Style = style;
        _field.TextComponent = text;
        var hint = new SceneObject("Hint", back.Owner).AddComponent<UiRect>().Stretch(20, 0, 20, 0).Owner.AddComponent<Label>();
        hint.Style = style with { Color = Hint };
        hint.Text = "Your name";
        _field.Placeholder = hint;
        _field.Submitted.AddListener(_ => SignIn());
        _field.ValueChanged.AddListener(_ => _status.Text = "");
        var messageTop = CardHeight - Margin - StandInDrawing.TitleHeight - 16;
        var messageBottom = fieldBottom + FieldHeight + 16;
        StandInDrawing.Text("Message", card.Owner, Margin, messageBottom, CardWidth - 2 * Margin, messageTop - messageBottom, message, 26, FontWeight.Regular);
        var row = StandInDrawing.ButtonRow(card);
        StandInDrawing.Button(row, CancelButtonName, "Cancel", primary: false, rounded, Cancel);
        StandInDrawing.Button(row, SignInButtonName, "Sign in", primary: true, rounded, SignIn);
        StandInDrawing.Keep(_root);
    }

    /// <summary>Opens the card; <paramref name="answer"/> hears the trimmed name once, or none when the player cancels.</summary>
    public static SignInDialog Open(string objectName, string title, string message, Action<string?> answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentNullException.ThrowIfNull(answer);
        return new SignInDialog(objectName, title, message, answer);
    }

    public bool IsAnswered => _answered;

    /// <summary>The name typed so far, as the field holds it.</summary>
    public string Name
    {
        get => _field.Text;
        set => _field.Text = value;
    }

    public void SignIn()
    {
        var name = _field.Text.Trim();
        if (name.Length == 0)
        {
            _status.Text = "Type a name to sign in under.";
            return;
        }

        Answer(name);
    }

    public void Cancel() => Answer(null);

    void Answer(string? name)
    {
        if (_answered)
            return;
        _answered = true;
        if (_root.IsAlive)
            _root.Destroy(immediate: true);
        Runtime.Current.MarkVisualChange();
        _answer(name);
    }

    /// <summary>
    /// The id of a person signed in under a name at one service: the same for the same name, whatever its case or
    /// spacing, and different between services.
    /// </summary>
    public static string StableId(string service, string name)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(name);
        var folded = string.Join(' ', name.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToUpperInvariant();
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(service + "\n" + folded));
        // Digits only, as such services give their user ids.
        return (BitConverter.ToUInt64(hash, 0) % 1_000_000_000_000_000UL).ToString("D18", System.Globalization.CultureInfo.InvariantCulture);
    }
}
