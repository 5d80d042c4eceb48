using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Puts the team popups into the game as object templates named after them, with the badge picker's cells.</summary>
public static class TeamPopups
{
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Popups = new Dictionary<string, Func<SceneObject>>
    {
        [CommonTwoButtonPopup.PopupName] = TeamPopupLayouts.TwoButton,
        [InputNamePopup.PopupName] = TeamPopupLayouts.InputName,
        [SelectBadgePopup.PopupName] = TeamPopupLayouts.SelectBadge,
        [TeamEditPopup.PopupName] = TeamEditLayout.Popup,
        [TeamInfoPopup.PopupName] = TeamInfoPopupLayout.Build,
    };

    public static void Register()
    {
        foreach (var (name, build) in Popups)
        {
            Templates.Register(name, parent =>
            {
                var popup = build();
                // The popup's blocker is its veil, and the popup front sorts the canvas by the popup's depth in the stack.
                popup.Find("Dim")?.Destroy(immediate: true);
                popup.Require<Canvas>();
                if (parent is not null)
                    popup.SetParent(parent, keepWorld: false);
                return popup;
            });
        }

        if (!Pool.Contains(SelectBadgePopup.CellItem))
            Pool.RegisterPool(SelectBadgePopup.CellItem, TeamPopupLayouts.BadgeCell);
        TeamChatLayout.EnsurePools();
        TeamTemplatePools.Ensure();
    }
}
