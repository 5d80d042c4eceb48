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
        var (plate, icon, text) = Kit.CoinPlate(parent, inPlay: false, new Vector2(-124, -56));
        plate.Owner.Name = Name;
        plate.Owner.SetActive(false);
        var coins = plate.Owner.AddComponent<CanvasCoinSystem>();
        coins.coinText = text;
        coins.coinTr = icon.Owner;
        coins.TestTr = icon.Owner;
        plate.RaycastTarget = true;
        plate.Owner.AddComponent<Button>().Clicked.AddListener(coins.OnClickCoinOverlay);
        plate.Owner.SetActive(true);
        coins.RefreshCoinText();
        return coins;
    }
}
