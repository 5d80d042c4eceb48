/*
 * Walks an account deletion from the settings popup to its end against a fake account service:
 * success quits the game and leaves the next start without data, refusal unlocks the screen and
 * keeps the account. DeletionStage builds a logged-in title screen, and its Agree answers both
 * questions; a test scripts the DeleteId answer before Agree, whose last click sets the request
 * off. The service address, the preferences and OrvathHelper are static, so the stage is disposed
 * before another run starts on its data folder.
 */
using Engine;
using Game.Ads;
using Game.App;
using Game.Foundation;
using Game.Tests.Foundation;
using Game.Tests.Store;
using K3WModule.Core;
using K3WModule.QXConsent;
using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

public sealed class AccountDeletionTests
{
    const string DeleteId = AccountGame.Orvath + "/DeleteId";
    const string CreateId = AccountGame.Orvath + "/CreateId";
    const string LeagueDelete = "/functions/championsLeague_v2/deleteUser";
    const string Created = """{"result":"success","reason":"","userId":"u-1","password":"pw-1","session":"s-1"}""";

    /// <summary>The title screen of a first run against the fake service, logged in, with the settings open.</summary>
    sealed class DeletionStage : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the address from
        /// before the redirect, and Dispose can put it back.
        /// </summary>
        readonly string _builtin = BuiltinServer.BaseUrl;
        public readonly FakeAccountService Service;
        public readonly StoreStage Stage;
        public readonly SettingPopupHandler Settings;

        public DeletionStage(FakeAccountService service)
        {
            Service = service;
            BuiltinServer.BaseUrl = Service.BaseUrl;
            // Init logs in through CreateId on a first run, so the redirect and this answer both
            // have to be in place before it.
            Service.Answer(CreateId, Created);
            Stage = new StoreStage();
            AccountDeletionLayout.Register();
            OrvathHelper.Init();
            Stage.Economy.Game.StepOverNetwork(() => OrvathHelper.IsInitFinished);
            // IsInitFinished says only that the login has ended; IsReady says that it succeeded.
            Assert.True(OrvathHelper.IsReady);
            Game.Ui.ScreenParts.RegisterPopup(SettingPopupHandler.PopupName, SettingPopupLayout.Build);
            Stage.Open(SettingPopupHandler.PopupName);
            Settings = Stage.Current<SettingPopupHandler>();
        }

        public HeadlessHost Host => (HeadlessHost)Engine.Platform.Host;

        /// <summary>
        /// A popup appears some frames after the click that asks for it. The condition stores what
        /// it finds, so found is set once the stepping ends on a true condition.
        /// </summary>
        public T Until<T>() where T : Component
        {
            T? found = null;
            Stage.Economy.Game.StepOverNetwork(() => (found = Scenes.FindComponent<T>()) is not null);
            return found!;
        }

        /// <summary>Both questions answered yes.</summary>
        public void Agree()
        {
            Settings.OnClickDeleteAccount();
            var notice = Until<AccountDeletionConsentPopup>();
            notice.dataNoticeToggle!.IsOn = true;
            notice.subscribeNoticeToggle!.IsOn = true;
            notice.OnClickAgree();
            var confirm = Until<AccountDeletionConfirmPopup>();
            confirm.inputField!.Text = AccountDeletionLayout.ConfirmWord;
            confirm.OnClickAgree();
        }

        public void Dispose()
        {
            // The stage gives up its frame loop before the blocking save, and the address is
            // restored only when nothing here uses it any more.
            Stage.Dispose();
            Preferences.SaveAndWait();
            BuiltinServer.BaseUrl = _builtin;
        }
    }

    [Fact]
    public void Deleting_the_account_from_the_settings_quits_and_the_next_start_is_a_first_run()
    {
        using var service = new FakeAccountService();
        string folder;
        using (var stage = new DeletionStage(service))
        {
            service.Answer(DeleteId, """{"result":"success","reason":""}""");
            Preferences.SetString(Game.TeamRef.UserIdManager.UserIdKey, "team-1");
            stage.Agree();
            stage.Until<AccountDeletionCompletePopup>().OnClickOk();
            stage.Stage.Economy.Game.StepOverNetwork(() => stage.Host.QuitRequested);

            var deletions = service.Requests.Where(r => r.Path == DeleteId).ToList();
            // One deletion, sent with the session that CreateId handed out: the key in the header
            // tells the service whose account to delete.
            Assert.Equal(["s-1"], deletions.Select(r => r.ApiKey));
            // The league forgets the player only once the account is gone, though the league was never opened.
            Assert.Equal([DeleteId, LeagueDelete], service.Requests.Select(r => r.Path).Where(p => p is DeleteId or LeagueDelete));
            // The flag is set by the time of the quit, and the stage's Dispose saves it for the
            // next start.
            Assert.Equal(1, Preferences.GetInt(SettingPopupHandler.AccountDeletedKey, 0));
            folder = stage.Stage.Economy.DataFolder;
        }

        // The next start, on the same data folder, runs the load hooks before anything else.
        var heardBefore = service.Requests.Count;
        var builtin = BuiltinServer.BaseUrl;
        // Disposing the stage has restored the earlier address, so the second run needs its own
        // redirect.
        BuiltinServer.BaseUrl = service.BaseUrl;
        try
        {
            using var next = new StoreRuntime(folder);
            Engine.Platform.Host = new HeadlessHost();
            SettingPopupHandler.CheckAccountDeletion();
            OrvathHelper.CheckAccountDeletion();
            // Both checks have to empty the preferences before Init: a stored login would make it
            // call Login, not the CreateId expected below.
            Assert.Empty(Preferences.Open().Entries());
            OrvathHelper.Init();
            next.Until(() => OrvathHelper.IsInitFinished);

            Assert.Equal([CreateId], service.Requests.Skip(heardBefore).Select(r => r.Path));
            Assert.True(OrvathHelper.IsReady);
            Preferences.SaveAndWait();
        }
        finally
        {
            BuiltinServer.BaseUrl = builtin;
        }
    }

    [Fact]
    public void A_refused_deletion_says_so_unlocks_and_keeps_the_account()
    {
        using var service = new FakeAccountService();
        using var stage = new DeletionStage(service);
        service.Answer(DeleteId, """{"result":"failure","reason":"locked"}""");
        // With a team id present, the missing league request below is due to the refusal and not
        // to having no player to delete.
        Preferences.SetString(Game.TeamRef.UserIdManager.UserIdKey, "team-1");
        stage.Agree();
        stage.Until<AccountDeletionFailPopup>().OnClickOk();
        // A second of frames lets a late quit or league request happen before the assertions that
        // there was none.
        stage.Stage.Seconds(1);

        Assert.False(ScreenLock.IsLock);
        Assert.False(stage.Host.QuitRequested);
        Assert.False(Preferences.HasKey(SettingPopupHandler.AccountDeletedKey));
        Assert.Single(stage.Service.Requests, r => r.Path == DeleteId);
        Assert.DoesNotContain(stage.Service.Requests, r => r.Path == LeagueDelete);
        Assert.True(OrvathHelper.IsReady);
    }
}
