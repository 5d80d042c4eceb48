/*
 * Checks the notice popup one page at a time: SetPage chooses the page, one frame is stepped, and
 * then the title, the active picture and button and the rectangle of the text are read. The
 * runtime is created before the popup is built and lives until the test ends.
 */
using Engine;
using Game.App;
using Game.Tests.Foundation;
using Page = Game.App.DataSyncNotiPopupHandler.PopupParam;

namespace Game.Tests.App;

public sealed class NoticePopupTests
{
    /// <summary>
    /// The cast value 42 expects the same result as Page.OS.
    /// </summary>
    [Theory]
    [InlineData(Page.Reconnect, "NOTICE", "imgNetwork", "btnOK")]
    [InlineData(Page.Apple, "Try Again", "imgApple", "btnApple")]
    [InlineData(Page.Facebook, "Try Again", "imgFacebook", "btnFacebook")]
    [InlineData(Page.Network, "Try Again", "imgNetwork", "btnOK")]
    [InlineData(Page.Network2, "Try Again", "imgNetwork", "btnOK")]
    [InlineData(Page.AdNoFill, "Try Again", null, "btnOK")]
    [InlineData(Page.NotPossibleToShow, "Try Again", null, "btnOK")]
    [InlineData(Page.Error, "Error", null, null)]
    [InlineData(Page.OS, "Wait!", "imgApple", "btnOK")]
    [InlineData((Page)42, "Wait!", "imgApple", "btnOK")]
    public void Each_page_shows_its_title_and_only_its_picture_and_button_and_a_page_without_a_picture_and_one_without_a_button_give_their_room_to_the_text(Page page, string title, string? picture, string? button)
    {
        using var game = new StoreRuntime();
        var popup = DataSyncNotiPopupLayout.Build();
        var handler = popup.GetComponent<DataSyncNotiPopupHandler>()!;
        handler.SetPage(page);
        game.Step();
        Assert.Equal(title, handler.txtTitle!.Text);
        // The text starts under the picture, or right under the title where the page has none: no empty band.
        var frame = popup.Find("Frame")!.Require<UiRect>().WorldRect;
        var text = handler.txtContent!.UiRect.WorldRect;
        // Y grows upwards, so this is the drop from the frame's top edge to the text's. A drop of
        // 200 would pass with a picture (216) but not without one (96).
        Assert.InRange(frame.Y + frame.Height - (text.Y + text.Height), 0, picture is null ? 96 : 216);
        // Nor a band under the text of a page that has no button.
        Assert.InRange(text.Y - frame.Y, 0, button is null ? 56 : 152);
        // Comparing the whole list of active pictures also catches a second one left on.
        Assert.Equal(picture is null ? [] : [picture], handler.imgs.Where(o => o.ActiveSelf).Select(o => o.Name));
        Assert.Equal(button is null ? [] : [button], handler.buttons.Where(o => o.ActiveSelf).Select(o => o.Name));
    }
}
