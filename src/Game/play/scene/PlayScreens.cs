using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Puts the play screens in place: the play scene under the scenes' root, its overlay under the overlays' root, and
/// the templates of the play-flow popups, which the director makes on their first request.
/// </summary>
public static class PlayScreens
{
    /// <summary>The board view draws with cameras at depths 1 and 2, and the overlay's tray at 3.</summary>
    public const float MinimumOverlayDepth = 4f;
    const float OverlayDepth = MinimumOverlayDepth;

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
        CoinDropTemplate.Register();
        ScreenParts.Add(overlays, PlayOverlayLayout.Build(), OverlayDepth);
        ScreenParts.Add(scenes, PlaySceneLayout.Build());
        RegisterPopups();
    }

    /// <summary>
    /// Registers the play scene and its overlay as templates under their screen names, for a main scene that places
    /// the screens it finds among the templates; and the popups' templates. Place the overlay at a camera depth of at
    /// least <see cref="MinimumOverlayDepth"/>, over the board's own cameras.
    /// </summary>
    public static void RegisterTemplates()
    {
        TileTemplates.Register();
        CoinDropTemplate.Register();
        EditThemePopupLayout.Register();
        Templates.Register(PlayOverlayLayout.Name, parent => Placed(PlayOverlayLayout.Build(), parent));
        Templates.Register(PlaySceneLayout.Name, parent => Placed(PlaySceneLayout.Build(), parent));
        RegisterPopups();
    }

    static SceneObject Placed(SceneObject screen, SceneObject? parent)
    {
        if (parent is not null)
            screen.SetParent(parent, keepWorld: false);
        return screen;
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
