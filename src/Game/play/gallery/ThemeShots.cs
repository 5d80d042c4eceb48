using Game.Ui;

namespace Game.Play;

/// <summary>
/// The gallery's pictures of the theme popup over a board, where the pause popup opens it: one theme in use, one owned
/// and one for sale.
/// </summary>
static class ThemeShots
{
    public static void Register()
    {
        PlayShots.Popup(EditThemePopupHandler.PopupName, () => Open(TileSetHelper.Basic));
        PlayShots.Popup(EditThemePopupHandler.PopupName + ".pink", () => Open(TileSetHelper.Pink));
        PlayShots.Popup(EditThemePopupHandler.PopupName + ".mostCoins", () =>
        {
            PlayShots.MostCoins();
            Open(TileSetHelper.Basic);
        });
    }

    static void Open(string current)
    {
        EditThemePopupLayout.Register();
        TileSetHelper.GetTileSet(current);
        TileSetHelper.GetTileSet(TileSetHelper.Black);
        TileSetHelper.SetCurrentTileSet(current);
        CustomScene.ShowPopup(EditThemePopupHandler.PopupName);
    }
}
