/*
 * Plays the start-up's consent steps through a headless game, from the terms window to the ads
 * consent form and the settings popup. A test typically creates a ConsentGame for a region, starts
 * a step with Begin, which returns the still running task, then taps and steps frames until Finish
 * sees the task end. Results are read back from the stored preferences, the screen lock and the
 * objects in the scene. Scripted and failing forms stand in for the real one where a test needs a
 * particular outcome, and they must be registered before the step begins.
 */
using Engine;
using Game.Ads;
using K3WModule.QXConsent;
using K3WPlatform.Ump;
using Services.ConsentForm;

namespace Game.Tests.Ads.Consent;

public sealed class ConsentFlowTests
{
    /// <summary>
    /// Preference keys, spelled out here so that a renamed key breaks the tests. ConsentGame.Pref
    /// reads a key that was never stored as "(none)", which keeps "not asked" apart from a refusal,
    /// stored as "no".
    /// </summary>
    const string Terms = "TOS_Agreed";
    const string TargetingAds = "Targeting_Ads_Agreed";

    /// <summary>Registers the consent form as the start-up does, over the given service or else the game's own.</summary>
    static void UseForm(ConsentGame game, IConsentForm? form = null) => game.Do(() =>
    {
        // With no form given, the service the game registered itself stays in place.
        if (form is not null)
            Runtime.Current.SetService(form);
        UmpHelper.SetUmpConsent(new AdMobUmpConsent());
        AdMobUmpConsent.Load();
    });

    /// <summary>
    /// The two KR rows differ only in the ads box: left alone it stores "no", ticked it stores
    /// "yes". The world window stores no ads answer, hence "(none)". The "ko" row passes a language
    /// code as the region and must still get the world window.
    /// </summary>
    [Theory]
    [InlineData("US", "ConsentWorld(Clone)", new[] { ConsentWorldLayout.TermsToggle }, ConsentWorldLayout.StartButton, "(none)")]
    [InlineData("DE", "ConsentWorld(Clone)", new[] { ConsentWorldLayout.TermsToggle }, ConsentWorldLayout.StartButton, "(none)")]
    [InlineData("ko", "ConsentWorld(Clone)", new[] { ConsentWorldLayout.TermsToggle }, ConsentWorldLayout.StartButton, "(none)")]
    [InlineData("KR", "ConsentKR_Portrait(Clone)", new[] { ConsentKRLayout.TermsToggle, ConsentKRLayout.PrivacyToggle }, ConsentKRLayout.StartButton, "no")]
    [InlineData("KR", "ConsentKR_Portrait(Clone)", new[] { ConsentKRLayout.TermsToggle, ConsentKRLayout.PrivacyToggle, ConsentKRLayout.AdsToggle }, ConsentKRLayout.StartButton, "yes")]
    public void A_new_player_accepts_the_terms_in_the_window_of_the_region_behind_the_screen_lock(string region, string window, string[] boxes, string start, string targetingAds)
    {
        using var game = new ConsentGame(region);
        var step = game.Begin(QXConsentHelper.BeginAsync);
        // Frames pass without a tap, so the check that the step is not completed shows it really
        // waits for the player.
        game.Step(3);
        Assert.True(game.Exists(window));
        Assert.True(game.Locked);
        Assert.False(step.IsCompleted);

        foreach (var box in boxes)
            game.Tap(box);
        game.Tap(start);
        // Finish also rethrows an exception held by the task, so a failed step cannot pass for a
        // completed one.
        game.Finish(step);

        Assert.False(game.Exists(window));
        Assert.False(game.Locked);
        Assert.Equal("yes", game.Pref(Terms));
        Assert.Equal(targetingAds, game.Pref(TargetingAds));
    }

    [Theory]
    [InlineData("US", new[] { ConsentWorldLayout.TermsToggle }, ConsentWorldLayout.StartButton)]
    [InlineData("KR", new[] { ConsentKRLayout.TermsToggle, ConsentKRLayout.PrivacyToggle }, ConsentKRLayout.StartButton)]
    public void The_start_button_waits_for_every_required_box_and_then_a_later_frame_ends_the_step(string region, string[] boxes, string start)
    {
        using var game = new ConsentGame(region);
        var step = game.Begin(QXConsentHelper.BeginAsync);
        game.Step();
        // The Image component is fetched once and its sprite read again after each tap, so the
        // same button is seen changing between its disabled and gold looks.
        var startImage = game.Get(() => Scenes.FindObjects(o => o.Name == start)[0].GetComponent<Image>()!);
        Assert.Equal("kit_button_disabled", startImage.Sprite?.Name);

        foreach (var box in boxes)
            game.Tap(box);
        Assert.Equal("kit_button_gold", startImage.Sprite?.Name);
        // A second tap on the last box unticks it. For KR: terms and privacy ticked gives gold,
        // privacy tapped again gives disabled, and the tap on start that follows must do nothing.
        game.Tap(boxes[^1]);
        Assert.Equal("kit_button_disabled", startImage.Sprite?.Name);
        game.Tap(start);
        // Gives a wrongly accepted tap the frames it would need to end the step; without them the
        // next check would prove little.
        game.Step(3);

        Assert.False(step.IsCompleted);
        Assert.Equal("(none)", game.Pref(Terms));
        game.Tap(boxes[^1]);
        // Calls the window's handler directly instead of tapping, with no Step after it, so the
        // checks below see the state the handler itself leaves: the answer stored, the task still
        // open.
        game.Do(() =>
        {
            if (region == "KR")
                Scenes.FindComponent<ConsentKR>()!.OnClickStartPlayingButton();
            else
                Scenes.FindComponent<ConsentWorld>()!.OnClickStartPlayingButton();
        });
        Assert.Equal("yes", game.Pref(Terms));
        Assert.False(step.IsCompleted, "the step's callback is not run inside the button's handler");
        game.Finish(step);
    }

