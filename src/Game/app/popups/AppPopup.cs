using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.App;

/// <summary>
/// The base of the app's popups: the entry and leaving sounds, the button feedback, and an answer that closes the
/// popup through the director.
/// </summary>
public abstract class AppPopup : Component, IPopupWnd
{
    public const string PopupIn = "popup_in";
    public const string PopupOut = "popup_out";

    /// <summary>Whether entering and leaving play the popup sounds.</summary>
    protected virtual bool PlaysSounds => true;

    /// <summary>Whether leaving plays its sound; some popups only sound as they open.</summary>
    protected virtual bool PlaysLeaveSound => PlaysSounds;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        if (PlaysSounds)
            QXSoundHelper.Play(PopupIn);
        Enter(param);
    }

    public virtual void OnLeavePopup()
    {
        if (PlaysLeaveSound)
            QXSoundHelper.Play(PopupOut);
    }

    protected virtual void Enter(object param)
    {
    }

    /// <summary>The sound and light haptic of every button.</summary>
    public static void Feedback() => ButtonFeedback.Play();

    /// <summary>Closes this popup with an answer, after the button's feedback.</summary>
    protected void Answer(object? answer)
    {
        Feedback();
        Close(answer);
    }

    /// <summary>Closes this popup with an answer, without a sound (the back key).</summary>
    protected void Close(object? answer) => Scene.ClosePopup(Owner.Name, answer);
}
