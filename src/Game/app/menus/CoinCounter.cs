using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>The coin counter of the menu screens: a plate at the top right with the coin and the wallet's count.</summary>
static class CoinCounter
{
    public const string Name = "CoinUI";

    /// <summary>The resource under which the app root finds the counter's template.</summary>
    public const string TemplateName = "CoinSystem/CoinUI";

    /// <summary>Offers <see cref="Build"/> as the counter's template.</summary>
    public static void RegisterTemplate() => Resources.Register<Func<UiRect, CanvasCoinSystem>>(TemplateName, Build);

    public static CanvasCoinSystem Build(UiRect parent)
    {
        var plate = Kit.Panel(parent, Name);
        plate.UiRect.Place(new Vector2(1, 1), new Vector2(200, 72), new Vector2(-124, -56));
        var icon = Kit.Icon(plate.UiRect, "CoinIcon", "coin", 56);
        icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(36, 0));
        var text = Kit.Text(plate.UiRect, "CoinText", "", KitText.Heading);
        text.UiRect.Stretch(64, 0, 12, 0);
        plate.Owner.SetActive(false);
        var coins = plate.Owner.AddComponent<CanvasCoinSystem>();
        coins.coinText = text;
        coins.coinTr = icon.Owner;
        coins.TestTr = icon.Owner;
        plate.Owner.SetActive(true);
        coins.RefreshCoinText();
        return coins;
    }
}