    [Fact]
    public void With_the_terms_accepted_no_window_opens_yet_the_step_takes_the_lock_releases_it_and_ends_on_a_later_frame()
    {
        using var game = new ConsentGame("KR");
        game.Do(() => Harrowin.Platform.IsTOSAgreed = true);
        // The probe has to be in place before the step begins, because the lock is taken and
        // released again within Begin. Reading Locked afterwards would show only that it is free.
        var probe = game.Get(LockProbe.Attach);

        var step = game.Begin(QXConsentHelper.BeginAsync);

        Assert.Equal(["taken", "released"], probe.Seen);
        Assert.False(game.Locked);
        Assert.False(step.IsCompleted);
        game.Finish(step);
        Assert.False(game.Exists("ConsentKR_Portrait(Clone)"));
        // The object that hosts the windows is created even though it has no window to show.
        Assert.True(game.Exists("QXConsent(Clone)"));
    }

    /// <summary>
    /// The vendor string matters only when a form is required and loads: "11" then stores "yes",
    /// while "0" stores "no" and sets the rejected mark. The other rows also carry "11" yet store
    /// nothing, so an error or an unneeded form is not mistaken for an answer.
    /// </summary>
    [Theory]
    [InlineData(null, ConsentStatus.NotRequired, null, "11", "(none)", false)]
    [InlineData(null, ConsentStatus.Obtained, null, "11", "(none)", false)]
    [InlineData(null, ConsentStatus.Required, null, "11", "yes", false)]
    [InlineData(null, ConsentStatus.Required, null, "0", "no", true)]
    [InlineData(null, ConsentStatus.Required, "no form", "11", "(none)", false)]
    [InlineData("offline", ConsentStatus.Required, null, "11", "(none)", false)]
    public void The_consent_form_step_stores_only_an_answer_and_always_releases_the_lock(string? updateError, ConsentStatus status, string? loadError, string vendors, string targetingAds, bool gdprRejected)
    {
        using var game = new ConsentGame("DE");
        UseForm(game, new ScriptedConsentForm(game.DataFolder) { UpdateError = updateError, StatusAfterUpdate = status, LoadError = loadError, VendorConsents = vendors });

        // Update and load errors must end the step normally, since Finish would rethrow them here.
        game.Finish(game.Begin(QXConsentHelper.BeginCmpAsync));

        Assert.False(game.Locked);
        Assert.Equal(targetingAds, game.Pref(TargetingAds));
        Assert.Equal(gdprRejected, game.Get(static () => QXConsentBehaviour.IsGdprRejected));
    }

    [Fact]
    public void A_rejection_then_a_consent_from_the_settings_agrees_to_targeted_ads_and_keeps_the_rejected_mark()
    {
        using var game = new ConsentGame("DE");
        var form = new ScriptedConsentForm(game.DataFolder) { VendorConsents = "0" };
        UseForm(game, form);
        game.Finish(game.Begin(QXConsentHelper.BeginCmpAsync));
        Assert.Equal("no", game.Pref(TargetingAds));
        Assert.Equal(1, game.Get(static () => Preferences.GetInt(QXConsentBehaviour.IS_GDPR_REJECTED_KEY, 0)));

        // The same registered form now gives the opposite answer when it is shown again.
        form.VendorConsents = "11";
        // A counter instead of a flag, so a callback that runs twice is caught.
        var called = 0;
        game.Do(() => QXConsentHelper.ShowOptOutAdsSetting(() => called++));
        game.Runner.WaitUntil(() => called > 0, maxSeconds: 2);

        Assert.Equal(1, called);
        Assert.False(game.Locked);
        Assert.Equal("yes", game.Pref(TargetingAds));
        // The mark records that a rejection once happened, not the current answer: here it is true
        // while the stored ads preference says "yes".
        Assert.True(game.Get(static () => QXConsentBehaviour.IsGdprRejected));
    }

