using Game.Play;

namespace Game.Ui;

/// <summary>A menu badge whose popup can change the coins, and that then refreshes the coin counter it was given.</summary>
public abstract class CoinBadge : CustomBadge
{
    public ICoinUIControl? coinUIControl;

    public override void InjectDependencies(ICoinUIControl? coinUI)
    {
        if (coinUI is not null)
            coinUIControl = coinUI;
    }

    protected void RefreshCoins() => coinUIControl?.Refresh();
}
