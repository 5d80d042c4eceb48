using Engine;

namespace Game.Ui;

/// <summary>Opens the daily puzzle calendar, with a mark while today's puzzle is still open.</summary>
public sealed class DailyBadge : CustomBadge
{
    public const string DailyScene = "DailyScene";

    public SceneObject? dailyNotiIcon;

    public override bool CanShow() => true;

    public override void Refresh()
    {
        base.Refresh();
        dailyNotiIcon?.SetActive(MenuBadgeLinks.DailyCleared is { } cleared && !cleared(Time.Now.Date));
    }

    public override void OnClickEvent() => Scene.ChangeTo(DailyScene);
}
