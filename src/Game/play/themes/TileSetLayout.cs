/*
 * Builds one theme row with its picture slots and its three possible right-hand states, but leaves
 * the theme itself open. Register must run before the popup handler instantiates rows by name. The
 * handler then sets the row's callbacks and calls TileSet.Init, which loads the pictures and shows
 * one of the three states.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Builds the object template "TileSet", one row of the theme popup.</summary>
public static class TileSetLayout
{
    public const string Name = "TileSet";
    public const float RowHeight = 128;
    /// <summary>
    /// TileSet.Init fills slots only as far as its own list of five pictures reaches, so a sixth
    /// slot here would stay without a sprite.
    /// </summary>
    const int Previews = 5;
    const float TileWidth = 50;
    const float TileHeight = 71;
    /// <summary>
    /// Less than TileWidth, so neighbours overlap by 4 and the five tiles span 4 * 46 + 50 = 234.
    /// </summary>
    const float TileStep = 46;
    const float PreviewLeft = 28;
    const float ButtonWidth = 176;
    const float ButtonRight = 16;
    const float CoinSize = 26;

    public static void Register() => Templates.Register(Name, Build);

    static SceneObject Build(SceneObject? parent)
    {
        var row = new SceneObject(Name, parent);
        var back = row.AddComponent<Image>();
        back.Sprite = KitArt.Load(KitArt.Row);
        back.Type = ImageType.Sliced;
        var hints = row.AddComponent<LayoutHints>();
        hints.PreferredHeight = RowHeight;
        hints.MinHeight = RowHeight;
        hints.FlexibleWidth = 1;
        var set = row.AddComponent<TileSet>();

        var bodies = new Image[Previews];
        var faces = new Image[Previews];
        for (var i = 0; i < Previews; i++)
        {
            var body = new SceneObject("Tile" + i, row).AddComponent<Image>();
            body.RaycastTarget = false;
            body.UiRect.Place(new Vector2(0, 0.5f), new Vector2(TileWidth, TileHeight), new Vector2(PreviewLeft + i * TileStep, 0));
            var face = new SceneObject("Face", body.Owner).AddComponent<Image>();
            face.RaycastTarget = false;
            face.UiRect.Stretch();
            bodies[i] = body;
            faces[i] = face;
        }

        set.tileBgSprites = bodies;
        set.tileImageSprites = faces;

        var inUse = new SceneObject("InUse", row).AddComponent<UiRect>();
        // The same rectangle as both buttons get in Place; the three share one spot because
        // UpdateBtn shows one at a time.
        inUse.Place(new Vector2(1, 0.5f), new Vector2(ButtonWidth, Kit.ButtonHeight), new Vector2(-ButtonRight, 0));
        var check = Kit.Picture(inUse, "Check", KitArt.CheckOn);
        check.PreserveAspect = true;
        check.UiRect.Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(30, 0));
        var inUseText = Kit.Text(inUse, "Label", "In use", KitText.Heading with { Size = KitText.BodySize, Color = Palette.Leaf });
        inUseText.UiRect.Stretch(60, 0, 0, 0);

        var use = Kit.Button("UseButton", "Use", Tone.Quiet, set.OnClickSelect, ButtonWidth);
        Place(use, row);

        // The caption starts empty because UpdateBtn writes the price once the theme is known.
        var buy = Kit.Button("BuyButton", "", Tone.Primary, set.OnClickPurchase, ButtonWidth);
        Place(buy, row);
        // Wrapping suits the two-line price text, whose second line opens with spaces that leave
        // room for the coin.
        buy.Label!.Style = KitText.ButtonDark with { Size = KitText.CaptionSize, Wrap = true, LineSpacing = 1.05f };
        var coin = Kit.Icon(buy.Owner.Require<UiRect>(), "Coin", "coin", CoinSize);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(-26, -12));

        // The order matters: TileSet.Show switches element 0 for the theme in use and element 1
        // for one merely owned.
        set.selectBtn = [inUse.Owner, use.Owner];
        set.purchaseBtn = buy.Owner;
        set.priceText = buy.Label;
        return row;
    }

    static void Place(KitButton button, SceneObject row)
    {
        button.Owner.SetParent(row, keepWorld: false);
        button.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(ButtonWidth, Kit.ButtonHeight), new Vector2(-ButtonRight, 0));
    }
}
