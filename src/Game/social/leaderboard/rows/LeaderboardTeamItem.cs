/*
 * Fills a pooled row from a team's data and passes taps on it to the nearest listener among its
 * ancestors. SetData stores the data first, because IsMine compares the stored team id with the
 * player's own, and the result steers the background and text colours. OnClick relies on the same
 * stored data to tell the player's own team from another.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>A team's row: place, badge, name, members against the team's capacity, and score.</summary>
public sealed class LeaderboardTeamItem : LeaderboardItem, IClickHandler
{
    public Image? bg;
    public Image? teamBadge;
    public Label? rank;
    public Image? rankImg;
    public Label? teamName;
    public Label? capacityText;
    public Label? scoreText;
    public Image?[] textBgs = [];
    public BrevinaTeamItemData? castedData;

    protected override Label? RankLabel => rank;

    protected override Image? RankImage => rankImg;

    /// <summary>
    /// False as long as the glue functions are not set, the data is missing or it has no team id,
    /// so two missing ids never count as a match.
    /// </summary>
    public bool IsMine => BrevinaHelper.ExFunctions is { } glue && castedData?.TeamId is { } id && id == glue.MyTeamId;

    public override void SetData(BrevinaItemData? data)
    {
        if (data is null)
        {
            Log.Warning("Brevina :: LeaderboardTeamItem :: data is null");
            return;
        }

        base.SetData(data);
        castedData = data as BrevinaTeamItemData;
        var own = IsMine;
        // The background by ownership is settled first, so that a row without a place label still
        // gets one; a place in the first three then replaces it.
        var back = itemBgDic[own ? LeaderboardItemType.Me : LeaderboardItemType.Other];
        if (rank is not null)
        {
            SetRank(data.Rank, ShownMax, true);
            UpdateBg(data.Rank, own);
            UpdateTextColor(data.Rank, own);
            back = GetRankBg(data.Rank) ?? back;
        }

        if (bg is not null)
            bg.Sprite = LeaderboardSprites.Get(back);
        if (teamName is not null)
            teamName.Text = castedData?.Name ?? "";
        // Missing team data counts as 0 members: with a capacity of 30, say, the label reads
        // "0/30".
        if (capacityText is not null)
            capacityText.Text = (castedData?.MemberCount ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + BrevinaHelper.TeamCapacity.ToString(CultureInfo.InvariantCulture);
        if (scoreText is not null)
            scoreText.Text = (castedData?.Score ?? 0).ToString(CultureInfo.InvariantCulture);
        if (teamBadge is not null)
        {
            teamBadge.Sprite = ExternalFunctionsDelegate.GetTeamBadgeSprite(castedData?.TeamBadgeIndex ?? 0);
            // Hidden when no picture is found for the badge index, so that no empty image is left
            // in the row.
            teamBadge.Owner.SetActive(teamBadge.Sprite is not null);
        }
    }

    public void UpdateBg(int r, bool isMe)
    {
        // The picture is looked up once and shared by all the text backgrounds, where the array
        // may hold empty places.
        var sprite = LeaderboardSprites.Get(StarBg(r, isMe));
        foreach (var image in textBgs)
        {
            if (image is not null)
                image.Sprite = sprite;
        }
    }

    public void UpdateTextColor(int r, bool isMine)
    {
        var colour = TextColor(r, isMine);
        foreach (var label in (ReadOnlySpan<Label?>)[teamName, capacityText, scoreText])
        {
            if (label is not null)
                label.Color = colour;
        }

        // The place number keeps one colour whether or not the team is the player's own; isMine
        // affects the other labels only.
        if (rank is not null)
            rank.Color = OtherRank;
    }

    public void OnClick(PointerEvent e)
    {
        if (Data is not { } data || Listener is not { } listener)
            return;
        // The listener gets the centre of the row's background, or zero when the row has none.
        var pos = bg is null ? Vector2.Zero : bg.UiRect.WorldRect.Center;
        if (IsMine)
        {
            listener.OnClickMyLeaderboardItem(data, pos);
            return;
        }

        ExternalFunctionsDelegate.PlayButtonClickSound();
        listener.OnClickLeaderboardItem(data, pos);
    }
}
