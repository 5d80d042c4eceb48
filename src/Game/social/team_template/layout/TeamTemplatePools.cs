/*
 * Builds the team screens' pooled objects in code and hands their builders to the pool. Ensure
 * pairs each pool name with a builder, which the pool keeps and can call with a parent or with
 * null. A builder creates the root, lays its parts out through Kit and stores them in the fields
 * of the component it adds, so the row, toast or veil reaches its parts without searching by name.
 * Both kinds of row start from RowBack. Call Ensure before asking the pool for one of these names.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The pooled objects of the team screens: the toast, the veil, and the rows of the team and member lists.</summary>
public static class TeamTemplatePools
{
    public const string MemberRowItem = "Kinlo_TeamMemberListItem";
    public static readonly Vector2 TeamRowSize = new(544, 112);
    public static readonly Vector2 MemberRowSize = new(480, 84);
    /// <summary>
    /// Used for the badge and again as the start of the offsets to its right, so a change here
    /// moves the name, the people icon and the count along with it.
    /// </summary>
    const float BadgeSize = 84;
    const float MedalSize = 56;
    /// <summary>
    /// The crown's offset is also counted from this width, so a wider tag pushes the crown to the
    /// right.
    /// </summary>
    const float TagWidth = 136;
    const float TagHeight = 32;
    const float TagShadow = 4;

    /// <summary>Registers every pooled object once.</summary>
    public static void Ensure()
    {
        // One builder serves both toast names, so the root object is called ItemName whichever
        // pool it belongs to.
        Register(MessageBoxAnim.ItemName, Toast);
        Register(MessageBoxAnim.CustomItemName, Toast);
        Register(UIBlocker.ItemName, Blocker);
        Register(TeamListItem.PoolItem, TeamRow);
        Register(MemberRowItem, MemberRow);
    }

    static void Register(string name, Func<SceneObject?, SceneObject> mold)
    {
        // The first registration of a name stays, which makes repeated calls to Ensure harmless
        // and leaves a builder registered earlier elsewhere in place.
        if (!Pool.Contains(name))
            Pool.RegisterPool(name, mold);
    }

    static SceneObject Toast(SceneObject? parent)
    {
        var root = new SceneObject(MessageBoxAnim.ItemName, parent);
        root.AddComponent<UiRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = TeamTemplateStyle.ToastSortingOrder;
        var group = root.AddComponent<FadeGroup>();
        // The toast's root is stretched over its whole parent; without this it would take the taps
        // meant for the screen under it.
        group.BlocksRaycasts = false;
        var card = Kit.Picture(root.GetComponent<UiRect>()!, "ScaleRoot", KitArt.Toast);
        card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 120));
        var text = Kit.Text(card.UiRect, "Text", "", KitText.OnTable with { Overflow = TextOverflow.Shrink, MinSize = 20, Align = TextAlign.Center });
        text.UiRect.Stretch(28, 10, 28, 10);
        var toast = root.AddComponent<MessageBoxAnim>();
        // The component gets its parts by hand here; the group covers the whole toast, while
        // scaleRoot is only the card, so scaling leaves the full-size root alone.
        toast.canvasGroup = group;
        toast.scaleRoot = card.Owner;
        toast.messageText = text;
        return root;
    }

    static SceneObject Blocker(SceneObject? parent)
    {
        var root = new SceneObject(UIBlocker.ItemName, parent);
        root.AddComponent<UiRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        var image = root.AddComponent<Image>();
        // Fully transparent at first but still a raycast target, so the veil catches taps even
        // while nothing of it can be seen.
        image.Color = Color.Black with { A = 0 };
        image.RaycastTarget = true;
        var blocker = root.AddComponent<UIBlocker>();
        blocker.canvas = canvas;
        blocker.image = image;
        return root;
    }

    static SceneObject TeamRow(SceneObject? parent)
    {
        var back = RowBack(TeamListItem.PoolItem, parent);
        back.UiRect.Place(new Vector2(0.5f, 0.5f), TeamRowSize);
        var item = back.Owner.AddComponent<TeamListItem>();
        // The whole row and its view button lead to the same OnClick, so a tap on either opens the
        // same path.
        back.Owner.AddComponent<Button>().Clicked.AddListener(item.OnClick);
        var r = back.UiRect;
        item.teamBadge = Kit.Picture(r, "TeamBadge", "Logo_1");
        item.teamBadge.PreserveAspect = true;
        // Anchored to the row's left middle with the pivot on the badge's own left edge: it covers
        // 16 to 100 across.
        item.teamBadge.UiRect.Place(new Vector2(0, 0.5f), new Vector2(BadgeSize, BadgeSize), new Vector2(16, 0), new Vector2(0, 0.5f));
        // The longest name of wide letters shrinks to stay clear of the button.
        item.teamName = Kit.Text(r, "TeamName", "", TeamTemplateStyle.PlayerText with { MinSize = 16 });
        // Starts at 84 + 32 = 116, which is 16 past the badge, and ends at 386. The button's left
        // edge is at 544 - 16 - 136 = 392, so a wider name box or button would make them meet.
        item.teamName.UiRect.Place(new Vector2(0, 0.5f), new Vector2(270, 44), new Vector2(BadgeSize + 32, 18), new Vector2(0, 0.5f));
        var people = Kit.Icon(r, "MemberIcon", "team", 28);
        people.UiRect.Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(BadgeSize + 32, -22), new Vector2(0, 0.5f));
        item.memberCount = Kit.Text(r, "MemberCount", "", KitText.Caption with { Align = TextAlign.Left, Color = Palette.InkSoft });
        // Starts at 84 + 68 = 152, leaving 8 after the people icon, which covers 116 to 144.
        item.memberCount.UiRect.Place(new Vector2(0, 0.5f), new Vector2(160, 32), new Vector2(BadgeSize + 68, -22), new Vector2(0, 0.5f));
        var view = Kit.Button("ViewButton", TeamListItem.ViewText, Tone.Quiet, item.OnClick, 136);
        // Kit.Button is given no parent, so the button is attached here, and only then placed,
        // because its anchor refers to the row.
        view.Owner.SetParent(back.Owner, keepWorld: false);
        view.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(136, 72), new Vector2(-16, 0), new Vector2(1, 0.5f));
        item.btn = view.Button;
        item.btnTM = view.Label;
        return back.Owner;
    }

    static SceneObject MemberRow(SceneObject? parent)
    {
        var back = RowBack(MemberRowItem, parent);
        back.UiRect.Place(new Vector2(0.5f, 0.5f), MemberRowSize);
        var item = back.Owner.AddComponent<TeamMemberListItem>();
        back.Owner.AddComponent<Button>().Clicked.AddListener(item.OnClick);
        item.bg = back;
        var r = back.UiRect;
        item.rankImg = Kit.Picture(r, "RankImage", "Star_Rank1");
        item.rankImg.PreserveAspect = true;
        // The pivot is the medal's centre, at 44 from the left, so it covers 16 to 72. The rank
        // number uses the same centre and is created later, to lie over the medal.
        item.rankImg.UiRect.Place(new Vector2(0, 0.5f), new Vector2(MedalSize, MedalSize), new Vector2(44, 0), new Vector2(0.5f, 0.5f));
        item.rank = Kit.Text(r, "RankText", "", TeamTemplateStyle.Number);
        item.rank.UiRect.Place(new Vector2(0, 0.5f), new Vector2(64, 44), new Vector2(44, 0), new Vector2(0.5f, 0.5f));
        item.memberName = Kit.Text(r, "MemberName", "", TeamTemplateStyle.PlayerText);
        // The name sits 10 above the row's middle and the tag 20 below it; both start at 84, 12
        // past the medal.
        item.memberName.UiRect.Place(new Vector2(0, 0.5f), new Vector2(210, 44), new Vector2(84, 10), new Vector2(0, 0.5f));
        var tag = Kit.Picture(r, "JobPositionTag", KitArt.Button(Tone.Danger, false));
        tag.Type = ImageType.Sliced;
        tag.UiRect.Place(new Vector2(0, 0.5f), new Vector2(TagWidth, TagHeight), new Vector2(84, -20), new Vector2(0, 0.5f));
        var job = tag.Owner.AddComponent<JobPositionTag>();
        job.label = Kit.Text(tag.UiRect, "Label", "", KitText.Caption with { Size = 20, MinSize = 20, Color = Palette.Ivory, Weight = FontWeight.Bold, Align = TextAlign.Center, Overflow = TextOverflow.Shrink, Wrap = false });
        // Centred on the pill's face, which stands on its shadow.
        job.label.UiRect.Stretch(10, TagShadow, 10, 0);
        var crown = Kit.Icon(r, "LeaderBadge", "trophy", 30);
        // Follows the tag with a gap of 8: 84 + 136 + 8 = 228 from the left.
        crown.UiRect.Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(84 + TagWidth + 8, -20), new Vector2(0, 0.5f));
        // The tag receives the crown's whole object, not its icon, so it can be switched on and
        // off as one.
        job.leaderBadge = crown.Owner;
        item.jobPositionTag = job;
        var star = Kit.Icon(r, "StarIcon", "star", 36);
        star.UiRect.Place(new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(-130, 0), new Vector2(0.5f, 0.5f));
        item.level = Kit.Text(r, "Level", "", TeamTemplateStyle.Number with { Align = TextAlign.Right });
        // The pivot is on the right edge and the text is right-aligned, so a longer number grows
        // leftwards towards the star.
        item.level.UiRect.Place(new Vector2(1, 0.5f), new Vector2(100, 44), new Vector2(-16, 0), new Vector2(1, 0.5f));
        return back.Owner;
    }

    /// <summary>A row's paper; a pooled row may be made before it has a parent.</summary>
    static Image RowBack(string name, SceneObject? parent)
    {
        var back = new SceneObject(name, parent).AddComponent<Image>();
        back.Sprite = KitArt.Load(KitArt.Row);
        back.Type = ImageType.Sliced;
        // The row's Button sits on this same object and needs the paper to catch the taps.
        // Returning the image gives the builders both its rect and its owner.
        back.RaycastTarget = true;
        return back;
    }
}
