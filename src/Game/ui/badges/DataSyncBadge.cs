using Game.App;

namespace Game.Ui;

/// <summary>Offers to link the progress to a social login, until one is linked.</summary>
public sealed class DataSyncBadge : CoinBadge
{
    public const string Popup = "DataSyncPopup";

    public override bool CanShow() => NotLinked();

    public override void OnClickEvent() => CustomScene.ShowPopup(Popup, "", _ =>
    {
        RefreshCoins();
        Owner.SetActive(NotLinked());
    });

    /// <summary>The account service is there and no social login is linked; without the service there is nothing to link.</summary>
    static bool NotLinked() => LoginManager.Account is { IsSocialLoggedIn: false };
}
