/*
 * Drives the cloud save popups on a CloudStage: a test opens a popup by name with a page string,
 * calls the handler method behind a button, lets stage time pass and reads the widgets back. The
 * stage has to exist before anything is opened or stored, and waiting after a click matters
 * because the next popup or answer is read only once that time has run. ScreenLock, Preferences
 * and PlayLinks are reached through static members, not through the popup under test. The last
 * test uses a PlayStage instead and follows a cleared board to the upload hook.
 */
using System.Numerics;
using Engine;
using Game.Account;
using Game.App;
using Game.Tests.Play;
using K3WModule.Core;
using K3WPlatform.Orvath;

namespace Game.Tests.Account;

public sealed class CloudSavePopupTests
{
    [Fact]
    public void The_sign_in_popup_offers_the_one_sign_in_button_in_the_third_place()
    {
        using var cloud = new CloudStage();
        cloud.Stage.Open(DataSyncPopupHandler.PopupName, "");
        var popup = cloud.Stage.Current<DataSyncPopupHandler>();

        Assert.Equal(["btnFacebookConnect"], popup.buttons.Where(b => b.ActiveSelf).Select(b => b.Name));
        Assert.Equal(popup.initPoses[2], popup.buttons[1].Require<UiRect>().AnchorOffset);
        // Without this check the position test above would also pass for a button that had never
        // moved, if both places were the same.
        Assert.NotEqual(popup.initPoses[1], popup.initPoses[2]);

        cloud.Stage.Back();
        Assert.Null(cloud.Stage.Popup);
    }

    [Fact]
    public void Signing_in_while_a_social_login_is_stored_or_offline_shows_the_network_notice_and_takes_no_lock()
    {
        using var cloud = new CloudStage(social: true);
        cloud.Stage.Open(DataSyncPopupHandler.PopupName, "");
        cloud.Stage.Current<DataSyncPopupHandler>().OnClick("btnFacebookConnect");
        cloud.Stage.Seconds(1);

        Assert.Equal(DataSyncNotiPopupHandler.PopupName, cloud.Stage.Popup);
        Assert.Equal("Please check your internet\nconnect and try again.", cloud.Stage.Current<DataSyncNotiPopupHandler>().txtContent!.Text);
        Assert.False(ScreenLock.IsLock);
    }

    [Fact]
    public void Signing_in_with_Apple_which_has_no_bridge_shows_the_system_notice_and_releases_the_lock()
    {
        using var cloud = new CloudStage(social: false);
        // Rules out the readiness check as the cause of the notice, so what follows is the outcome
        // of the Apple attempt itself.
        Assert.True(OrvathHelper.IsReadyToSocialLogin);
        // Passing Apple as the page starts the sign-in on opening; no button is pressed here.
        cloud.Stage.Open(DataSyncPopupHandler.PopupName, DataSyncPopupHandler.Apple);

        Assert.Equal("Wait!", cloud.Stage.Current<DataSyncNotiPopupHandler>().txtTitle!.Text);
        Assert.False(ScreenLock.IsLock);
    }

    /// <summary>
    /// The last row covers an unknown page: it still gets the success title, but no button is
    /// active.
    /// </summary>
    [Theory]
    [InlineData(DataSyncResultPopupHandler.SignOut, "Wait!", new[] { "Cancel", "Sign out" })]
    [InlineData(DataSyncResultPopupHandler.Success, "Success!", new[] { "OK" })]
    [InlineData(DataSyncResultPopupHandler.SuccessLogout, "Success!", new[] { "OK" })]
    [InlineData("anything", "Success!", new string[0])]
    public void Each_result_page_shows_its_title_and_buttons(string page, string title, string[] labels)
    {
        using var cloud = new CloudStage();
        cloud.Stage.Open(DataSyncResultPopupHandler.PopupName, page);
        var popup = cloud.Stage.Current<DataSyncResultPopupHandler>();

        Assert.Equal(title, popup.txtTitle!.Text);
        Assert.Equal(labels, popup.btnObjs.Where(b => b.ActiveSelf).Select(b => b.GetComponent<Game.Ui.KitButton>()!.Text));
    }

    [Fact]
    public void Sign_out_answers_no_and_the_back_key_leaves_the_result_popup_up()
    {
        using var cloud = new CloudStage();
        // Starting from "none" tells a callback that never ran apart from one that answered "no".
        object? answer = "none";
        Game.Ui.CustomScene.ShowPopup(DataSyncResultPopupHandler.PopupName, DataSyncResultPopupHandler.SignOut, a => answer = a);
        cloud.Stage.Seconds(1);
        cloud.Stage.Back();
        Assert.Equal(DataSyncResultPopupHandler.PopupName, cloud.Stage.Popup);

        cloud.Stage.Current<DataSyncResultPopupHandler>().OnClick("btnNegative");
        cloud.Stage.Seconds(1);
        Assert.Equal("no", answer);
    }

    [Fact]
    public void The_settings_offer_cloud_save_until_a_social_login_is_stored_and_then_a_sign_out()
    {
        using var cloud = new CloudStage(social: false);
        Game.Ui.ScreenParts.RegisterPopup(SettingPopupHandler.PopupName, SettingPopupLayout.Build);
        cloud.Stage.Open(SettingPopupHandler.PopupName);
        var settings = cloud.Stage.Current<SettingPopupHandler>();
        Assert.Equal(("Save your progress", true), (settings.syncButton!.Text, settings.syncButton.Owner.ActiveSelf));

        settings.OnClickSync();
        cloud.Stage.Seconds(1);
        Assert.Equal(DataSyncPopupHandler.PopupName, cloud.Stage.Popup);
        // Writes the stored login by hand while the popup is still open. The settings popup is not
        // reopened afterwards, so its label and connection objects must be refreshed when the
        // popup above it closes.
        Preferences.SetInt("LH_LOGGEDIN_TYPE", (int)LoginBridge.TYPE.FACEBOOK);
        cloud.Stage.Current<DataSyncPopupHandler>().OnClickClose();
        cloud.Stage.Seconds(1);

        Assert.Equal("Sign Out", settings.syncButton.Text);
        Assert.Equal(["SocialConnected"], settings.connectObjs.Where(o => o.ActiveSelf).Select(o => o.Name));
        settings.OnClickSync();
        cloud.Stage.Seconds(1);
        Assert.Equal("Wait!", cloud.Stage.Current<DataSyncResultPopupHandler>().txtTitle!.Text);
    }

    [Fact]
    public void The_clear_popup_uploads_the_game_record_once_the_clear_is_written()
    {
        using var stage = new PlayStage();
        int? clearsSeen = null;
        // Only the first upload is recorded, because ??= assigns while the value is null. An
        // upload made too early would store 0, and a later one seeing 1 could not hide it.
        Game.Play.PlayLinks.UploadGameDataAction = () => clearsSeen ??= stage.Root.packages[0].levels[1].record.clearCount;
        stage.Open();
        stage.ClearBoard();
        stage.Step();

        Assert.Equal(Game.Play.ClearPopupHandler.PopupName, stage.Popup);
        Assert.Equal(1, clearsSeen);
    }
}
