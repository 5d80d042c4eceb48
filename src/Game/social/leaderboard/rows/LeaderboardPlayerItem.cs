/*
 * Fills a pooled row from a player's data and passes taps on it to the nearest listener among its
 * ancestors. SetData stores the data, decides whether the row is the player's own, then sets the
 * place, backgrounds, colours, badge and texts from that. OnClick later reads the same stored data
 * to choose which of the listener's methods to call.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina.Template;

/// <summary>A player's row: place, name, team badge and name, and stars; a tap on another player's team shows its bubble.</summary>
public sealed class LeaderboardPlayerItem : LeaderboardItem, IClickHandler
{
    public Image? bg;
    public Image? teamBadge;
    public Label? rank;
    public Image? rankImg;
    public Label? userName;
    public Label? userTeamName;
    public Label? starCount;
    public Image? textBg;
    public BrevinaPlayerItemData? castedData;

    protected override Label? RankLabel => rank;

    protected override Image? RankImage => rankImg;

    /// <summary>
    /// False while no player data or user id is set, so an unfilled row is never taken for the
    /// player's own.
    /// </summary>
    public bool IsMine => castedData?.UserId is { } id && id == OrvathHelper.UserId;

    public override void SetData(BrevinaItemData? data)
    {
        // Null data changes nothing: the row keeps what it showed before.
        if (data is null)
        {
            Log.Warning("Brevina :: LeaderboardPlayerItem :: data is null");
            return;
        }

        Dbg.Assert(bg is not null, "bg is null");
        base.SetData(data);
        // Data of another kind leaves this null, and the row then shows an empty name, 0 stars and
        // no badge. It must be set before IsMine is read, which compares its user id.
        castedData = data as BrevinaPlayerItemData;
        var own = IsMine;
        if (rank is not null)
        {
            SetRank(data.Rank, ShownMax, true);
            // A place in the first three beats ownership: the own row in third place gets the
            // bronze background, in fourth the own one.
            var back = GetRankBg(data.Rank) ?? itemBgDic[own ? LeaderboardItemType.Me : LeaderboardItemType.Other];
            if (bg is not null)
                bg.Sprite = LeaderboardSprites.Get(back);
            UpdateBg(data.Rank, own);
            UpdateTextColor(data.Rank, own);
        }

        if (teamBadge is not null)
        {
            teamBadge.Sprite = ExternalFunctionsDelegate.GetTeamBadgeSprite(castedData?.TeamBadgeIndex ?? 0);
            // A badge whose picture is missing stays hidden rather than showing a bare square.
            teamBadge.Owner.SetActive(castedData?.HasTeam == true && teamBadge.Sprite is not null);
        }

        if (userTeamName is not null)
        {
            var teamName = castedData?.TeamName;
            userTeamName.Owner.SetActive(!string.IsNullOrWhiteSpace(teamName));
            userTeamName.Text = teamName ?? "";
        }

        SetUserName(castedData?.Name ?? "");
        if (starCount is not null)
            starCount.Text = (castedData?.Score1 ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetUserName(string name)
    {
        if (userName is not null)
            userName.Text = name;
    }

    public void UpdateBg(int r, bool isMe)
    {
        if (textBg is not null)
            textBg.Sprite = LeaderboardSprites.Get(StarBg(r, isMe));
    }

    public void UpdateTextColor(int r, bool isMine)
    {
        var colour = TextColor(r, isMine);
        foreach (var label in (ReadOnlySpan<Label?>)[starCount, userName, userTeamName])
        {
            if (label is not null)
                label.Color = colour;
        }

        // The place number goes by ownership alone, unlike the other labels, which take metal
        // colours for the first three.
        if (rank is not null)
            rank.Color = isMine ? OwnRank : OtherRank;
    }

    public void OnClick(PointerEvent e)
    {
        if (Data is not { } data || Listener is not { } listener)
            return;
        var pos = bg is null ? Vector2.Zero : bg.UiRect.WorldRect.Center;
        if (IsMine)
        {
            listener.OnClickMyLeaderboardItem(data, pos);
            return;
        }

        // The tap leads to the player's team, so without one it does nothing and makes no sound.
        if (castedData?.HasTeam != true)
            return;
        ExternalFunctionsDelegate.PlayButtonClickSound();
        listener.OnClickLeaderboardItem(data, pos);
    }
}
