using Game.App;

namespace Game.Ui;

/// <summary>Explains the league: levels win lotus, the table ranks the players, the best ten earn coins.</summary>
public sealed class ZenLeagueHelpPopupHandler : AppPopup
{
    public const string PopupName = "ZenLeagueHelpPopup";

    protected override bool PlaysLeaveSound => false;

    /// <summary>However the popup is closed, it answers with the button's sound and a light haptic.</summary>
    public override void OnLeavePopup()
    {
        Feedback();
        Game.Foundation.QXSoundHelper.Play(LeagueSounds.PopupOut);
    }

    public void OnClickClose() => Close(null);
}
