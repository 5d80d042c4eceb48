/*
 * Shows one of three pages: a question before signing out, or the report of a sign-out or a
 * sign-in. Enter passes the page name to SetPage, which writes the texts, picks the buttons, moves
 * them and fits the room around them. A tap reaches OnClick by button name and closes the popup
 * with "yes", "no" or "close".
 */
using System.Numerics;
using Engine;
using Game.App;
using Game.Foundation;
using Game.Ui;

namespace Game.Account;

/// <summary>Reports a sign-in or a sign-out, and asks before a sign-out.</summary>
public sealed class DataSyncResultPopupHandler : AppPopup
{
    public const string PopupName = "DataSyncResultPopup";
    public const string SignOut = "signout";
    public const string SuccessLogout = "success_logout";
    public const string Success = "success";

    /// <summary>
    /// Runs parallel to btnObjs: the same index means the same button in both.
    /// </summary>
    public Label[] txtBtn = [];
    public Label? txtTitle;
    public Label? txtContent;
    public SceneObject[] btnObjs = [];

    /// <summary>The first and second place of two buttons, then the place of a single one.</summary>
    public Vector2[] poses = [];

    /// <summary>The room of the buttons, as high as the buttons a page shows.</summary>
    public LayoutHints? choices;

    /// <summary>
    /// The handler plays its own sound on entering, leaving and tapping.
    /// </summary>
    protected override bool PlaysSounds => false;

    protected override void Enter(object param)
    {
        // A parameter that is not a string becomes "", which matches no page: the buttons stay
        // hidden and the texts stay as they were.
        SetPage(param as string ?? "");
        QXSoundHelper.Play(PopupIn);
    }

    // Leaving plays the entry sound, as the result popups always have.
    public override void OnLeavePopup() => QXSoundHelper.Play(PopupIn);

    public void SetPage(string paramStr)
    {
        foreach (var button in btnObjs)
            button.SetActive(false);
        switch (paramStr)
        {
            case SignOut:
                Write("Wait!", "Are you sure you want to Sign out?");
                foreach (var button in btnObjs)
                    button.SetActive(true);
                // Button 0 is btnPossitive in the layout, so on this page Cancel answers "yes" and
                // Sign out answers "no". A caller has to read "no" as the wish to sign out.
                Label(0, "Cancel");
                Label(1, "Sign out");
                Place(0, 0);
                Place(1, 1);
                Fit(2, Tone.Quiet);
                break;
            case SuccessLogout:
                Write("Success!", "You've Successfully Signed out!");
                ShowSingle();
                break;
            case Success:
                Write("Success!", "You've Successfully Signed in!");
                ShowSingle();
                break;
        }
    }

    void ShowSingle()
    {
        if (btnObjs.Length == 0)
            return;
        btnObjs[0].SetActive(true);
        Label(0, "OK");
        // Pose 2 is the middle, where a button without a partner belongs.
        Place(0, 2);
        Fit(1, Tone.Primary);
    }

    void Fit(int buttons, Tone first)
    {
        // Button 0 is Cancel on one page and OK on the others, so its tone is set anew for each
        // page; button 1 keeps the tone from the layout.
        if (btnObjs.Length > 0 && btnObjs[0].GetComponent<KitButton>() is { } button)
            button.Tone = first;
        if (choices is null)
            return;
        // Gaps lie only between buttons: two need 2 heights and 1 gap, one needs a single height
        // and no gap.
        var height = buttons * Kit.ButtonHeight + (buttons - 1) * Kit.Gap;
        choices.PreferredHeight = height;
        choices.MinHeight = height;
    }

    void Write(string title, string content)
    {
        if (txtTitle is not null)
            txtTitle.Text = title;
        if (txtContent is not null)
            txtContent.Text = content;
    }

    void Label(int button, string text)
    {
        if (button < txtBtn.Length)
            txtBtn[button].Text = text;
    }

    void Place(int button, int pose)
    {
        if (button < btnObjs.Length && pose < poses.Length)
            btnObjs[button].Require<UiRect>().AnchorOffset = poses[pose];
    }

    /// <summary>A tapped button, by its name.</summary>
    public void OnClick(string name)
    {
        HapticHelper.PlayLightHaptic();
        QXSoundHelper.Play(PopupIn);
        // An unknown name still gives the haptic and the sound, but the popup stays open.
        var answer = name switch
        {
            "CloseBtn" => "close",
            "btnNegative" => "no",
            "btnPossitive" => "yes",
            _ => null,
        };
        if (answer is not null)
            Close(answer);
    }
}
