/*
 * Stacks the controls for editing a team in five bands, from the badge at the top to the required
 * stars at the bottom, and stores references to them in a TeamEditHolder. Popup wraps that panel
 * in a TeamEditPopup and adds the save button, while Build makes the panel alone in the area it is
 * given. Build hands one running y by reference to its Line calls, so the order of those calls is
 * the order on screen. The click actions given here are empty; behaviour is attached later through
 * the stored references.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Builds the team editing panel, which the creation screen shares, and the edit popup around it: the badge with its
/// change button, the name and the description with their counters, the team's type and its required stars.
/// </summary>
public static class TeamEditLayout
{
    public const string SaveButton = "SaveButton";
    public const string BadgeButton = "BadgeBrowseButton";
    public const string NameField = "TeamNameField";
    public const string DescriptionField = "TeamDescField";
    public const int NameLimit = 16;
    public const string FixedNameText = "TeamNameFixed";
    public const int DescriptionLimit = 80;
    /// <summary>
    /// The five bands and the four gaps of 16 between them: 112 + 116 + 116 + 72 + 72 + 64 = 552.
    /// Popup sizes its area by this, so a band added or resized in Build needs this number changed
    /// too.
    /// </summary>
    public const float Height = 552;
    const float BadgeSize = 112;
    const float LineHeight = 72;
    const float FieldHeight = 80;
    const float DescriptionHeight = 80;
    /// <summary>
    /// Both the down arrow and the star icon are placed from this width: widening it moves the
    /// arrow left by the full change and the star by half of it.
    /// </summary>
    const float ValueWidth = 140;

    public static SceneObject Popup() => Kit.Popup<TeamEditPopup>(TeamEditPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Edit Team");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("TeamEditHolder", Height);
        handler.teamEditHolder = Build(area);
        // The click action stays empty because TeamEditPopup.OnStart adds OnClickSave to the
        // button stored in saveButton; an action here would run besides that one.
        var save = Kit.Button(SaveButton, "Save", Tone.Primary, static () => { });
        handler.saveButton = save.Button;
        popup.Buttons(save);
    });

    /// <summary>The panel inside <paramref name="area"/>, which it fills from the top.</summary>
    public static TeamEditHolder Build(UiRect area)
    {
        // The holder sits on the area's own object, so each call needs a fresh area: a second
        // Build on the same one would add another holder and another set of bands.
        var holder = area.Owner.AddComponent<TeamEditHolder>();
        var y = 0f;

        var badgeLine = Line(area, "BadgeLine", ref y, BadgeSize);
        var plate = Kit.Panel(badgeLine, "BadgePlate");
        plate.UiRect.Place(new Vector2(0, 0.5f), new Vector2(BadgeSize, BadgeSize), Vector2.Zero, new Vector2(0, 0.5f));
        var badge = new SceneObject("BadgeFlag", plate.Owner).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.UiRect.Stretch(10, 10, 10, 10);
        holder.badgeFlag = badge;
        var change = Kit.Button(BadgeButton, "Change Badge", Tone.Quiet, static () => { }, 260);
        // Kit.Button takes no parent, so the button is hung under the band first and only then
        // placed, which makes its position relative to the band's right edge.
        change.Owner.SetParent(badgeLine.Owner, keepWorld: false);
        change.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(260, Kit.ButtonHeight), Vector2.Zero, new Vector2(1, 0.5f));
        holder.badgeBrowseButton = change.Button;

        // The extra 36 holds the caption and the counter, both 32 high, and leaves 4 between them
        // and the field at the bottom of the band.
        var nameLine = Line(area, "NameLine", ref y, FieldHeight + 36);
        TeamLayoutParts.Caption(nameLine, "NameCaption", "Team name").UiRect.Place(new Vector2(0, 1), new Vector2(240, 32), Vector2.Zero, new Vector2(0, 1));
        holder.nameTextLength = Counter(nameLine, "NameTextLength");
        var nameBox = TeamLayoutParts.Box(nameLine, "NameBox", new Vector2(0.5f, 0), new Vector2(0, FieldHeight), Vector2.Zero, new Vector2(0.5f, 0));
        // Spreads the box from the band's left edge to its right. The size is set again after the
        // anchors because it now counts as a difference from the band's width: 0 means just as
        // wide.
        nameBox.AnchorMin = Vector2.Zero;
        nameBox.AnchorMax = new Vector2(1, 0);
        nameBox.SizeOffset = new Vector2(0, FieldHeight);
        holder.teamName = TeamLayoutParts.Field(nameBox, NameField, "Name your team", NameLimit);
        // A team keeps the name it was founded with: where it is edited, the name shows as plain text.
        var fixedName = Kit.Text(nameBox, FixedNameText, "", TeamLayoutParts.TypedName with { Align = TextAlign.Left });
        fixedName.UiRect.Stretch(20, 0, 20, 0);
        // Shares the box with the input field, so it starts hidden; TeamEditPopup asks for it with
        // ShowNameFixed(true) when it opens.
        fixedName.Owner.SetActive(false);
        holder.teamNameFixed = fixedName;

        var descLine = Line(area, "DescriptionLine", ref y, DescriptionHeight + 36);
        TeamLayoutParts.Caption(descLine, "DescriptionCaption", "Description").UiRect.Place(new Vector2(0, 1), new Vector2(240, 32), Vector2.Zero, new Vector2(0, 1));
        holder.descTextLength = Counter(descLine, "DescTextLength");
        var descBox = TeamLayoutParts.Box(descLine, "DescriptionBox", new Vector2(0.5f, 0), new Vector2(0, DescriptionHeight), Vector2.Zero, new Vector2(0.5f, 0));
        descBox.AnchorMin = Vector2.Zero;
        descBox.AnchorMax = new Vector2(1, 0);
        descBox.SizeOffset = new Vector2(0, DescriptionHeight);
        holder.teamDesc = TeamLayoutParts.Field(descBox, DescriptionField, "Tell players about your team", DescriptionLimit);

        var typeLine = Line(area, "TypeLine", ref y, LineHeight);
        TeamLayoutParts.Caption(typeLine, "TypeCaption", "Team type", 220);
        (holder.teamTypeDownButton, holder.teamType, holder.teamTypeUpButton) = Stepper(typeLine, "TeamType", TeamEditHolder.OpenText);

        var starsLine = Line(area, "RequiredStarsLine", ref y, LineHeight);
        TeamLayoutParts.Caption(starsLine, "RequiredCaption", "Required stars", 220);
        (holder.reqLevelDownButton, holder.requiredLevelText, holder.reqLevelUpButton) = Stepper(starsLine, "RequiredLevel", "0");
        var star = Kit.Icon(starsLine, "StarIcon", "star", 36);
        // Lies inside the value box, near its left end: the box spans -204 to -64 from the band's
        // right edge, and the icon, centred on -178, covers -196 to -160.
        star.UiRect.Place(new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(-64 - ValueWidth / 2 - 44, 0), TeamLayoutParts.Centre);
        return holder;
    }

    /// <summary>A band across the area, placed under the bands before it.</summary>
    static UiRect Line(UiRect area, string name, ref float y, float height)
    {
        var rect = new SceneObject(name, area.Owner).AddComponent<UiRect>();
        // Anchored to the area's top edge, where up is positive, so the distance already used is
        // negated. The third band, for example, starts at -260, after 112 + 16 and 116 + 16.
        rect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(0, height));
        y += height + 16;
        return rect;
    }

    static Label Counter(UiRect line, string name)
    {
        var counter = Kit.Text(line, name, "0/0", KitText.Caption with { Align = TextAlign.Right });
        counter.UiRect.Place(Vector2.One, new Vector2(120, 32), Vector2.Zero, Vector2.One);
        return counter;
    }

    /// <summary>A value between a left and a right arrow, at the right of a line.</summary>
    static (Button Down, Label Value, Button Up) Stepper(UiRect line, string name, string value)
    {
        // Positions count leftwards from the band's right edge: the up arrow at -32, the value box
        // centred on -134, the down arrow at -236. Each arrow's position is thus 32 beyond its
        // side of the box.
        var up = TeamLayoutParts.Arrow(line, name + "UpButton", right: true, new Vector2(1, 0.5f), new Vector2(-32, 0));
        var box = Kit.Row(line, name + "Value");
        if (box.Owner.GetComponent<LayoutHints>() is { } hints)
            hints.IgnoreLayout = true;
        // The box is only a backdrop for the value, so it takes no clicks; the arrows alone are
        // the controls.
        box.RaycastTarget = false;
        box.UiRect.Place(new Vector2(1, 0.5f), new Vector2(ValueWidth, 60), new Vector2(-64 - ValueWidth / 2, 0), TeamLayoutParts.Centre);
        var label = Kit.Text(box.UiRect, "Text", value, KitText.Heading with { Size = KitText.BodySize });
        label.UiRect.Stretch(8, 0, 8, 0);
        var down = TeamLayoutParts.Arrow(line, name + "DownButton", right: false, new Vector2(1, 0.5f), new Vector2(-96 - ValueWidth, 0));
        return (down, label, up);
    }
}
