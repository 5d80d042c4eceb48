using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.App;

/// <summary>
/// The notice popup that every screen borrows: a sign-in that failed, no network, an ad that is not ready, no more
/// ads, an error, or a system that cannot sign in, each a page of a title, a text, a picture and a button.
/// </summary>
public sealed class DataSyncNotiPopupHandler : AppPopup
{
    public const string PopupName = "DataSyncNotiPopup";

    /// <summary>The pages, by the number the opener passes.</summary>
    public enum PopupParam
    {
        Reconnect = 0,
        Apple = 1,
        Facebook = 2,
        Network = 3,
        Network2 = 4,
        AdNoFill = 5,
        NotPossibleToShow = 6,
        Error = 7,
        OS = 8,
    }

    public Label? txtTitle;
    public Label? txtContent;
    public SceneObject[] imgs = [];

    /// <summary>The rooms of the pictures and of the buttons, which a page without one gives up.</summary>
    public SceneObject? pictures;

    public SceneObject? buttonRow;
    public SceneObject[] buttons = [];

    /// <summary>A notice in the game's own words, closed with OK: a page of the popup that no other screen's notice names.</summary>
    public sealed record Message(string Title, string Content);

    protected override void Enter(object param)
    {
        if (param is not Message message)
        {
            SetPage(param is PopupParam page ? page : PopupParam.Error);
            return;
        }

        SetPage(PopupParam.Error);
        if (txtTitle is not null)
            txtTitle.Text = message.Title;
        if (txtContent is not null)
            txtContent.Text = message.Content;
        if (buttons.Length > 2)
        {
            buttons[2].SetActive(true);
            buttonRow?.SetActive(true);
        }
    }

    /// <summary>Shows a page: the picture and button that it names (0 first, 1 second, 2 third; -1 none).</summary>
    public void SetPage(PopupParam page)
    {
        foreach (var o in imgs)
            o.SetActive(false);
        foreach (var o in buttons)
            o.SetActive(false);
        var (title, content, image, button) = page switch
        {
            PopupParam.Reconnect => ("NOTICE", "Sorry for inconvenience.\nData-sync connection is\ndisconnected due to this update.\nPlease Reconnect to save your data.", 2, 2),
            PopupParam.Apple => ("Try Again", "Fail to Sign in.\nPlease try again.", 0, 0),
            PopupParam.Facebook => ("Try Again", "Fail to Sign in.\nPlease try again.", 1, 1),
            PopupParam.Network => ("Try Again", "Please check your internet\nconnect and try again.", 2, 2),
            PopupParam.Network2 => ("Try Again", "Please Check your\nNetwork Environment\nand try again.", 2, 2),
            PopupParam.AdNoFill => ("Try Again", "Video ad is not ready.\nTry latter in Daily Challenge!", -1, 2),
            PopupParam.NotPossibleToShow => ("Try Again", "No more ads \nto show for now,\nPlease try again later.", -1, 2),
            PopupParam.Error => ("Error", "Sorry, Something \nwent wrong..\nPlease try again later. ", -1, -1),
            _ => ("Wait!", "Your current OS version\ndoes not support Sign in with Apple", 0, 2),
        };
        if (txtTitle is not null)
            txtTitle.Text = title;
        if (txtContent is not null)
            txtContent.Text = content;
        var pictured = image >= 0 && image < imgs.Length;
        if (pictured)
            imgs[image].SetActive(true);
        pictures?.SetActive(pictured);
        var answered = button >= 0 && button < buttons.Length;
        if (answered)
            buttons[button].SetActive(true);
        buttonRow?.SetActive(answered);
    }

    /// <summary>The answer of a tapped button, by its name; other names do nothing.</summary>
    public void OnClick(string name)
    {
        QXSoundHelper.Play(PopupIn);
        HapticHelper.PlayLightHaptic();
        var answer = name switch
        {
            "CloseBtn" => "close",
            "btnFacebook" => "facebook",
            "btnApple" => "apple",
            "btnOK" => "ok",
            _ => null,
        };
        if (answer is not null)
            Close(answer);
    }
}
