/*
 * Assembles the hub's object tree in code and hands the handler the references it works with.
 * Build makes the screen, its back button, title and clipped scroll area, and passes Item to the
 * handler as a factory. SetUpEventList later calls that factory for each entry, then
 * UpdateItemList hides or stacks the cards, so neither texts nor rows are settled here.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the event hub: a title, and a card for each entry with its icon, texts, progress and badge.</summary>
static class EventSceneLayout
{
    /// <summary>
    /// Keep this below the handler's row step, 3.5 × 56.8 = 198.8 pixels, or neighbouring cards
    /// overlap; 176 leaves a gap of 22.8.
    /// </summary>
    const float CardHeight = 176;
    const float IconSize = 112;

    public static SceneObject Build()
    {
        var screen = new SceneObject(EventSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<EventSceneHandler>();
        handler.uiTr = root;
        var back = Kit.BackButton(handler.OnClickBack);
        back.Owner.SetParent(screen, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        var title = Kit.Text(root, "Title", "Events", KitText.Title with { Color = Palette.Ivory });
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 64), new Vector2(0, -150));
        var area = new SceneObject("ScrollArea", screen);
        area.AddComponent<UiRect>().Stretch(40, 260, 40, 240);
        area.AddComponent<ClipMask>();
        area.AddComponent<Image>().Color = Color.Clear;
        var scroll = area.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new SceneObject("ItemRoot", area).AddComponent<UiRect>();
        // Pinned to the top edge at full width with zero height; SetUpEventList sets the height
        // once the entries exist.
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        scroll.ValueChanged.AddListener(v => handler.OnScroll(v.Y));
        handler.scrollArea = scroll;
        handler.itemRoot = content;
        // Must be set, like itemRoot, before the scene is first entered: SetUpEventList returns
        // early without them, and OnEnterScene runs Init only once, so the list would stay empty.
        handler.eventItem = Item;
        return screen;
    }

    static EventItem Item(SceneObject parent)
    {
        var card = Kit.Panel(parent.Require<UiRect>(), "EventItem");
        card.RaycastTarget = true;
        card.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, CardHeight));
        var item = card.Owner.AddComponent<EventItem>();
        card.Owner.AddComponent<Button>().Clicked.AddListener(item.OnClickItem);
        item.icon = Kit.Icon(card.UiRect, "Icon", "quest", IconSize);
        item.icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(32, 0));
        // UpdateItemList looks up the entry's screen by this label's text, so altering the text
        // can hide the card.
        item.eventName = Kit.Text(card.UiRect, "EventName", "", KitText.Heading with { Align = TextAlign.Left });
        // Starts 168 from the left and is 292 narrower than the card, leaving 124 free on the
        // right.
        item.eventName.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(IconSize + 56, -20), new Vector2(-IconSize - 180, 44));
        item.eventDesc = Kit.Text(card.UiRect, "EventDesc", "", KitText.Body with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
        item.eventDesc.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(IconSize + 56, 20), new Vector2(-IconSize - 80, 88));
        item.progressText = Kit.Text(card.UiRect, "ProgressText", "", KitText.Heading with { Align = TextAlign.Right });
        item.progressText.UiRect.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-92, -42));
        var badge = Kit.Badge(card.UiRect, "NewBadge");
        badge.Count = Badge.Dot;
        badge.Owner.Require<UiRect>().Place(new Vector2(1, 1), new Vector2(40, 40), new Vector2(-20, -20));
        item.newBadge = badge.Owner;
        return item;
    }
}
