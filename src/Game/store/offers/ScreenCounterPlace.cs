using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// Puts a popup's coin counter over the counter of the screen beneath it, each time the popup shows: the play
/// screen keeps its own in the top bar, the menus a little lower and further in.
/// </summary>
public sealed class ScreenCounterPlace : Component
{
    public const string PlaySceneName = "PlayScene";
    static readonly (Vector2 Size, Vector2 Offset) OverPlay = (Kit.PlayCoinPlateSize, Game.Play.PlayOverlayLayout.CoinPlateOnScreen);
    static readonly (Vector2 Size, Vector2 Offset) OverMenus = (Kit.MenuCoinPlateSize, new Vector2(-124, -56));

    protected override void OnEnable()
    {
        var (size, offset) = Scene.CurrentScene()?.Name == PlaySceneName ? OverPlay : OverMenus;
        Owner.Require<UiRect>().Place(Vector2.One, size, offset);
    }
}
