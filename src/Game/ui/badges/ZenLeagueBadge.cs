using Game.App;
using Game.Play;

namespace Game.Ui;

/// <summary>Enters the weekly league, or says why it cannot: no network, or not reached yet.</summary>
public sealed class ZenLeagueBadge : CustomBadge
{
    public const string LeagueScene = "ZenLeagueScene";
    public const string LockPopup = "ZenLeagueLockPopup";

    public IGradeLabel? zenLeagueButtonController;

    /// <summary>Shown once the league has plugged itself in: before that there is nothing to enter.</summary>
    public override bool CanShow() => MenuBadgeLinks.LeagueUnlocked is not null && Director.IsNetworkOK() && PlayLinks.IsDataSyncSupported();

    public override void Refresh()
    {
        base.Refresh();
        zenLeagueButtonController?.SetGradeText();
    }

    public override void OnClickEvent()
    {
        if (Scene.IsPopupOpen() || Scene.IsPopupClosing || Scene.IsPopupShowing)
            return;
        if (!Director.IsNetworkOK())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        if (MenuBadgeLinks.LeagueUnlocked?.Invoke() != true)
        {
            CustomScene.ShowPopup(LockPopup);
            return;
        }

        Scene.ChangeTo(LeagueScene, MenuBadgeLinks.LeagueEnterParam?.Invoke(SceneName.MAIN));
    }
}
