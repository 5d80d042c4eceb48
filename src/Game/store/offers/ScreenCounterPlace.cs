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
    // The size and place of the screens' own counters (Kit.CoinPlate): the play screen's in its top bar, inset from the
    // screen's edge as the clear popup's counter is, and the menus' on the screen itself.
    static readonly (Vector2 Size, Vector2 Offset) OverPlay = (new Vector2(176, 64), new Vector2(-32, -36));
    static readonly (Vector2 Size, Vector2 Offset) OverMenus = (new Vector2(224, 72), new Vector2(-124, -56));

    protected override void OnEnable()
    {
        var (size, offset) = Scene.CurrentScene()?.Name == PlaySceneName ? OverPlay : OverMenus;
        Owner.Require<UiRect>().Place(Vector2.One, size, offset);
    }
}
