/*
 * Builds the scene objects of the team chat in code and hands them to the components that drive
 * them. Build first registers the pool's builders, then assembles the panel, fills the fields of
 * TeamChatUI and wakes it, at which point the panel starts to ask for rows. TeamChatListItem later
 * takes the elements from the pool by item name, so the names registered here must match the ones
 * it asks for. Normal and SystemNotice also make the panel's hidden measuring copies, so a change
 * to their layout alters the measured and the shown height together.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Builds the team chat panel and its pooled rows: the team's header, the list of messages, the line to type in, and
/// one element per kind of message (my messages on the right, the others' on the left, notices, join and lives
/// requests).
/// </summary>
public static class TeamChatLayout
{
    public const string PanelName = "TeamChatUI";
    public const string InputField = "ChatInputField";
    public const string AcceptButton = "AcceptButton";
    public const string DeclineButton = "DeclineButton";
    public const string SendHeartButton = "SendHeartButton";
    public const string SentHeartButton = "SendHeartDisabledButton";
    /// <summary>
    /// The height before TeamChatNormal adds its 20: a text of up to 52 fits the template, and its
    /// row is 104 + 20 = 124 high.
    /// </summary>
    public const float NormalHeight = 104;
    public const float SystemHeight = 64;
    /// <summary>
    /// This height and the next serve twice, in the size rects that CellSize reads and in the
    /// elements themselves, so that a row and what it carries agree.
    /// </summary>
    public const float JoinRequestHeight = 148;
    public const float HeartRequestHeight = 156;
    const float HeaderHeight = 120;
    const float InputHeight = 88;
    const float Margin = 16;
    const float BubbleShare = 0.8f;
    static readonly TextStyle NameStyle = KitText.Caption with { Literal = true, Weight = FontWeight.Bold, Color = Palette.Jade, Wrap = false };
    static readonly TextStyle MessageStyle = KitText.Body with
    {
        Literal = true,
        Size = 24,
        Align = TextAlign.Left,
        VerticalAlign = TextVerticalAlign.Top,
        Overflow = TextOverflow.Shrink,
        MinSize = 20,
        LineSpacing = 1,
    };

    /// <summary>The chat panel under my team's header, filling <paramref name="parent"/>.</summary>
    public static TeamChatUI Build(UiRect parent)
    {
        // Rows are fetched as soon as the panel wakes, so their builders have to be in the pool by
        // then.
        EnsurePools();
        // Built asleep and woken last, so that the panel's hooks find its pieces.
        var o = new SceneObject(PanelName);
        o.SetActive(false);
        var panel = o.AddComponent<UiRect>();
        var chat = panel.Owner.AddComponent<TeamChatUI>();

        var card = Kit.Panel(panel, "TeamHeader");
        card.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        chat.teamInfoHolder = Header(card.UiRect);
        var list = new SceneObject("ChatList", panel.Owner).AddComponent<UiRect>();
        // Leaves 88 + 16 = 104 free below for the input line and 120 + 16 = 136 above for the
        // header.
        list.Stretch(0, InputHeight + Margin, 0, HeaderHeight + Margin);
        var paper = Kit.Picture(list, "ListBack", KitArt.Panel);
        paper.UiRect.Stretch();
        var view = new SceneObject("TableView", list.Owner);
        view.AddComponent<UiRect>().Stretch(10, 10, 10, 10);
        view.AddComponent<ClipMask>();
        var table = view.AddComponent<K3WModule.UI.Extensions.TableView>();
        table.Horizontal = false;
        table.Vertical = true;
        table.spacing = new Vector2(0, 8);
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        content.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        // The panel takes each row from the pool as a child of this content, so it must be set
        // before the table asks for a cell.
        table.Content = content;
        chat.tableView = table;
        var empty = Kit.Text(list, "EmptyNote", TeamChatUI.EmptyText, KitText.Body with { Color = Palette.InkSoft });
        empty.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 120));
        empty.Owner.SetActive(false);
        chat.emptyNote = empty.Owner;

        // Hidden copies by which the panel measures rows: a message element as wide as the list, and the templates' sizes.
        var measure = new SceneObject("Measure", view).AddComponent<UiRect>();
        measure.Stretch();
        // One copy measures both sides: my bubble and the others' cover the same share of the
        // width with the same insets, so their lines break alike.
        chat.chatNormal = Normal(measure.Owner, mine: false).GetComponent<TeamChatNormal>();
        chat.chatNormal!.Owner.SetActive(false);
        // Twice the height because MeasureNotice halves this rect: 128 gives a row of 64, the
        // least a notice takes.
        chat.chatSystem = SizeRect(measure, "ChatSystemSize", 2 * SystemHeight);
        chat.chatSystemText = SystemNotice(measure.Owner).GetComponent<TeamChatSystem>();
        chat.chatSystemText!.Owner.SetActive(false);
        chat.chatReqJoin = SizeRect(measure, "ChatReqJoinSize", JoinRequestHeight);
        chat.chatReqHeart = SizeRect(measure, "ChatReqHeartSize", HeartRequestHeight);

        var input = new SceneObject("InputLine", panel.Owner).AddComponent<UiRect>();
        input.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, InputHeight));
        chat.chatInputField = TeamLayoutParts.Field(input, InputField, "Type a message and press Enter", TeamChatUI.MaxChatTextLength);
        // Parenting and stretching come before the waking, so that the first rows are measured at
        // the width the parent gives.
        panel.Owner.SetParent(parent.Owner, keepWorld: false);
        panel.Stretch();
        // Waking runs OnEnable, which registers the table's callbacks, loads the chat and sets up
        // the header, so the fields it reads have to be filled above.
        o.SetActive(true);
        return chat;
    }

    /// <summary>
    /// Makes a switched-off rect as wide as its parent, kept only for its size: the panel reads it
    /// as the size of a row and never shows it.
    /// </summary>
    static UiRect SizeRect(UiRect parent, string name, float height)
    {
        var rect = new SceneObject(name, parent.Owner).AddComponent<UiRect>();
        rect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        rect.Owner.SetActive(false);
        return rect;
    }

    /// <summary>My team's header: the badge, the name, the members and the team's score, and the button to its info.</summary>
    static TeamInfoHolder Header(UiRect header)
    {
        var holder = header.Owner.AddComponent<TeamInfoHolder>();
        var badge = new SceneObject("BadgeImage", header.Owner).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.UiRect.Place(new Vector2(0, 0.5f), new Vector2(92, 92), new Vector2(14, 0), new Vector2(0, 0.5f));
        holder.badgeImage = badge;
        var name = Kit.Text(header, "TeamName", "", TeamLayoutParts.TypedName with { Align = TextAlign.Left });
        // Starts at 122, past the badge that ends at 14 + 92 = 106, and is 210 narrower than the
        // header, which leaves 88 at the right for the info button.
        name.UiRect.SetAll(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(122, 20), new Vector2(-122 - 88, 44));
        holder.teamNameText = name;
        holder.memberCountText = Figure(header, "MemberCount", "team", 122);
        holder.teamScoreText = Figure(header, "TeamScore", "trophy", 262);
        var info = Kit.IconButton("InfoButton", KitArt.Icon("info"), static () => { }, 64);
        info.Owner.SetParent(header.Owner, keepWorld: false);
        info.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-44, 0), TeamLayoutParts.Centre);
        holder.infoButton = info;
        return holder;
    }

    /// <summary>
    /// Places an icon and the label for its number. The label starts 38 after the icon's left edge
    /// and is 100 wide, so a figure takes 138: the first, at 122, ends at 260, just before the
    /// second at 262.
    /// </summary>
    static Label Figure(UiRect header, string name, string icon, float x)
    {
        var mark = Kit.Icon(header, name + "Icon", icon, 30);
        mark.UiRect.Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(x, -24), new Vector2(0, 0.5f));
        var label = Kit.Text(header, name, "", KitText.Caption with { Color = Palette.Ink, Weight = FontWeight.Bold });
        label.UiRect.Place(new Vector2(0, 0.5f), new Vector2(100, 30), new Vector2(x + 38, -24), new Vector2(0, 0.5f));
        return label;
    }

    /// <summary>Registers the row and the elements with the pool once.</summary>
    public static void EnsurePools()
    {
        Register(TeamChatListItem.PoolItem, Row);
        Register(TeamChatListItem.NormalMine, static parent => Normal(parent, mine: true));
        Register(TeamChatListItem.NormalOther, static parent => Normal(parent, mine: false));
        Register(TeamChatListItem.SystemItem, SystemNotice);
        // This name and the next must equal what ElementItem forms from the message's type,
        // "Kinlo_Chat" followed by JoinRequest or HeartRequest. With another name, the row would
        // ask the pool for an item that is not registered here.
        Register("Kinlo_ChatJoinRequest", JoinRequest);
        Register("Kinlo_ChatHeartRequest", HeartRequest);
    }

    /// <summary>
    /// Skips a name the pool already holds, so building the panel again does not replace a builder.
    /// </summary>
    static void Register(string item, Func<SceneObject?, SceneObject> build)
    {
        if (!Pool.Contains(item))
            Pool.RegisterPool(item, build);
    }

    static SceneObject Row(SceneObject? parent)
    {
        var row = new SceneObject(TeamChatListItem.PoolItem, parent);
        var rect = row.AddComponent<UiRect>();
        // The size is only a start: ExpandWidth puts in the list's width and SetData the height of
        // the element.
        rect.SetAll(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(480, NormalHeight));
        row.AddComponent<TeamChatListItem>().rectTf = rect;
        return row;
    }

    /// <summary>An element across its row's bottom edge at a fixed height.</summary>
    static UiRect Element(SceneObject o, float height)
    {
        var rect = o.AddComponent<UiRect>();
        rect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));
        return rect;
    }

    /// <summary>
    /// Serves the pool for both sides and the panel for its measuring copy. The side decides the
    /// item name, the picture, the place of the bubble and the colour of the sender's name; the
    /// rest is shared.
    /// </summary>
    static SceneObject Normal(SceneObject? parent, bool mine)
    {
        var o = new SceneObject(mine ? TeamChatListItem.NormalMine : TeamChatListItem.NormalOther, parent);
        var rect = Element(o, NormalHeight);
        var element = o.AddComponent<TeamChatNormal>();
        var bubble = Kit.Picture(rect, "Bubble", mine ? KitArt.RowHighlighted : KitArt.Row);
        // With a share of 0.8 my bubble runs from 0.2 to 1 of the row's width and another's from 0
        // to 0.8. From bottom to top it spans the element, so it grows when SetHeight does.
        bubble.UiRect.AnchorMin = new Vector2(mine ? 1 - BubbleShare : 0, 0);
        bubble.UiRect.AnchorMax = new Vector2(mine ? 1 : BubbleShare, 1);
        bubble.UiRect.AnchorOffset = Vector2.Zero;
        bubble.UiRect.SizeOffset = Vector2.Zero;
        element.bg = bubble;
        var inner = bubble.UiRect;
        element.userName = Kit.Text(inner, "UserName", "", NameStyle with { Color = mine ? Palette.Indigo : Palette.Jade });
        element.userName.UiRect.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(20, -10), new Vector2(-110, 28));
        element.sendTime = Kit.Text(inner, "SendTime", "", KitText.Caption with { Align = TextAlign.Right });
        element.sendTime.UiRect.SetAll(Vector2.One, Vector2.One, Vector2.One, new Vector2(-18, -10), new Vector2(100, 28));
        element.msg = Kit.Text(inner, "Message", "", MessageStyle);
        // Keeps 12 free below the text and 40 above it, where the name and the time stand. These
        // 52 are what TeamChatNormal finds around the text: one 90 high gives 52 + 90 + 20 = 162.
        element.msg.UiRect.Stretch(20, 12, 20, 40);
        return o;
    }

    static SceneObject SystemNotice(SceneObject? parent)
    {
        var o = new SceneObject(TeamChatListItem.SystemItem, parent);
        var rect = Element(o, SystemHeight);
        var element = o.AddComponent<TeamChatSystem>();
        var pill = Kit.Picture(rect, "Header", KitArt.Toast);
        pill.Color = Palette.Jade.WithAlpha(0.9f);
        pill.UiRect.Stretch(48, 6, 48, 6);
        element.headerRT = pill.UiRect;
        // A long notice wraps and the pill grows with it.
        element.title = Kit.Text(pill.UiRect, "Title", "", KitText.Caption with { Literal = true, Color = Palette.Ivory, Align = TextAlign.Center, Wrap = true });
        // With the pill's 6, these insets of 10 leave 32 around the text from top to bottom: a
        // text of up to 32 keeps the height of 64, and one 60 high makes it 92.
        element.title.UiRect.Stretch(24, 10, 24, 10);
        // TeamChatSystem writes through title alone; msg points to the same label and so shows the
        // same text.
        element.msg = element.title;
        return o;
    }

    /// <summary>
    /// The buttons get an empty action here. TeamChatRequestJoin adds the real answers in its
    /// OnStart, through the two button fields set at the end.
    /// </summary>
    static SceneObject JoinRequest(SceneObject? parent)
    {
        var o = new SceneObject("Kinlo_ChatJoinRequest", parent);
        var rect = Element(o, JoinRequestHeight);
        var element = o.AddComponent<TeamChatRequestJoin>();
        var card = Kit.Picture(rect, "Card", KitArt.Panel);
        card.UiRect.Stretch(24, 0, 24, 0);
        element.userName = Kit.Text(card.UiRect, "UserName", "", KitText.Body with { Literal = true, Weight = FontWeight.Bold, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 16 });
        element.userName.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(-40, 36));
        var decline = Kit.Button(DeclineButton, "Decline", Tone.Danger, static () => { }, 190);
        decline.Owner.SetParent(card.Owner, keepWorld: false);
        // Centred 104 to either side of the middle and 190 wide, the two buttons keep a gap of 18.
        // They reach 16 + 76 = 92 up from the bottom, below the name, whose lower edge is at 148 -
        // 50 = 98.
        decline.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(190, 76), new Vector2(-104, 16), new Vector2(0.5f, 0));
        var accept = Kit.Button(AcceptButton, "Accept", Tone.Primary, static () => { }, 190);
        accept.Owner.SetParent(card.Owner, keepWorld: false);
        accept.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(190, 76), new Vector2(104, 16), new Vector2(0.5f, 0));
        element.declineButton = decline.Button;
        element.acceptButton = accept.Button;
        return o;
    }

    static SceneObject HeartRequest(SceneObject? parent)
    {
        var o = new SceneObject("Kinlo_ChatHeartRequest", parent);
        var rect = Element(o, HeartRequestHeight);
        var element = o.AddComponent<TeamChatRequestHeart>();
        var card = Kit.Picture(rect, "Card", KitArt.Panel);
        card.UiRect.Stretch(24, 0, 24, 0);
        var heart = Kit.Icon(card.UiRect, "HeartIcon", "heart", 48);
        heart.UiRect.Place(new Vector2(0, 1), new Vector2(48, 48), new Vector2(24, -14), new Vector2(0, 1));
        element.userName = Kit.Text(card.UiRect, "UserName", "", KitText.Body with { Literal = true, Weight = FontWeight.Bold, Wrap = false, Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        // Starts at 84, after the heart that ends at 24 + 48 = 72, and stops 24 before the card's
        // right edge.
        element.userName.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(84, -20), new Vector2(-108, 36));
        var track = Kit.Picture(card.UiRect, "Gauge", KitArt.BarTrack);
        track.UiRect.Place(Vector2.Zero, new Vector2(200, 32), new Vector2(24, 38), new Vector2(0, 0.5f));
        var fill = Kit.Picture(track.UiRect, "Fill", KitArt.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        fill.UiRect.Stretch(3, 3, 3, 3);
        var caption = Kit.Text(track.UiRect, "Caption", "0/" + TeamChatRequestHeart.MaxSenders, KitText.Number with { Size = KitText.CaptionSize });
        caption.UiRect.Stretch();
        var gauge = track.Owner.AddComponent<GaugeWithText>();
        gauge.fillImage = fill;
        gauge.gaugeText = caption;
        element.gauge = gauge;
        // Both buttons fill this one rect and the element shows one of them at a time; switching
        // the rect's object off hides both on my own request.
        var buttons = new SceneObject("HelpButtons", card.Owner).AddComponent<UiRect>();
        buttons.Place(new Vector2(1, 0), new Vector2(200, 76), new Vector2(-20, 16), new Vector2(1, 0));
        element.helpButtonsRoot = buttons.Owner;
        var send = Kit.Button(SendHeartButton, "Send a life", Tone.Quiet, static () => { }, 200);
        send.Owner.SetParent(buttons.Owner, keepWorld: false);
        send.Owner.Require<UiRect>().Stretch();
        var sent = Kit.Button(SentHeartButton, "Sent", Tone.Quiet, static () => { }, 200);
        sent.Owner.SetParent(buttons.Owner, keepWorld: false);
        sent.Owner.Require<UiRect>().Stretch();
        sent.Tone = Tone.Quiet;
        // Only the picture is that of a disabled button. It still has a click listener, by which a
        // tap explains that the life was already sent.
        sent.Owner.GetComponent<Image>()!.Sprite = KitArt.Load(KitArt.ButtonDisabled);
        element.sendBtn = send.Button;
        element.sendBtnDisabled = sent.Button;
        return o;
    }
}
