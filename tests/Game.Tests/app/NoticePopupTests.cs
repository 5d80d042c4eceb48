using Engine;
using Game.App;
using Game.Tests.Foundation;
using Page = Game.App.DataSyncNotiPopupHandler.PopupParam;

namespace Game.Tests.App;

public sealed class NoticePopupTests
{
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
    public void Each_page_shows_its_title_and_only_its_picture_and_button(Page page, string title, string? picture, string? button)
    {
        using var game = new StoreRuntime();
        var popup = DataSyncNotiPopupLayout.Build();
        var handler = popup.GetComponent<DataSyncNotiPopupHandler>()!;
        handler.SetPage(page);
        Assert.Equal(title, handler.txtTitle!.Text);
        Assert.Equal(picture is null ? [] : [picture], handler.imgs.Where(o => o.ActiveSelf).Select(o => o.Name));
        Assert.Equal(button is null ? [] : [button], handler.buttons.Where(o => o.ActiveSelf).Select(o => o.Name));
    }
}
