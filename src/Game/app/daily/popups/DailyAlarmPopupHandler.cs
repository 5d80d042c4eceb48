using Engine;

namespace Game.App;

/// <summary>Offers a reminder of the daily puzzle; answers true for OK and false for the close button.</summary>
public sealed class DailyAlarmPopupHandler : AppPopup
{
    public const string PopupName = "DailyAlarmPopup";

    public Particles? shineEffect;

    protected override void Enter(object param) => shineEffect?.Play();

    public void OnClickOK() => Leave(true, withFeedback: true);

    public void OnClickClose() => Leave(false, withFeedback: true);

    public void OnEscape() => Leave(false, withFeedback: false);

    void Leave(bool answer, bool withFeedback)
    {
        shineEffect?.Stop(clear: true);
        if (withFeedback)
            Answer(answer);
        else
            Close(answer);
    }
}
