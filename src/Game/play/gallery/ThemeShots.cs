using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>The gallery's pictures of the theme popup: over the menu, with one theme in use, one owned and one for sale.</summary>
static class ThemeShots
{
    const float MenuSettle = 1.2f;
    const float PopupSettle = 1f;

    public static void Register()
    {
        GalleryShots.Register(EditThemePopupHandler.PopupName, () => Open(TileSetHelper.Basic));
        GalleryShots.Register(EditThemePopupHandler.PopupName + ".pink", () => Open(TileSetHelper.Pink));
    }

    static IEnumerator<float> Open(string current)
    {
        Scenes.Load(FrameSheet.Name);
        Scene.ChangeTo(FrameSheet.MenuScene);
        yield return MenuSettle;
        EditThemePopupLayout.Register();
        TileSetHelper.GetTileSet(current);
        TileSetHelper.GetTileSet(TileSetHelper.Black);
        TileSetHelper.SetCurrentTileSet(current);
        CustomScene.ShowPopup(EditThemePopupHandler.PopupName);
        yield return PopupSettle;
    }
}
