using Engine;
using Game.Ui;

namespace Game.Tests.Play;

/// <summary>A popup that does nothing, for a board that plays under one.</summary>
sealed class PopupProbe : Component, IPopupWnd
{
    public const string PopupName = "PausePopup";

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
    }

    public void OnLeavePopup()
    {
    }

    /// <summary>The director's three roots with this popup under its root.</summary>
    public static void Stage()
    {
        var (_, popups, _) = ScreenParts.BuildRoots();
        var popup = new SceneObject(PopupName);
        popup.AddComponent<PopupProbe>();
        ScreenParts.Add(popups, popup);
        Scene.RegistPopup(popup);
    }
}
