/*
 * Checks what the device uploads once a first sync has opened the uploads, and how it takes the
 * replies. FirstSync spends two requests and stores "stamp-1", so the first upload is Requests[2],
 * and a count still at 2 means that nothing was sent. The tests do not await an upload: they step
 * frames until enough requests have come, or a fixed number when none should. The last tests call
 * the reason mapping and the form writer directly, without a stage.
 */
using System.Net;
using Engine;
using Game.Ui;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using K3WPlatform.Store;

namespace Game.Tests.Account;

public sealed class UploadTests
{
    [Fact]
    public void A_wallet_upload_goes_out_as_gzip_that_inflates_to_the_device_id_and_the_wallet_array_and_keeps_the_stamp()
    {
        using var cloud = new CloudStage(coins: 120);
        cloud.FirstSync();
        cloud.Server.Reply("UpdateData", """{"result":"success","lastUpdatedAt":"stamp-2"}""");

        DataSync.DataUploader.UploadWalletData();
        cloud.UntilRequests(3);

        var upload = cloud.Server.Requests[2];
        Assert.Equal("/mirrast/UpdateData", upload.Path);
        Assert.Equal(("application/x-www-form-urlencoded", "gzip", CloudStage.Session), (upload.Headers["Content-Type"], upload.Headers["Content-Encoding"], upload.Headers["apiKey"]));
        // These two bytes open every gzip stream, so the body is compressed in fact and not just
        // by its header.
        Assert.Equal([0x1f, 0x8b], upload.Raw[..2]);
        // Unescaped, the value begins with ["coin",120," and the 120 is the stage's coin count.
        // Escapes are in lower case, and the brackets of the field name stay plain.
        Assert.StartsWith("deviceId=" + cloud.DeviceId + "&maps[walletdata]=%5b%22coin%22%2c120%2c%22", upload.Body, StringComparison.Ordinal);
        Assert.Equal(Wallet.ToJson(), FakeCloudCopy.Form(upload.Body)["maps[walletdata]"]);
        Assert.Equal("stamp-2", cloud.LastUpdatedAt);
    }

    /// <summary>
    /// A null expectation means that the failure event must not fire. The second row lacks the
    /// trailing space that the mapping knows and so gives Unknown. In the third, status 500 keeps a
    /// well-formed failure from being reported.
    /// </summary>
    [Theory]
    [InlineData(200, """{"result":"failure","reason":"Unauthorized device"}""", UploadFailReason.SessionExpired)]
    [InlineData(200, """{"result":"failure","reason":"Error occured in update server data"}""", UploadFailReason.Unknown)]
    [InlineData(500, """{"result":"failure","reason":"Invalid input"}""", null)]
    [InlineData(200, "  \n", null)]
    [InlineData(200, "<html>busy</html>", null)]
    [InlineData(200, """{"result":"pending"}""", null)]
    public void A_reply_other_than_success_keeps_the_stamp_and_only_a_readable_failure_is_reported(int status, string body, UploadFailReason? reported)
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();
        cloud.Server.Reply("UpdateData", body, status);

        DataSync.DataUploader.UploadGameData();
        cloud.UntilRequests(3);

