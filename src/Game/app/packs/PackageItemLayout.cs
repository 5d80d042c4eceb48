/*
 * Builds the object tree of one pack row under a page's content and stores its parts in a
 * PackageItem. Texts start blank and the tint plain: the caller must call Init on the returned
 * item to bind a pack, and until then taps do nothing. Several parts share the same place, relying
 * on PackageItem to show just those that suit the pack's state.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds one pack of the list: a paper row with the name, the stars and progress, or the lock and what opens it.</summary>
static class PackageItemLayout
{
    /// <summary>The cover sits in a frame of the pack's colour, both centred on the left of the row.</summary>
    const float CoverSize = 88;
    const float FrameSize = 96;
    const float CoverLeft = 24;
    /// <summary>
    /// Where the texts start: 24 + 96 + 24 = 144 from the left edge of the row.
    /// </summary>
    const float TextLeft = CoverLeft + FrameSize + 24;

    /// <summary>The buy button and the premium label above it keep to the right, clear of a long name.</summary>
    const float BuyWidth = 160;
    const float RightMargin = 32;

    public static PackageItem Build(SceneObject content)
    {
        var row = Kit.Picture(content.Require<UiRect>(), "PackageItem", KitArt.Panel);
        // The row's picture must take part in hit tests, or the button added to it below would get
        // no taps.
        row.RaycastTarget = true;
        var hints = row.Owner.AddComponent<LayoutHints>();
        hints.PreferredHeight = PackageSceneHandler.EntryHeight;
        hints.FlexibleWidth = 1;
        var item = row.Owner.AddComponent<PackageItem>();
        item.bg = row;
        row.Owner.AddComponent<Button>().Clicked.AddListener(item.OnClickPackage);
        var bullet = Kit.Picture(row.UiRect, "Bullet", PackageInfo.CoverFrame);
        bullet.UiRect.Place(new Vector2(0, 0.5f), new Vector2(FrameSize, FrameSize), new Vector2(CoverLeft, 0));
        item.bullet = bullet;
        // A child of the frame, so it moves with it; 88 inside 96 leaves a rim of 4 on each side
        // in the pack's colour.
        var cover = Kit.Picture(bullet.UiRect, "Cover", PackageInfo.CoverFallback);
        cover.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoverSize, CoverSize), Vector2.Zero);
        item.cover = cover;
        item.title = Kit.Text(row.UiRect, "Title", "", KitText.Heading with { Align = Engine.Text.TextAlign.Left });
        // Stretches with the row: the width is the row's less 292, so the title ends 148 short of
        // the right edge.
        item.title.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(TextLeft, -22), new Vector2(-TextLeft - 148, 48));
        var premium = Kit.Text(row.UiRect, "PremiumLabel", "Premium", KitText.Caption with { Align = Engine.Text.TextAlign.Center, Weight = Engine.Text.FontWeight.Bold });
        premium.UiRect.Place(new Vector2(1, 1), new Vector2(BuyWidth, 30), new Vector2(-RightMargin, -22));
        item.premiumLabel = premium.Owner;
        var stars = new SceneObject("StarCountRoot", row.Owner).AddComponent<UiRect>();
        // Starts at 144 and ends 32 past the row's middle, since its width is half the row less
        // 112.
        stars.SetAll(Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(TextLeft, 24), new Vector2(32 - TextLeft, 44));
        Kit.Icon(stars, "StarIcon", "star", 36).UiRect.Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(18, 0));
        item.starCount = Kit.Text(stars, "StarCount", "", KitText.Body with { Align = Engine.Text.TextAlign.Left });
        // The star icon covers 18 to 54, so an inset of 60 leaves a gap of 6 before the count.
        item.starCount.UiRect.Stretch(60, 0, 0, 0);
        item.starCountRoot = stars.Owner;
        item.completeStateText = Kit.Text(row.UiRect, "CompleteState", "", KitText.Body with { Align = Engine.Text.TextAlign.Right });
        item.completeStateText.UiRect.SetAll(new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-32, 24), new Vector2(0, 44));
        item.completeState = item.completeStateText.Owner;
        var condition = new SceneObject("UnlockCondition", row.Owner).AddComponent<UiRect>();
        // Lies in the same bottom band as the stars and the progress; it is shown on locked rows
        // and they on open ones.
        condition.SetAll(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(TextLeft, 24), new Vector2(-TextLeft - 32, 44));
        Kit.Icon(condition, "StarIcon", "star", 36).UiRect.Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(18, 0));
        item.unlockConditionText = Kit.Text(condition, "UnlockConditionText", "", KitText.Body with { Align = Engine.Text.TextAlign.Left });
        item.unlockConditionText.UiRect.Stretch(60, 0, 0, 0);
        item.unlockCondition = condition.Owner;
        var lockIcon = Kit.Icon(row.UiRect, "Locked", "lock", 64);
        lockIcon.UiRect.Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-64, 8));
        item.locked = lockIcon.Owner;
        // Shares the right side with the lock icon, which is for packs that are not premium, and
        // calls the same handler as the row.
        var buy = Kit.Button("BuyButton", "", Tone.Primary, item.OnClickPackage, BuyWidth);
        buy.Owner.SetParent(row.Owner, keepWorld: false);
        buy.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(BuyWidth, Kit.ButtonHeight), new Vector2(-RightMargin, -14));
        item.buyButton = buy;
        var badge = Kit.Badge(row.UiRect, "NewBadge");
        badge.Count = Badge.Dot;
        item.badge = badge.Owner;
        return item;
    }
}
