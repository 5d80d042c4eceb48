using Engine;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Builds the team edit popup: the shared editing panel on paper, and the save button.</summary>
public static class TeamEditPopupLayout
{
    public const string SaveButton = "SaveButton";

    public static SceneObject Build() => Kit.Popup<TeamEditPopup>(TeamEditPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Edit Team");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("EditArea", TeamEditHolderLayout.Height);
        var holder = TeamEditHolderLayout.Build(area, popup.InnerWidth);
        // The counters stand on paper here, not on the table.
        foreach (var counter in new[] { holder.nameTextLength, holder.descTextLength })
        {
            if (counter is not null)
                counter.Color = Palette.InkSoft;
        }

        handler.teamEditHolder = holder;
        var save = Kit.Button(SaveButton, "Save", Tone.Primary, static () => { });
        handler.saveButton = save.Button;
        popup.Buttons(save);
    });
}