        Assert.Equal("stamp-1", cloud.LastUpdatedAt);
        Assert.Equal(reported is { } reason ? [reason] : [], cloud.Refused);
        // No answer, or one that does not read, is the server's fault: no failed assertion of the game's.
        Assert.Empty(cloud.Failures);
    }

    [Fact]
    public void A_copy_taken_over_by_another_device_is_told_once_and_holds_every_upload_until_a_sync_settles_it()
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();
        cloud.Server.Reply("UpdateData", """{"result":"failure","reason":"Unauthorized device"}""");

        DataSync.DataUploader.UploadGameData();
        DataSync.DataUploader.UploadWalletData();
        // Both uploads start before a reply is in, so both go out, 2 + 2 = 4 requests, and both
        // are refused; still only one notice may show.
        cloud.UntilRequests(4);
        cloud.Stage.Seconds(1);
        var notice = cloud.Stage.Current<Game.App.DataSyncNotiPopupHandler>();
        Assert.Equal("NOTICE", notice.txtTitle!.Text);
        // Closes the notice, so that a second one would show up as the current popup below.
        notice.OnClick("btnOK");
        cloud.Stage.Seconds(1);

        // Held: nothing more goes up, and the player is not told again.
        DataSync.DataUploader.UploadTileSetData();
        cloud.Stage.Seconds(1);
        Assert.Equal(4, cloud.Server.Requests.Count);
        Assert.Null(cloud.Stage.Popup);

        // A sync after a login settles the copy; uploads go again, and a later takeover is told again.
        cloud.Server.Reply("LoadDataIfNotEqual", """{"result":"success","isEqual":true}""");
        // The sync's load is the fifth request and the tile upload after it the sixth. UpdateData
        // still answers with the refusal, which brings the second notice.
        Assert.Equal(SyncResult.Success, cloud.SyncAtLogin());
        DataSync.DataUploader.UploadTileSetData();
        cloud.UntilRequests(6);
        Assert.Equal("NOTICE", cloud.Stage.Current<Game.App.DataSyncNotiPopupHandler>().txtTitle!.Text);
        // Two refusals from the first pair and one after the sync; the upload that was held back
        // adds none.
        Assert.Equal([UploadFailReason.SessionExpired, UploadFailReason.SessionExpired, UploadFailReason.SessionExpired], cloud.Refused);
    }

    [Fact]
    public void A_body_that_says_the_credentials_are_invalid_expires_the_session_even_with_an_error_status()
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();
        // The text of the body decides here, whatever the status: the login state changes and the
        // upload's failure event stays silent.
        cloud.Server.Reply("UpdateData", """{"message":"Error: Invalid authentication credentials."}""", 401);

        DataSync.DataUploader.UploadTileSetData();
        cloud.UntilRequests(3);

        Assert.Equal(LoginState.SessionExpired, OrvathHelper.CurrentState);
        Assert.Empty(cloud.Refused);
    }

    [Fact]
    public void Everything_at_once_goes_in_one_request_in_its_order_and_leaves_the_director_unlocked()
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();

        DataSync.DataUploader.UploadAllData();
        // Checked before a frame is stepped, so the director must be free while the upload is
        // still under way.
        Assert.False(Scene.IsLocked);
        cloud.UntilRequests(3);

        // This order is the batch's own, unlike the sorted one of a first sync, and the fields are
        // named maps instead of clientData.
        Assert.Equal(["deviceId", "maps[gamedata]", "maps[dailypuzzledata]", "maps[walletdata]", "maps[tiledata]"], FakeCloudCopy.Form(cloud.Server.Requests[2].Body).Keys);
    }

    [Fact]
    public void An_unregistered_kind_stops_the_whole_batch_before_anything_is_sent()
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();

        // The known kind comes first and still must not go out, so the whole batch is checked
        // before any of it is sent.
        MirrastHelper.UploadClientDatas([new UploadClientDataParam("gamedata", -1), new UploadClientDataParam("scores", -1)]);
        MirrastHelper.UploadClientData("scores", -1);
        // Steps a fixed number of frames, because waiting for a request that must not come would
        // never succeed.
        cloud.Stage.Step(10);

        Assert.Equal(2, cloud.Server.Requests.Count);
    }

    [Fact]
    public void A_converter_that_throws_never_reaches_the_screen_that_asked_and_sends_nothing()
    {
        using var cloud = new CloudStage();
        cloud.FirstSync();
        // This kind is registered, so it passes the lookup that stops an unknown one and fails
        // only when its record is read.
        MirrastHelper.AddDataConverter(new BrokenConverter());

        // Neither call is guarded, so an exception that got out would fail the test right here.
        MirrastHelper.UploadClientData(BrokenConverter.Kind, DataConverterBase.SingleIndex);
        MirrastHelper.UploadClientDatas([new UploadClientDataParam("gamedata", -1), new UploadClientDataParam(BrokenConverter.Kind, -1)]);
        cloud.Stage.Step(10);

        Assert.Equal(2, cloud.Server.Requests.Count);
    }

    /// <summary>A record kind whose device side cannot be read.</summary>
    sealed class BrokenConverter : DataConverterBase
    {
        public const string Kind = "broken";

        public override string Key => Kind;

        public override bool IsReadyToSync => true;

        public override DataObjectBase LoadFromClient(int index) => throw new InvalidDataException("The record cannot be read.");

        public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
        {
        }

        public override void SaveToClient(DataObjectBase data)
        {
        }

        public override DataObjectBase? LoadFromJsonStr(string jsonStr) => null;
    }

    /// <summary>
    /// One space or one capital decides: with its trailing space the second text maps to
    /// ServerUpdateFail, and "invalid input" in lower case is Unknown, as is null.
    /// </summary>
    [Theory]
    [InlineData("Unauthorized device", UploadFailReason.SessionExpired)]
    [InlineData("Error occured in update server data ", UploadFailReason.ServerUpdateFail)]
    [InlineData("Invalid input", UploadFailReason.NeedUpdateClient)]
    [InlineData("Error occured in update data", UploadFailReason.NeedHelpContact)]
    [InlineData("invalid input", UploadFailReason.Unknown)]
    [InlineData(null, UploadFailReason.Unknown)]
    public void Reasons_map_by_their_exact_text(string? reason, UploadFailReason expected) =>
        Assert.Equal(expected, K3WPlatform.Mirrast.Constants.ReasonStrToUploadFailReason(reason));

    [Fact]
    public void A_form_names_leaves_by_their_path_leaves_out_absent_values_and_escapes_each_byte()
    {
        var param = new ReplaceDataIfNotEqualParam
        {
            deviceId = "a b",
            clientData = new() { ["gamedata@1"] = "[1,2]", ["x"] = "+é~", ["empty"] = "" },
        };

        // A space becomes "+", "é" its two UTF-8 bytes %c3%a9, and "~" stays. An empty string
        // keeps its name with nothing after the equals sign, while lastUpdatedAt, which is not
        // set, is left out.
        Assert.Equal("deviceId=a+b&clientData[gamedata@1]=%5b1%2c2%5d&clientData[x]=%2b%c3%a9~&clientData[empty]=", ObjectExt.ToUriString(param));
        // An empty dictionary has no leaves and so adds no field at all.
        Assert.Equal("deviceId=d", ObjectExt.ToUriString(new ReplaceDataIfNotEqualParam { deviceId = "d", clientData = [] }));
        Assert.Equal("", ObjectExt.ToUriString(new UpdateDeviceIdParam()));
        Assert.Throws<ArgumentNullException>(() => ObjectExt.ToUriString(null));
        // ToKeyValue uses the same path names but leaves the values unescaped.
        Assert.Equal("[1,2]", ObjectExt.ToKeyValue(param)["clientData[gamedata@1]"]);
        // Skips the nine characters of "deviceId=" and decodes the rest, "a+b", back to the text
        // that went in.
        Assert.Equal("a b", WebUtility.UrlDecode(ObjectExt.ToUriString(param).Split('&')[0][9..]));
    }
}
