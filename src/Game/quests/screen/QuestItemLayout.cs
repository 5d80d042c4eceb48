/*
 * Assembles the object tree of one list entry and hands its changeable parts to the entry's
 * QuestItem component. QuestScreens registers Build as the template for QuestItem.ItemName, the
 * name under which the screen's handler asks the pool for entries. Build lays out the panel, icon,
 * texts and badge, and leaves the progress bar to BuildBar. No quest is known at this point, so
 * the texts start empty and the icon has no picture.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Quests;

/// <summary>Builds one entry of the quest list, the pool's "QuestItem": a paper panel with the icon, the texts, the bar and the badge.</summary>
static class QuestItemLayout
{
    /// <summary>
    /// The icon covers x from 28 to 28 + 148 = 176, which leaves 20 before the texts at TextLeft;
    /// changing one of these three values moves that gap.
    /// </summary>
    const float IconSize = 148;
    const float IconLeft = 28;
    const float TextLeft = 196;
    const float RightMargin = 28;
    const float TitleHeight = 74;
    const float DescHeight = 56;
    const float BarBottom = 26;

    public static SceneObject Build(SceneObject? parent)
    {
        var o = new SceneObject(QuestItem.ItemName, parent);
        var panel = o.AddComponent<Image>();
        panel.Sprite = KitArt.Load(KitArt.Panel);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var rect = panel.UiRect;
        rect.Place(new Vector2(0.5f, 1), new Vector2(QuestItem.Width, QuestItem.HeightWithoutBar), Vector2.Zero, new Vector2(0.5f, 1));
        o.AddComponent<LayoutHints>().PreferredWidth = QuestItem.Width;
        var item = o.AddComponent<QuestItem>();
        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(IconLeft + IconSize / 2, 0), new Vector2(0.5f, 0.5f));
        item.imgIcon = icon;
        var texts = new SceneObject("TextRoot", o).AddComponent<UiRect>();
        // The width is what remains between TextLeft and RightMargin. The height, 74 + 56 = 130,
        // is shared by two children: the title takes the upper 74 and the description the lower
        // 50, so 6 stay free between them.
        texts.SetAll(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(TextLeft, QuestItem.TextRootOriginY), new Vector2(QuestItem.Width - TextLeft - RightMargin, TitleHeight + DescHeight));
        item.textRoot = texts;
        item.textTitle = Kit.Text(texts, "Title", "", KitText.Heading with { Size = KitText.ButtonSize, Align = TextAlign.Left, VerticalAlign = TextVerticalAlign.Bottom, MinSize = 22, LineSpacing = 1.0f });
        item.textTitle.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TitleHeight));
        item.textDesc = Kit.Text(texts, "Description", "", KitText.Caption with { VerticalAlign = TextVerticalAlign.Top });
        item.textDesc.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, DescHeight - 6));
        BuildBar(o, item);
        var badge = Kit.Badge(rect, "NewBadge");
        badge.Count = Badge.Dot;
        badge.Owner.Require<UiRect>().Place(Vector2.One, new Vector2(40, 40), new Vector2(-14, -14));
        item.newBadge = badge.Owner;
        return o;
    }

    static void BuildBar(SceneObject entry, QuestItem item)
    {
        var bar = new SceneObject("ProgressBar", entry).AddComponent<UiRect>();
        bar.Place(Vector2.Zero, new Vector2(QuestItem.MaxProgressSize, QuestItem.ProgressHeight), new Vector2(TextLeft, BarBottom), Vector2.Zero);
        var track = Kit.Picture(bar, "Track", KitArt.BarTrack);
        track.UiRect.Stretch();
        var fill = Kit.Picture(bar, "Fill", KitArt.BarFill);
        // Anchor and pivot both sit at the left middle, so a change of width moves only the right
        // end.
        fill.UiRect.Place(new Vector2(0, 0.5f), new Vector2(QuestItem.MinProgressSize, QuestItem.ProgressHeight), Vector2.Zero, new Vector2(0, 0.5f));
        item.currentProgress = fill;
        item.textProgress = Kit.Text(bar, "ProgressText", "", KitText.Number with { Size = KitText.CaptionSize });
        // The negative margins make the text's box 4 taller than the bar at the top and at the
        // bottom.
        item.textProgress.UiRect.Stretch(0, -4, 0, -4);
        item.progressBarRoot = bar.Owner;
    }
}
