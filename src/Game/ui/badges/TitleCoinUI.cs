using Game.App;
using Game.Play;

namespace Game.Ui;

/// <summary>
/// The title screen's coin counter as the badges see it. The title screen builds a new counter on every entry, so
/// this refreshes whichever one is on screen rather than the one there was at the first entry.
/// </summary>
public sealed class TitleCoinUI : ICoinUIControl
{
    public static readonly TitleCoinUI Instance = new();

    public void Refresh() => MainSceneHandler.Instance?.RefreshCoinUI();
}
