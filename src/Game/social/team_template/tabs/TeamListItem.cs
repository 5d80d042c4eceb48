using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team in the Join and Search lists: badge, name, members, and a button to view it (or "Pending").</summary>
public sealed class TeamListItem : K3WModule.QXPool.Recycler
{
    public const string PoolItem = "Kinlo_TeamListItem";
    public const string ViewText = "View";
    public const string PendingText = "Pending";

    public Label? teamName;
    public Image? teamBadge;
    public Label? memberCount;
    public Button? btn;
    public Label? btnTM;
    public string teamId = "";

    public void SetData(Team team)
    {
        if (teamName is not null)
        {
            // Team names are typed by players: never read as markup.
            teamName.RichText = false;
            teamName.Text = team.Name ?? "";
        }

        if (teamBadge is not null)
            teamBadge.Sprite = TeamSprites.Badge(team.BadgeIndex);
        if (memberCount is not null)
            memberCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", team.CurrentMemberCount, team.MaxMemberCount);
        teamId = team.UId ?? "";
        var pending = TeamDBController.Instance.IsPendingTeamId(teamId);
        if (btn is not null)
            btn.Interactable = !pending;
        if (btnTM is not null)
            btnTM.Text = pending ? PendingText : ViewText;
    }

    /// <summary>The button and a tap anywhere on the row.</summary>
    public void OnClick() => Owner.GetComponentInParentRecursive<ITeamButtonListener>()?.OnClickTeamButton(teamId);
}
