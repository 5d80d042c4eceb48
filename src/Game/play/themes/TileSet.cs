using System.Globalization;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// One row of the theme popup: five tiles drawn in the theme, and either the mark of the theme in use, the button
/// that puts an owned theme to use, or the button that buys it.
/// </summary>
public class TileSet : Component
{
    const string PriceLead = "Unlock\n     ";

    // The tiles a row shows of its theme: a bamboo, a number, a circle, a direction and an element.
    static readonly int[] PreviewPictures = [2, 12, 22, 30, 43];

    public Image[] tileBgSprites = [];
    public Image[] tileImageSprites = [];

    /// <summary>Element 0 shows while the theme is in use, element 1 while it is owned but not in use.</summary>
    public SceneObject?[] selectBtn = new SceneObject?[2];

    public SceneObject? purchaseBtn;
    public Label? priceText;
    public Action<TileSet>? OnPurchase;
    public Action<string>? OnSelect;
    public string tileName = "";

    public int Price => TileSetHelper.PriceOf(tileName);

    public void Init(string name)
    {
        tileName = name;
        for (var i = 0; i < tileBgSprites.Length && i < PreviewPictures.Length; i++)
        {
            tileBgSprites[i].Sprite = KitArt.Load(TileArt.Body(name));
            if (i < tileImageSprites.Length)
                tileImageSprites[i].Sprite = KitArt.Load(TileArt.Face(name, PreviewPictures[i]));
        }

        UpdateBtn();
    }

    /// <summary>Shows the mark, the use button or the price, as the theme is in use, owned or for sale.</summary>
    public void UpdateBtn()
    {
        if (TileSetHelper.GetCurrentTileSet() == tileName)
        {
            Show(true, false, false);
            TileSetHelper.SetCurrentTileSet(tileName);
            return;
        }

        if (TileSetHelper.HasTileSet(tileName))
        {
            Show(false, true, false);
            return;
        }

        Show(false, false, true);
        if (priceText is not null)
            priceText.Text = PriceLead + Price.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickSelect() => OnSelect?.Invoke(tileName);

    public void OnClickPurchase() => OnPurchase?.Invoke(this);

    void Show(bool inUse, bool owned, bool forSale)
    {
        selectBtn[0]?.SetActive(inUse);
        selectBtn[1]?.SetActive(owned);
        purchaseBtn?.SetActive(forSale);
    }
}