    [Fact]
    public void The_whole_first_run_as_the_splash_awaits_it_ends_with_the_answers_stored()
    {
        using var game = new ConsentGame("DE");
        UseForm(game);
        var run = game.Begin(QXConsentHelper.BeginAllAsync);
        game.Step(2);

        game.Tap(ConsentWorldLayout.TermsToggle);
        game.Tap(ConsentWorldLayout.StartButton);
        // The form's card comes up some frames after the terms window closes, so its button must
        // be awaited before it can be tapped.
        Assert.True(game.Runner.WaitUntil(() => Scenes.FindObjects(o => o.Name == DesktopConsentForm.ConsentButtonName).Count > 0, maxSeconds: 2));
        game.Tap(DesktopConsentForm.DoNotConsentButtonName);
        game.Finish(run);

        Assert.Equal("yes", game.Pref(Terms));
        Assert.Equal("no", game.Pref(TargetingAds));
        Assert.False(game.Locked);
    }

    [Fact]
    public void Without_a_registered_form_the_step_only_logs_and_the_splash_goes_on()
    {
        using var game = new ConsentGame("DE");

        // UseForm is deliberately not called. ConsentGame fails a test on errors it did not allow,
        // so what the step logs here must not count as an error.
        game.Finish(game.Begin(QXConsentHelper.BeginCmpAsync));

        Assert.Equal("(none)", game.Pref(TargetingAds));
        Assert.False(game.Locked);
    }

    [Fact]
    public void A_step_that_fails_reaches_its_caller_with_the_lock_released_and_the_settings_popup_still_hears_the_end()
    {
        using var game = new ConsentGame("DE");
        game.Do(() => UmpHelper.SetUmpConsent(new FailingConsent()));

        var step = game.Begin(QXConsentHelper.BeginCmpAsync);
        // FailingConsent returns a task that has already failed, so the exception is there without
        // stepping a frame. Finish is not used because it would rethrow it.
        Assert.IsType<InvalidOperationException>(step.Exception?.GetBaseException());
        Assert.False(game.Locked);

        // The settings popup gets a callback and no task, so the failure shows up as a logged
        // problem, which has to be allowed or Dispose fails the test.
        game.Runner.Allow("The form broke.");
        var called = false;
        game.Do(() => QXConsentHelper.ShowOptOutAdsSetting(() => called = true));
        game.Step();
        Assert.True(called);
        Assert.False(game.Locked);
    }

    [Fact]
    public void A_missing_window_template_ends_the_step_without_an_answer_instead_of_holding_the_splash()
    {
        using var game = new ConsentGame("US");
        game.Runner.Allow("has_no_ConsentWorld");
        // Registers over the template from ConsentGame's constructor one that builds a bare object
        // without the ConsentWorld component.
        game.Do(() => Templates.Register(QXConsentBehaviour.ConsentWorldTemplate, static parent => new SceneObject("Nothing", parent)));

        game.Finish(game.Begin(QXConsentHelper.BeginAsync));

        Assert.False(game.Locked);
        Assert.False(game.Exists("ConsentWorld(Clone)"));
        Assert.Equal("(none)", game.Pref(Terms));
    }

    /// <summary>
    /// Both landscape directions share one template, while upside-down portrait has its own. The
    /// canvas size only swaps its sides, 640 by 1136 against 1136 by 640.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, "ConsentKR_Portrait", 640, 1136)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, "ConsentKR_PortraitUpsideDown", 640, 1136)]
    [InlineData(ScreenOrientation.LandscapeLeft, "ConsentKR_Landscape", 1136, 640)]
    [InlineData(ScreenOrientation.LandscapeRight, "ConsentKR_Landscape", 1136, 640)]
    public void The_orientation_picks_the_korean_window_and_the_canvas_size(ScreenOrientation orientation, string template, float width, float height)
    {
        Assert.Equal(template, QXConsentBehaviour.ConsentKRTemplate(orientation));
        Assert.Equal(new System.Numerics.Vector2(width, height), QXConsentBehaviour.ReferenceResolutionFor(orientation));
    }

    /// <summary>Sits on the screen lock's indicator, which is up exactly while the lock is held, and notes each change.</summary>
    sealed class LockProbe : Component
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Stays false while Attach takes and frees the lock itself, so those changes are not noted
        /// and Seen starts empty.
        /// </summary>
        bool _listening;

        public static LockProbe Attach()
        {
            // The lock is held for a moment so that the indicator is up and FindComponent can
            // reach it.
            K3WModule.Core.ScreenLock.Lock();
            var probe = Scenes.FindComponent<K3WModule.Core.IndicatorWithMessage>()!.Owner.AddComponent<LockProbe>();
            K3WModule.Core.ScreenLock.Unlock();
            probe._listening = true;
            return probe;
        }

        protected override void OnEnable()
        {
            if (_listening)
                Seen.Add("taken");
        }

        protected override void OnDisable()
        {
            if (_listening)
                Seen.Add("released");
        }
    }

    /// <summary>
    /// Both ways of showing the form return a failed task instead of throwing, so the error reaches
    /// the caller only through the task.
    /// </summary>
    sealed class FailingConsent : IUmpConsent
    {
        public Task<UmpResult> Show() => Task.FromException<UmpResult>(new InvalidOperationException("The form broke."));

        public Task<UmpResult> ShowAgain() => Show();
    }
}
