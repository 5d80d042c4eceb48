/*
 * Walks through the account deletion popups and the session notice by calling their button
 * handlers directly and checking three things: the task each helper returns, the screen lock, and
 * which popups are still up. Start must run first, since it creates the runtime, installs a
 * headless host and registers both layouts. The deletion flow goes from notice to confirmation,
 * and its task ends with yes or no.
 */
using Engine;
using Game.Ads;
using Game.Tests.Foundation;
using K3WModule.Core;
using K3WModule.QXConsent;

namespace Game.Tests.Ads.Consent;

public sealed class AccountDeletionPopupTests
{
    static StoreRuntime Start()
    {
        var game = new StoreRuntime();
        // The headless host records a quit request, which the session test reads back.
        Engine.Platform.Host = new HeadlessHost();
        AccountDeletionLayout.Register();
        SessionExpiredLayout.Register();
        return game;
    }

    /// <summary>
    /// A missing popup fails the test by its type name, instead of as a null reference later on.
    /// </summary>
    static T Find<T>() where T : class => Scenes.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not up.");

    [Fact]
    public void Agreeing_takes_both_boxes_then_the_word_in_its_own_case_and_letters_only()
    {
        using var game = Start();
        var answer = AccountDeletionHelper.Show();
        game.Step();

        Assert.True(ScreenLock.IsLock);
        Assert.Single(Scenes.FindObjects(o => o.Name == AccountDeletionHelper.RootObjectName));
        var notice = Find<AccountDeletionConsentPopup>();
        Assert.False(notice.agreeBtn!.Interactable);
        notice.dataNoticeToggle!.IsOn = true;
        // Calling the handler directly goes past the disabled button, so this checks that the
        // handler itself refuses while one box is unticked.
        notice.OnClickAgree();
        Assert.Null(Scenes.FindComponent<AccountDeletionConfirmPopup>());
        notice.subscribeNoticeToggle!.IsOn = true;
        Assert.True(notice.agreeBtn.Interactable);
        notice.OnClickAgree();

        var confirm = Find<AccountDeletionConfirmPopup>();
        Assert.False(confirm.agreeBtn!.Interactable);
        // The digit and the space are stripped, leaving "delete". The letters keep their case and
        // so do not equal the confirm word, which leaves the button off and the answer open.
        confirm.inputField!.Text = "de1 lete";
        Assert.Equal("delete", confirm.inputField.Text);
        Assert.False(confirm.agreeBtn.Interactable);
        confirm.OnClickAgree();
        Assert.False(answer.IsCompleted);
        confirm.inputField.Text = AccountDeletionLayout.ConfirmWord;
        Assert.True(confirm.agreeBtn.Interactable);
        confirm.OnClickAgree();

        Assert.True(answer.Finished());
        Assert.False(ScreenLock.IsLock);
        Assert.Empty(Scenes.FindObjects(o => o.Name == AccountDeletionHelper.RootObjectName));
        // The list is static, so entries left in it would carry over to the next popup shown.
        Assert.Empty(AccountDeletionHelper.CancelablePopups);
    }

    [Fact]
    public void Closing_the_confirmation_goes_back_to_the_notice_and_closing_the_notice_answers_no()
    {
        using var game = Start();
        var answer = AccountDeletionHelper.Show();
        var notice = Find<AccountDeletionConsentPopup>();
        notice.dataNoticeToggle!.IsOn = true;
        notice.subscribeNoticeToggle!.IsOn = true;
        notice.OnClickAgree();
        // Three entries are held here, yet the two closes below empty the list, so entries and
        // closes do not pair one to one.
        Assert.Equal(3, AccountDeletionHelper.CancelablePopups.Count);

        AccountDeletionHelper.ClosePopup();
        Assert.Null(Scenes.FindComponent<AccountDeletionConfirmPopup>());
        // The notice stayed alive under the confirmation, so its ticks are kept and the player
        // need not set them again.
        Assert.True(notice.dataNoticeToggle.IsOn && notice.subscribeNoticeToggle.IsOn);
        Assert.False(answer.IsCompleted);

        AccountDeletionHelper.ClosePopup();
        Assert.False(answer.Finished());
        Assert.False(ScreenLock.IsLock);
        Assert.Empty(AccountDeletionHelper.CancelablePopups);
    }

    [Fact]
    public void Taking_the_window_away_answers_no_and_frees_the_screen()
    {
        using var game = Start();
        var answer = AccountDeletionHelper.Show();

        // No button is pressed: destroying the root alone must complete the task, or a caller
        // awaiting it would wait forever. Immediate destruction means no step is needed before the
        // checks.
        Scenes.FindObjects(o => o.Name == AccountDeletionHelper.RootObjectName)[0].Destroy(immediate: true);

        Assert.False(answer.Finished());
        Assert.False(ScreenLock.IsLock);
    }

    [Fact]
    public void The_failure_notice_goes_on_ok_and_the_completion_notice_stays_while_the_app_ends()
    {
        using var game = Start();
        var failed = AccountDeletionHelper.ShowFailPopup(new K3WPlatform.Diagnostics.ErrorReason { reason = "locked" });
        Find<AccountDeletionFailPopup>().OnClickOk();
        Assert.True(failed.IsCompletedSuccessfully);
        Assert.False(ScreenLock.IsLock);
        Assert.Empty(Scenes.FindObjects(o => o.Name == AccountDeletionHelper.RootObjectName));

        var done = AccountDeletionHelper.ShowCompleteAndQuitPopup();
        Find<AccountDeletionCompletePopup>().OnClickOk();
        Assert.True(done.IsCompletedSuccessfully);
        // Unlike the failure notice, this one completes its task but keeps both the lock and the
        // popup, so the player cannot go back into the game.
        Assert.True(ScreenLock.IsLock);
        Assert.NotNull(Scenes.FindComponent<AccountDeletionCompletePopup>());
    }

    [Fact]
    public void The_session_notice_outlives_a_scene_change_and_its_ok_quits()
    {
        using var game = Start();
        // An empty scene is enough, as only the change of scene matters; the steps after the load
        // let it take effect.
        Scenes.Register("Other", static () => { });
        var shown = SessionExpiredHelper.Show();
        Scenes.Load("Other");
        game.Step(2);

        var notice = Find<SessionExpiredQuitPopup>();
        Assert.True(ScreenLock.IsLock);
        notice.OnClickOk();

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.True(((HeadlessHost)Engine.Platform.Host).QuitRequested);
        Assert.False(ScreenLock.IsLock);
        Assert.Null(Scenes.FindComponent<SessionExpiredQuitPopup>());
    }

    [Fact]
    public void An_expired_session_shows_its_notice_once()
    {
        using var game = Start();
        // The callback must be set before the session expires, as it is what brings up the notice.
        Game.App.Director.SetOrvathCallback();

        K3WPlatform.Orvath.OrvathHelper.SetSessionExpire();
        // The second expiry comes before any step, so the repeat has to be caught even when both
        // arrive in the same frame.
        K3WPlatform.Orvath.OrvathHelper.SetSessionExpire();
        game.Step(2);

        Assert.Single(Scenes.FindObjects(o => o.GetComponent<SessionExpiredQuitPopup>() is not null));
    }
}
