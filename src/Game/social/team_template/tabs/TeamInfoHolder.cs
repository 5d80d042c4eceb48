/*
 * Writes a team's data into whichever labels and image the layout has assigned; null fields are
 * skipped, so layouts of different size can share it. Setup does the drawing and passes typed text
 * through SetLiteral. The info button does not depend on Setup: it opens the player's own team as
 * TeamDBController holds it at the click.
 */
using System.Globalization;
using Engine;
using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team's header: badge, name and, where the layout has them, members, description, score, required stars and type.</summary>
public sealed class TeamInfoHolder : Component
{
    public const string ByTeams = "ByTeams";
    public const string ClosedText = "Closed";
    public const string OpenedText = "Opened";

    public Image? badgeImage;
    public Label? teamNameText;
    public Label? memberCountText;
    public Button? infoButton;
    public Label? descriptionText;
    public Label? teamScoreText;
    public Label? reqLevelText;
    public Label? teamTypeText;

    protected override void OnStart() => infoButton?.Clicked.AddListener(OnClickInfo);

    public void Setup(Team team)
    {
        // Without a member table nothing is drawn, not even the badge or name, and the header
        // keeps what it showed before.
        if (team.Members is not { } members)
            return;
        if (badgeImage is not null)
            badgeImage.Sprite = TeamSprites.Badge(team.BadgeIndex);
        // Names and descriptions are typed by players: never read as markup.
        SetLiteral(teamNameText, team.Name);
        if (memberCountText is not null)
            memberCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", team.CurrentMemberCount, team.MaxMemberCount);
        SetLiteral(descriptionText, team.Description);
        // The score is the sum of the members' levels: 10, 20 and 5 give 35, and no members give
        // 0.
        if (teamScoreText is not null)
            teamScoreText.Text = members.Values.Sum(static m => m.Level).ToString(CultureInfo.InvariantCulture);
        if (reqLevelText is not null)
            reqLevelText.Text = team.MinLevel.ToString(CultureInfo.InvariantCulture);
        if (teamTypeText is not null)
            teamTypeText.Text = team.IsClosed ? ClosedText : OpenedText;
    }

    static void SetLiteral(Label? label, string? text)
    {
        if (label is null)
            return;
        label.RichText = false;
        // Null becomes empty text, which also clears the name or description of a team shown
        // earlier.
        label.Text = text ?? "";
    }

    void OnClickInfo()
    {
        QXSoundHelper.Play(BasePopupHandler.ClickSound, false, 1f);
        TeamInfoPopup.OpenPopup(TeamDBController.Instance.TeamData.UId ?? "", ByTeams, null).Forget("Team info");
    }
}
