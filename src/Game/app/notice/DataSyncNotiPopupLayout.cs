/*
 * Builds the popup's object tree and hands the handler references to its title, pictures, text and
 * buttons, which it can then change. Each click returns to the handler's OnClick as the pressed
 * control's name.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the notice popup: a title, a picture (a lock, a cross or the network sign), the text, and one button.</summary>
static class DataSyncNotiPopupLayout
{
    const float PictureSize = 96;

    public static SceneObject Build() => Kit.Popup<DataSyncNotiPopupHandler>(DataSyncNotiPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.txtTitle = popup.Title("Try Again");
        popup.Close(() => handler.OnClick("CloseBtn")).Owner.Name = "CloseBtn";
        var pictures = popup.Area("Pictures", PictureSize);
        handler.pictures = pictures.Owner;
        handler.imgs =
        [
            Picture(pictures, "imgApple", "lock"),
            Picture(pictures, "imgFacebook", "team"),
            Picture(pictures, "imgNetwork", "info"),
        ];
        handler.txtContent = popup.Body("");
        var buttons = popup.Buttons(
            Kit.Button("btnApple", "Sign in", Tone.Primary, () => handler.OnClick("btnApple")),
            Kit.Button("btnFacebook", "Try again", Tone.Primary, () => handler.OnClick("btnFacebook")),
            Kit.Button("btnOK", "OK", Tone.Primary, () => handler.OnClick("btnOK")));
        // Copies the row's children as they stand now, so the array holds whole button objects,
        // and anything added to the row later is missing from it.
        handler.buttons = [.. buttons.Owner.Children];
        handler.buttonRow = buttons.Owner;
    });

    static SceneObject Picture(UiRect area, string name, string icon)
    {
        var image = Kit.Icon(area, name, icon, PictureSize);
        // Anchors each picture at the area's centre in one size, so two shown together would
        // overlap.
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(PictureSize, PictureSize));
        return image.Owner;
    }
}
