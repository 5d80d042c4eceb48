/*
 * Fills in the popup after a lost regular game and hands the player's choice back to the play
 * scene. OnEnterPopup takes the time and the level from the parameter array, looks up the saved
 * record for the best time and writes the four labels, which the layout must have assigned before.
 * The buttons and the escape handler close the popup with "Replay" or "Close", and the callback
 * given when it was opened acts on that answer.
 */
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace Game.Play;

/// <summary>The popup of a lost normal or hard level: the time played, the best time and the two star times; replay or leave.</summary>
public sealed class FailPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "FailPopup";
    const int ParamLength = 4;
    const float TwoStarFactor = 1.2f;

    public Label? clearTimeText;
    public Label? bestTimeText;
    public Label? mileStone3Star;
    public Label? mileStone2Star;
    public Particles? enterEffect;
    public float clearTime;
    public float bestTime;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.StopBGM(0, true, 0.5f);
        QXSoundHelper.Play("popup_in");
        QXSoundHelper.Play("popup_fail");
        enterEffect?.Play();
        if (param is not object[] values)
            return;
        // The sender packs time, level, hints used and shuffles used; the first two are read here,
        // so their order matters.
        Debugger.Assert(values.Length == ParamLength, "FailPopupHandler : wrong parameter");
        if (values.Length < 2 || values[0] is not float time || values[1] is not Board.Level level)
            return;
        clearTime = time;
        var record = PlayLinks.RegularLevel(level.packNum, level.levelNum)?.record;
        bestTime = record?.bestTime ?? 0;
        Set(clearTimeText, PlaySceneHandler.FloatToTimeFormat(clearTime));
        // A level without a clear has no best time, so "--" stands in for a formatted zero.
        Set(bestTimeText, record is null || record.clearCount < 1 ? "--" : PlaySceneHandler.FloatToTimeFormat(bestTime));
        Set(mileStone3Star, PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone));
        // A three-star limit of 100 gives a two-star limit of 120.
        Set(mileStone2Star, PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone * TwoStarFactor));
    }

    static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void OnEscape() => Scene.ClosePopup(PopupName, "Close");

    public void OnClickReplay()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, "Replay");
    }

    public void OnClickClose()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, "Close");
    }
}
