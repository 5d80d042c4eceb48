/*
 * Builds the team header inside a card and returns its TeamInfoHolder with the labels filled in as
 * references but still without text. The badge takes a fixed strip at the left, and the name,
 * description and foot stretch over the rest of the card's width. Stat builds the icon cells of
 * the foot, which a row layout spreads out.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Builds a team's header inside a card: the badge at the left; name, description and members beside it; score,
/// stars needed and type along the foot; an info button at the top right.
/// </summary>
public static class TeamInfoHolderLayout
{
    public const string ObjectName = "TeamInfoHolder";
    const float BadgeSize = 128;
    /// <summary>
    /// The texts start at 168; the badge ends at 132, so 36 stays free between them.
    /// </summary>
    const float Left = BadgeSize + 40;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static TeamInfoHolder Build(UiRect card, bool withInfoButton = true)
    {
        var root = new SceneObject(ObjectName, card.Owner).AddComponent<UiRect>().Stretch(20, 16, 20, 16);
        var holder = root.Owner.AddComponent<TeamInfoHolder>();
        // The first badge stands in until the holder is given a team.
        holder.badgeImage = Kit.Picture(root, "Badge", TeamSprites.BadgeName(0));
        holder.badgeImage.PreserveAspect = true;
        holder.badgeImage.UiRect.Place(new Vector2(0, 0.5f), new Vector2(BadgeSize, BadgeSize), new Vector2(4, 0), new Vector2(0, 0.5f));
        holder.teamNameText = Kit.Text(root, "TeamName", "", TeamTemplateStyle.PlayerText with { Size = KitText.HeadingSize, MinSize = 22 });
        // The size is relative to the stretched width, so -168 takes off the badge's strip. With
        // the info button it is -240, which keeps 72 free at the right: 56 for the button and 16
        // for a gap.
        holder.teamNameText.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(Left, 0), new Vector2(-Left - (withInfoButton ? 72 : 0), 44));
        holder.descriptionText = Kit.Text(root, "Description", "", KitText.Caption with { Align = TextAlign.Left, Color = Palette.InkSoft, Literal = true, Overflow = TextOverflow.Shrink, MinSize = 20 });
        holder.descriptionText.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(Left, -48), new Vector2(-Left, 60));

        var foot = new SceneObject("Foot", root.Owner).AddComponent<UiRect>();
        foot.SetAll(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(Left, 0), new Vector2(-Left, 48));
        var row = foot.Owner.AddComponent<RowLayout>();
        row.Spacing = 8;
        // The three stat cells and the type label share the foot's width.
        row.ControlChildren(control: true, forceExpand: true);
        holder.memberCountText = Stat(foot, "MemberCount", "team");
        holder.teamScoreText = Stat(foot, "TeamScore", "star");
        holder.reqLevelText = Stat(foot, "ReqLevel", "lock");
        holder.teamTypeText = Kit.Text(foot, "TeamType", "", KitText.Caption with { Weight = FontWeight.Bold, Color = Palette.Jade });
        // Without the button, the holder's infoButton is left unset.
        if (withInfoButton)
        {
            var info = Kit.IconButton("InfoButton", KitArt.Icon("info"), static () => { }, 56);
            info.Owner.SetParent(root.Owner, keepWorld: false);
            info.Owner.Require<UiRect>().Place(Vector2.One, new Vector2(56, 56), Vector2.Zero, Vector2.One);
            holder.infoButton = info;
        }

        return holder;
    }

    /// <summary>A small icon with its figure beside it.</summary>
    static Label Stat(UiRect foot, string name, string icon)
    {
        // The cell makes icon and figure a single child for the row layout, which would otherwise
        // space them as two.
        var cell = new SceneObject(name + "Cell", foot.Owner).AddComponent<UiRect>();
        var picture = Kit.Icon(cell, name + "Icon", icon, 30);
        picture.UiRect.Place(new Vector2(0, 0.5f), new Vector2(30, 30), Vector2.Zero, new Vector2(0, 0.5f));
        var text = Kit.Text(cell, name, "", KitText.Caption with { Weight = FontWeight.Bold, Align = TextAlign.Left, Color = Palette.Ink });
        // Starts 6 to the right of the icon, which is 30 wide.
        text.UiRect.Stretch(36, 0, 0, 0);
        return text;
    }
}
