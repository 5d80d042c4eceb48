using System.Globalization;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// A member in a team's member table: place (a medal for the first three), name, stars and rank tag, in the colours of
/// the place, or of the player's own row.
/// </summary>
public sealed class TeamMemberListItem : K3WModule.QXPool.Recycler
{
    public const string MedalFormat = "Star_Rank{0}";
    const int MedalRows = 3;

    /// <summary>Background, name and stars colour, place colour: the first three places, then the player's own row, then the others.</summary>
    static readonly (string Background, Color Text, Color Rank)[] Styles =
    [
        ("bg_goldplayer_small", Rgb(135, 75, 11), default),
        ("bg_silverplayer_small", Rgb(70, 79, 97), default),
        ("bg_bronzeplayer_small", Rgb(130, 56, 14), default),
    ];

    static readonly (string Background, Color Text, Color Rank) Own = ("bg_myplayer_small", Rgb(228, 243, 254), Rgb(23, 53, 91));
    static readonly (string Background, Color Text, Color Rank) Common = ("bg_player_small", Rgb(97, 65, 19), Rgb(157, 67, 17));

    public Image? bg;
    public Label? rank;
    public Image? rankImg;
    public Label? memberName;
    public Label? level;
    public JobPositionTag? jobPositionTag;
    public TeamMember memberData;

    public void SetData(int index, TeamMember member)
    {
        memberData = member;
        jobPositionTag?.Initialize(member.Rank);
        if (rank is not null)
            rank.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (memberName is not null)
        {
            // Player names are typed by players: never read as markup.
            memberName.RichText = false;
            memberName.Text = member.UserName ?? "";
        }

        if (level is not null)
            level.Text = member.Level.ToString(CultureInfo.InvariantCulture);

        var medal = index < MedalRows;
        var isMine = !string.IsNullOrEmpty(member.UserId) && member.UserId == TeamDBController.Instance.MyData.UId;
        var style = medal ? Styles[index] : isMine ? Own : Common;
        rank?.Owner.SetActive(!medal);
        if (rankImg is not null)
        {
            rankImg.Owner.SetActive(medal);
            if (medal)
                rankImg.Sprite = TeamSprites.Get(string.Format(CultureInfo.InvariantCulture, MedalFormat, index + 1));
        }

        if (bg is not null)
            bg.Sprite = TeamSprites.Get(style.Background);
        if (memberName is not null)
            memberName.Color = style.Text;
        if (level is not null)
            level.Color = style.Text;
        if (rank is not null && !medal)
            rank.Color = style.Rank;
    }

    public void OnClick()
    {
        var at = bg is not null ? bg.Owner.Position : Owner.Position;
        Owner.GetComponentInParentRecursive<ITeamMemberClickListener>()?.OnClickTeamMember(memberData, at);
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
