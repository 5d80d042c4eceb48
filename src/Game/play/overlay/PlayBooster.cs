using System.Globalization;
using Engine;
using K3WPlatform.Store;

namespace Game.Play;

/// <summary>A booster button's count or price: the number owned when there is one, else the coin price.</summary>
public class PlayBooster : Component
{
    const float BadgeSize = 52;
    const float DigitWidth = 15;

    public PlayBoostType type;
    public Label? countText;
    public SceneObject? priceHolder;
    public SceneObject? countHolder;
    public Label? priceText;

    public string ItemName => type switch
    {
        PlayBoostType.hint => "hint",
        PlayBoostType.shuffle => "shuffle",
        _ => "bomb",
    };

    /// <summary>The coin price of the next use.</summary>
    public int Price => type switch
    {
        PlayBoostType.hint => CoinUIControl.HintPriceByUseCount,
        PlayBoostType.shuffle => CoinUIControl.ShufflePriceByUseCount,
        _ => CoinUIControl.BombPriceByUseCount,
    };

    protected override void OnStart()
    {
        PlayBoostHolder.AddBooster(this);
        Refresh();
    }

    public virtual void Refresh()
    {
        var n = Wallet.GetItemCount(ItemName);
        countHolder?.SetActive(n > 0);
        priceHolder?.SetActive(n < 1);
        if (countText is not null)
        {
            countText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", n);
            // The round badge holds "x" and a digit; a longer count widens it to the left, so no digit spills out.
            if (countHolder?.GetComponent<UiRect>() is { } badge)
                badge.SizeOffset = badge.SizeOffset with { X = BadgeSize + MathF.Max(0, countText.Text.Length - 2) * DigitWidth };
        }
        if (priceText is not null)
            priceText.Text = Price.ToString(CultureInfo.InvariantCulture);
    }
}
