/*
 * Pairs the name of each bounty treasure picture with a delegate that draws it, so nothing is
 * drawn until a caller runs the delegate. StorePictures.All passes these pairs on with the store's
 * own pictures. The drawing methods here each build a new SvgDoc, paint it from back to front and
 * return it, sharing no state that changes. Plates, chests and piles take a colour or a size, so
 * one method serves several names.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;
using static ContentTool.Art.Store.StoreMotifs;

namespace ContentTool.Art.Store;

/// <summary>
/// The bounty treasure's pictures: the rows' plates by their place in the ladder, the three chests, the coin
/// piles of each size, the reward icons, the check, the two halves of the lock, the hand and the shine.
/// </summary>
static class TreasurePictures
{
    /// <summary>
    /// Repeats the value of StorePictures.Plum, which is private to that class; change both
    /// together to keep the two purples alike.
    /// </summary>
    const string Plum = "#4B2C63";

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        yield return ("bg_treasure_purple", () => Plate(Colour.Mix(Ivory, Plum, 0.2), Plum));
        yield return ("bg_treasure_yellow", () => Plate(Colour.Mix(Ivory, Gold, 0.3), Colour.Darker(Gold, 0.3)));
        yield return ("bg_treasure_red", () => Plate(Colour.Mix(Ivory, Cinnabar, 0.16), Colour.Darker(Cinnabar, 0.1)));
        yield return ("ime_treasure_chest_red", () => ChestPicture(Lacquer));
        yield return ("ime_treasure_chest_blue", () => ChestPicture(Indigo));
        yield return ("ime_treasure_chest_green", () => ChestPicture(Leaf));
        yield return ("bountytreasure_coin1", () => Pile(1));
        yield return ("bountytreasure_coin2", () => Pile(2));
        yield return ("bountytreasure_coin3", () => Pile(3));
        yield return ("item_treasure_hint", KitIcons.Hint);
        yield return ("item_treasure_bomb", KitIcons.Bomb);
        yield return ("item_treasure_shuffle", KitIcons.Shuffle);
        yield return ("treasure_check", Check);
        yield return ("treasure_lock_body", LockBody);
        yield return ("treasure_lock_top", LockTop);
        yield return ("treasure_hand", Hand);
        yield return ("treasure_shine", Shine);
    }

    /// <summary>
    /// The 30-unit slice margins must hold the whole of each corner curve: the face's corner ends
    /// at 6 + 18 = 24 and the gold line's at 14 + 11 = 25. A larger radius or inset needs wider
    /// margins, or the curves stretch with the plate.
    /// </summary>
    static SvgDoc Plate(string face, string edge)
    {
        var doc = new SvgDoc(96, 96) { Slice = (30, 30, 30, 30) };
        Shadow(doc, 6, 5, 84, 84, 18, 0.25, 4, 3);
        doc.Path(new PathData().RoundRect(6, 5, 84, 84, 18), doc.Linear(0, 5, 0, 89, new Stop(0, Colour.Lighter(face, 0.3)), new Stop(1, face)));
        doc.Stroke(new PathData().RoundRect(7.5, 6.5, 81, 81, 16.5), edge, 3);
        doc.Stroke(new PathData().RoundRect(14, 13, 68, 68, 11), Gold, 1.4, 0.8);
        return doc;
    }

    static SvgDoc ChestPicture(string colour)
    {
        var doc = new SvgDoc(130, 120);
        Chest(doc, 65, 22, 104, 88, colour);
        return doc;
    }

    /// <summary>One coin, a few, or a heap: the more coins a reward pays, the bigger its pile.</summary>
    static SvgDoc Pile(int size)
    {
        var doc = new SvgDoc(64, 64);
        switch (size)
        {
            case 1:
                KitIcons.Coin(doc, 32, 32, 24);
                break;
            case 2:
                KitIcons.Coin(doc, 22, 38, 16);
                KitIcons.Coin(doc, 42, 40, 16);
                // Drawn last so that it lies over the two lower coins, which it overlaps.
                KitIcons.Coin(doc, 32, 24, 17);
                break;
            // Any size other than 1 or 2 lands here, not just 3.
            default:
                CoinHeap(doc, 32, 52, 8, 3);
                doc.Path(Motifs.Star(52, 12, 7, 2.8), "#FFF6D0");
                break;
        }

        return doc;
    }

    static SvgDoc Check()
    {
        var doc = new SvgDoc(84, 84);
        // The same circle set 3 lower and painted first, so only a thin crescent of shadow shows
        // under the disc.
        doc.Path(new PathData().Circle(42, 45, 36), "#000000", 0.22);
        doc.Outlined(new PathData().Circle(42, 42, 36), Lit(doc, Leaf, 6, 6, 72, 72), Edge(Leaf), 3);
        doc.Stroke(new PathData().M(24, 43).L(37, 56).L(61, 29), Ivory, 9);
        return doc;
    }

    static SvgDoc LockBody()
    {
        var doc = new SvgDoc(72, 56);
        Solid(doc, new PathData().RoundRect(6, 4, 60, 48, 10), Gold);
        // The keyhole's slot starts at 27, inside the circle that reaches down to 30, so the two
        // shapes join without a gap.
        doc.Path(new PathData().Circle(36, 24, 6).M(33, 27).L(39, 27).L(41, 40).L(31, 40).Z(), Colour.Darker(Gold, 0.6));
        doc.Path(new PathData().RoundRect(12, 8, 48, 6, 3), "#FFFFFF", 0.35);
        return doc;
    }

    static SvgDoc LockTop()
    {
        var doc = new SvgDoc(52, 40);
        var shackle = new PathData().M(10, 40).L(10, 22).A(16, 16, 0, false, true, 42, 22).L(42, 40);
        // The wider ink stroke goes first and leaves 2.5 units showing on each side of the silver.
        // The legs run to the canvas's bottom edge at 40, so they end open, with no outline across
        // them.
        doc.Stroke(shackle, Ink, 12);
        doc.Stroke(shackle, Silver, 7);
        return doc;
    }

    /// <summary>A hand pointing down at the claim button.</summary>
    static SvgDoc Hand()
    {
        var doc = new SvgDoc(80, 80);
        var hand = new PathData().M(30, 74).L(30, 40).C(30, 34, 38, 34, 38, 40).L(38, 8).C(38, 2, 48, 2, 48, 8).L(48, 36)
            .C(48, 31, 57, 31, 57, 37).C(57, 32, 66, 32, 66, 39).C(66, 34, 74, 35, 74, 41).L(74, 58).C(74, 70, 66, 76, 56, 76).L(40, 76).C(35, 76, 31, 76, 30, 74).Z();
        // The path is drawn with its finger up and turned half round the canvas centre, so (x, y)
        // lands on (80 - x, 80 - y): the fingertip near y 3.5 ends near 76.5. Edit the path and
        // its light in the upright position.
        doc.Group(() => doc.Outlined(hand, Lit(doc, "#FFE3C8", 28, 2, 46, 74), Ink, 3), "rotate(180 40 40)");
        return doc;
    }

    static SvgDoc Shine()
    {
        var doc = new SvgDoc(130, 130);
        Glow(doc, 65, 65, 64, Gold);
        return doc;
    }
}
