/*
 * Groups eight subscriber lists, a will and a did list for the entering and leaving of scenes and
 * of popups; callers reach them through Current, which asks the running Runtime for its one shared
 * set.
 */
using Engine;

namespace K3WModule.SceneBase;

/// <summary>The subscriber lists of the scene and popup events of the running game.</summary>
sealed class ScreenEvents
{
    public readonly ScreenEventList SceneWillEnter = new();
    public readonly ScreenEventList SceneDidEnter = new();
    public readonly ScreenEventList SceneWillLeave = new();
    public readonly ScreenEventList SceneDidLeave = new();
    public readonly ScreenEventList PopupWillEnter = new();
    public readonly ScreenEventList PopupDidEnter = new();
    public readonly ScreenEventList PopupWillLeave = new();
    public readonly ScreenEventList PopupDidLeave = new();

    public static ScreenEvents Current => Runtime.Current.Service<ScreenEvents>();
}
