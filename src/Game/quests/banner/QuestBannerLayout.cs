/*
 * Assembles the banner's object tree and hands the icon, shine and title to its QuestBanner
 * component, which fills and plays them later. The caption is fixed text, so the component gets no
 * reference to it.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Quests;

/// <summary>
/// Builds the pool's "QuestBanner": a paper note with the achievement's icon, a small line that says what it is and
/// the title, waiting just above the top edge until it slides down.
/// </summary>
static class QuestBannerLayout
{
    public const float Width = 580;
    public const float Height = 128;
    const float IconSize = 104;
    const float TextLeft = 148;

    public static SceneObject Build(SceneObject? parent)
    {
        var o = new SceneObject(QuestBanner.ItemName, parent);
        var panel = o.AddComponent<Image>();
        panel.Sprite = KitArt.Load(KitArt.Panel);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var rect = panel.UiRect;
        // Anchored at the top centre with its pivot on its own bottom edge, the note at offset
        // zero lies wholly above the screen; the handler slides it in with a negative y offset.
        rect.Place(new Vector2(0.5f, 1), new Vector2(Width, Height), Vector2.Zero, new Vector2(0.5f, 0));
        var banner = o.AddComponent<QuestBanner>();
        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The centre is at x = 20 + 104 / 2 = 72, so the icon spans 20 to 124 and leaves 24 before
        // the text at 148.
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(20 + IconSize / 2, 0), new Vector2(0.5f, 0.5f));
        banner.icon = icon;
        var shine = KitEffects.Stars(o, "Shine", KitEffects.OnCanvas);
        shine.Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(20 + IconSize / 2, 0), new Vector2(0.5f, 0.5f));
        shine.Owner.SetActive(false);
        banner.shine = shine;
        var caption = Kit.Text(rect, "Caption", "Achievement unlocked", KitText.Caption with { Color = Palette.Jade });
        // The width is relative to the note: 580 - 148 - 24 = 408, which leaves a right margin of
        // 24.
        caption.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(TextLeft, -20), new Vector2(-TextLeft - 24, 30));
        banner.questTitle = Kit.Text(rect, "QuestTitle", "", KitText.Heading with { Size = KitText.ButtonSize, Align = TextAlign.Left, Wrap = false, MinSize = 22 });
        banner.questTitle.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(TextLeft, 22), new Vector2(-TextLeft - 24, 56));
        return o;
    }
}
