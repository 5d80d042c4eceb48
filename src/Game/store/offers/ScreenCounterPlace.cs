using System.Numerics;
using Engine;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// Puts a popup's coin counter over the counter of the screen beneath it, each time the popup shows, drawn as that
/// one is: the play screen keeps its own in the top bar, the menus a little lower and further in.
/// </summary>
public sealed class ScreenCounterPlace : Component
{
    public const string PlaySceneName = "PlayScene";
    static readonly Vector2 OverMenus = new(-124, -56);

    protected override void OnEnable()
    {
        var inPlay = Scene.CurrentScene()?.Name == PlaySceneName;
        if (GetComponent<Image>() is { } plate && GetComponent<CoinUIControl>() is { iconCoinTr: { } icon, txtCoin: { } count } && icon.GetComponent<Image>() is { } coin)
            Kit.FitCoinPlate(plate, coin, count, inPlay, inPlay ? PlayOverlayLayout.CoinPlateOnScreen : OverMenus);
    }
}
