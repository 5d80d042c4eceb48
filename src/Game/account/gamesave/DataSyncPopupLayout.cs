/*
 * Builds the cloud-save popup and gives its three connect buttons to the handler. Each button
 * passes its own name to OnClick, which looks for "Facebook", "Apple" or "Disconnect" in it, so
 * renaming one can break its tap.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Account;

/// <summary>Builds the cloud-save popup: a cloud, why to sign in, and the sign-in buttons.</summary>
static class DataSyncPopupLayout
{
    const float PictureSize = 120;
    const float ButtonWidth = 360;
    /// <summary>
    /// Distance of the outer buttons from the centre: at 360 wide, their inner edges lie at -70 and
    /// 70, 140 apart.
    /// </summary>
    const float Apart = 250;

    public static SceneObject Build() => Kit.Popup<DataSyncPopupHandler>(DataSyncPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Cloud Save");
        popup.Close(handler.OnClickClose).Owner.Name = "CloseBtn";
        var picture = popup.Area("Picture", PictureSize);
        Kit.Icon(picture, "Cloud", "cloud", PictureSize);
        popup.Body("Sign in to keep your stars, coins and tile themes safe, and to carry them to another device.");
        var area = popup.Area("Connect", Kit.ButtonHeight);
        // ActiveConnect relies on this order. The handler records these offsets on first entry and
        // moves Facebook to the third one, the centre, when it stands alone.
        handler.buttons =
        [
            Place(area, Kit.Button("btnAppleConnect", "Sign in with Apple", Tone.Primary, () => handler.OnClick("btnAppleConnect"), ButtonWidth), -Apart),
            Place(area, Kit.Button("btnFacebookConnect", "Sign in with Facebook", Tone.Primary, () => handler.OnClick("btnFacebookConnect"), ButtonWidth), Apart),
            Place(area, Kit.Button("btnDisconnect", "Disconnect", Tone.Danger, () => handler.OnClick("btnDisconnect"), ButtonWidth), 0),
        ];
    });

    static SceneObject Place(UiRect area, KitButton button, float x)
    {
        button.Owner.SetParent(area.Owner, keepWorld: false);
        button.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), button.Owner.Require<UiRect>().SizeOffset, new Vector2(x, 0));
        return button.Owner;
    }
}
