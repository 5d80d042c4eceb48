using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Puts the play screens in place: the play scene under the scenes' root, its overlay under the overlays' root, and
/// the templates of the play-flow popups, which the director makes on their first request.
/// </summary>
public static class PlayScreens
{
    const float OverlayDepth = 4f;

    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Popups = new Dictionary<string, Func<SceneObject>>
    {
        [ContinuePopupHandler.PopupName] = ContinuePopupLayout.Build,
        [ClearPopupHandler.PopupName] = ClearPopupLayout.Build,
        [FailPopupHandler.PopupName] = FailPopupLayout.Build,
        [PausePopupHandler.PopupName] = PausePopupLayout.Build,
        [NewBoardPopupHandler.PopupName] = NewBoardPopupLayout.Build,
        [BoardContinuePopupHandler.PopupName] = BoardContinuePopupLayout.Build,
        [TipPopupHandler.PopupName] = TipPopupLayout.Build,
    };

    /// <summary>
    /// Adds the play scene and its overlay. The overlay is made first, so that its coin counter holds the wallet's
    /// one subscription for the counters.
    /// </summary>
    public static void Add(SceneObject scenes, SceneObject overlays)
    {
        TileTemplates.Register();
        ScreenParts.Add(overlays, PlayOverlayLayout.Build(), OverlayDepth);
        ScreenParts.Add(scenes, PlaySceneLayout.Build());
        RegisterPopups();
    }

    public static void RegisterPopups()
    {
        foreach (var (name, build) in Popups)
        {
            var make = build;
            Templates.Register(name, parent =>
            {
                var popup = make();
                ScreenParts.Equip(popup, Scene.PopupBaseDepth);
                popup.SetParent(parent, keepWorld: false);
                return popup;
            });
        }
    }
}
