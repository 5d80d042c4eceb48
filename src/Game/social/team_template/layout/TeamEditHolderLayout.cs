/*
 * Lays out the team editing panel by fixed offsets and returns its TeamEditHolder with the
 * controls filled in. Build places the badge and its button at the left, then calls Field for each
 * text and Stepper for each setting. Offsets are measured from the panel's top and grow more
 * negative downwards, so a change to one size can push a part into the next. The buttons get empty
 * actions here; the builder only hands them to the holder.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Builds the team editing panel that the Create tab and the edit popup share: badge, name and description with
/// their counters, the team type and the stars a player needs to join, each with its arrows.
/// </summary>
public static class TeamEditHolderLayout
{
    public const string ObjectName = "TeamEditHolder";
    /// <summary>
    /// Goes both to the field's CharacterLimit and to the counter's first text, "0/16", so the two
    /// agree.
    /// </summary>
    public const int NameLimit = 16;
    public const int DescriptionLimit = 80;
    public const float Height = 520;
    const float BadgeSize = 120;
    const float FieldHeight = 72;
    const float RowHeight = 80;
    const float ArrowSize = 64;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static TeamEditHolder Build(UiRect parent, float width)
    {
        var root = new SceneObject(ObjectName, parent.Owner).AddComponent<UiRect>();
        root.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(width, Height));
        var holder = root.Owner.AddComponent<TeamEditHolder>();

        var badgeBack = Kit.Picture(root, "BadgeBack", KitArt.Panel);
        // The back is 136 square, and the flag's margin of 8 on each side leaves 120 for the
        // picture.
        badgeBack.UiRect.Place(new Vector2(0, 1), new Vector2(BadgeSize + 16, BadgeSize + 16), new Vector2(0, 0), new Vector2(0, 1));
        holder.badgeFlag = Kit.Picture(badgeBack.UiRect, "BadgeFlag", TeamSprites.BadgeName(0));
        holder.badgeFlag.PreserveAspect = true;
        holder.badgeFlag.UiRect.Stretch(8, 8, 8, 8);
        var browse = Kit.Button("BadgeBrowseButton", "Badge", Tone.Quiet, static () => { }, BadgeSize + 16);
        browse.Owner.SetParent(root.Owner, keepWorld: false);
        // The button starts at -148, which is 12 under the badge's back, and ends at -220.
        browse.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(BadgeSize + 16, 72), new Vector2(0, -BadgeSize - 28), new Vector2(0, 1));
        holder.badgeBrowseButton = browse.Button;

        // The fields start at 160, which is 24 to the right of the badge's back, and take the rest
        // of the width: 740 of a panel 900 wide.
        var fieldsLeft = BadgeSize + 40;
        var fieldWidth = width - fieldsLeft;
        (holder.teamName, holder.nameTextLength) = Field(root, "TeamName", "Team name", NameLimit, fieldsLeft, 0, fieldWidth);
        (holder.teamDesc, holder.descTextLength) = Field(root, "TeamDesc", "A few words about the team", DescriptionLimit, fieldsLeft, -FieldHeight - 40, fieldWidth);

        // The first stepper starts at -260, under both the badge button, which ends at -220, and
        // the description's counter, which ends at -218. The second runs from -356 to -436, within
        // the panel's height of 520.
        var top = -BadgeSize - 140;
        (holder.teamType, holder.teamTypeDownButton, holder.teamTypeUpButton) = Stepper(root, "TeamType", "Type", top, width);
        (holder.requiredLevelText, holder.reqLevelDownButton, holder.reqLevelUpButton) = Stepper(root, "RequiredLevel", "Stars needed", top - RowHeight - 16, width);
        return holder;
    }

    static (TextField Field, Label Count) Field(UiRect root, string name, string hint, int limit, float left, float top, float width)
    {
        var back = Kit.Row(root, name, highlighted: true);
        back.UiRect.Place(new Vector2(0, 1), new Vector2(width, FieldHeight), new Vector2(left, top), new Vector2(0, 1));
        var field = back.Owner.AddComponent<TextField>();
        field.CharacterLimit = limit;
        // Literal keeps typed markup from being read as markup. A long text stays on one line and
        // shrinks, down to size 20.
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Body with { Literal = true, Wrap = false, Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        text.UiRect.Stretch(20, 0, 20, 0);
        field.TextComponent = text;
        var placeholder = Kit.Text(back.UiRect, "Hint", hint, KitText.Body with { Color = Palette.InkSoft, Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20 });
        // The hint has the same margins as the text, so it stands where the typed text will
        // appear.
        placeholder.UiRect.Stretch(20, 0, 20, 0);
        field.Placeholder = placeholder;
        var count = Kit.Text(root, name + "Length", "0/" + limit, TeamTemplateStyle.SmallCaption with { Align = TextAlign.Right, Color = Palette.Ivory });
        // The counter hangs under the field but belongs to the root. For the name it runs from -74
        // to -106, and the description field follows at -112.
        count.UiRect.Place(new Vector2(0, 1), new Vector2(width, 32), new Vector2(left, top - FieldHeight - 2), new Vector2(0, 1));
        return (field, count);
    }

    static (Label Value, Button Down, Button Up) Stepper(UiRect root, string name, string caption, float top, float width)
    {
        var row = Kit.Row(root, name + "Row");
        row.UiRect.Place(new Vector2(0, 1), new Vector2(width, RowHeight), new Vector2(0, top), new Vector2(0, 1));
        var label = Kit.Text(row.UiRect, "Caption", caption, KitText.Body with { Align = TextAlign.Left });
        label.UiRect.Place(new Vector2(0, 0.5f), new Vector2(220, 44), new Vector2(24, 0), new Vector2(0, 0.5f));
        var down = Kit.IconButton(name + "DownButton", KitArt.Back, static () => { }, ArrowSize);
        down.Owner.SetParent(row.Owner, keepWorld: false);
        down.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(ArrowSize, ArrowSize), new Vector2(-240, 0), Centre);
        var value = Kit.Text(row.UiRect, name + "Text", "", KitText.Heading);
        // The value and arrows are placed from the row's right edge, with -150 midway between the
        // arrows at -240 and -60, so they keep together at any width.
        value.UiRect.Place(new Vector2(1, 0.5f), new Vector2(120, 44), new Vector2(-150, 0), Centre);
        var up = Kit.IconButton(name + "UpButton", KitArt.Back, static () => { }, ArrowSize);
        up.Owner.SetParent(row.Owner, keepWorld: false);
        up.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(ArrowSize, ArrowSize), new Vector2(-60, 0), Centre);
        // Both arrows use the Back picture, and half a turn makes this one point the other way. It
        // turns in place because its pivot is its centre.
        up.Owner.LocalAngle = 180;
        return (value, down, up);
    }
}
