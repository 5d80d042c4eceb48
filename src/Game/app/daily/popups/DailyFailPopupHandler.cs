/*
 * Opens with the failure sound and effect, then reads the two values it was opened with: the time
 * played and the day. The day decides what the best-time label says. The buttons and the back key
 * then end the popup with one of the two answer strings, which whoever opened it can compare
 * against the constants here.
 */
using Engine;
using Game.Foundation;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>Ends a daily game that was not cleared: it shows the day's best time and answers "Close" or "Replay".</summary>
public sealed class DailyFailPopupHandler : AppPopup
{
    public const string PopupName = "DailyFailPopup";
    public const string FailSound = "popup_fail";
    public const string CloseAnswer = "Close";
    public const string Replay = "Replay";
    public const string NoTime = "--";

    public Label? clearTimeText;
    public Label? bestTimeText;
    public Particles? enterEffect;
    public float clearTime;
    public float bestTime;

    protected override bool PlaysLeaveSound => false;

    protected override void Enter(object param)
    {
        QXSoundHelper.StopBGM(0, true, 0.5f);
        QXSoundHelper.Play(FailSound);
        enterEffect?.Play();
        if (param is not object[] { Length: 2 } values)
        {
            Dbg.Assert(false, "");
            return;
        }

        // Each value is checked by itself: a first value that is no float leaves clearTime as it
        // was and the day is still read, while a second that is no DateTime leaves bestTime and
        // its label untouched.
        if (values[0] is float time)
            clearTime = time;
        if (values[1] is not DateTime day)
            return;
        bestTime = DailyFunc.GetBestTime(day);
        if (bestTimeText is not null)
            bestTimeText.Text = DailyFunc.IsClear(day) ? CommonFunc.FloatToTimeFormat(bestTime) : NoTime;
    }

    public void OnClickClose() => Answer(CloseAnswer);

    public void OnClickReplay() => Answer(Replay);

    public void OnEscape() => Close(CloseAnswer);
}
