/*
 * Drives AdMobUmpConsent through UmpHelper against a scripted form and checks the result that a
 * showing returns. Register wires the two together and can start the fetch; ShowConsent then acts
 * on that fetch, while ShowConsentAgain asks the form for an update of its own. When a showing
 * succeeds, the form writes its vendor consents into the game's data folder before it reports the
 * dismissal, and the agreed or rejected verdict follows from that text. The form's Updates and
 * Shows counters prove which steps really ran.
 */
using Engine;
using K3WPlatform.Ump;
using Services.ConsentForm;

namespace Game.Tests.Ads.Consent;

public sealed class UmpConsentTests
{
    /// <summary>
    /// The form goes into the runtime's services before Load runs, because the fetch asks that
    /// service for the update. With fetch set to false no update has been requested when the method
    /// returns, so the showing under test has to start one itself.
    /// </summary>
    static AdMobUmpConsent Register(ConsentGame game, ScriptedConsentForm form, bool fetch = true)
    {
        var consent = new AdMobUmpConsent();
        game.Do(() =>
        {
            Runtime.Current.SetService<IConsentForm>(form);
            UmpHelper.SetUmpConsent(consent);
            if (fetch)
                AdMobUmpConsent.Load();
        });
        return consent;
    }

    /// <summary>
    /// The verdict hangs on the second vendor character: "11" and "01" agree, while "1" and "" have
    /// none and count as rejected. A show error wins over the vendor text. A load error, an update
    /// error and the statuses Obtained and NotRequired end the showing before the form appears,
    /// hence 0 shows.
    /// </summary>
    [Theory]
    [InlineData(null, ConsentStatus.Required, null, null, "11", UmpStatusType.Agreed, "Agreed", 1)]
    [InlineData(null, ConsentStatus.Required, null, null, "01", UmpStatusType.Agreed, "Agreed", 1)]
    [InlineData(null, ConsentStatus.Required, null, null, "1", UmpStatusType.Rejected, "Reject", 1)]
    [InlineData(null, ConsentStatus.Required, null, null, "", UmpStatusType.Rejected, "Reject", 1)]
    [InlineData(null, ConsentStatus.Required, null, "closed early", "11", UmpStatusType.ShowError, "closed early", 1)]
    [InlineData(null, ConsentStatus.Required, "no form", null, "11", UmpStatusType.LoadError, "no form", 0)]
    [InlineData(null, ConsentStatus.Obtained, null, null, "11", UmpStatusType.Obtained, "ConsentStatus is Obtained", 0)]
    [InlineData(null, ConsentStatus.NotRequired, null, null, "11", UmpStatusType.NotRequired, "ConsentStatus is NotRequired", 0)]
    [InlineData("offline", ConsentStatus.Required, null, null, "11", UmpStatusType.UpdateError, "offline", 0)]
    public void The_first_showing_acts_on_what_the_start_up_fetch_found(string? updateError, ConsentStatus status, string? loadError, string? showError, string vendors, UmpStatusType expected, string message, int shows)
    {
        using var game = new ConsentGame("DE");
        var form = new ScriptedConsentForm(game.DataFolder) { UpdateError = updateError, StatusAfterUpdate = status, LoadError = loadError, ShowError = showError, VendorConsents = vendors };
        Register(game, form);

        var result = game.Finish(game.Get(UmpHelper.ShowConsent));

        Assert.Equal(new UmpResult(expected, message), result);
        Assert.Equal(shows, form.Shows);
    }

    [Fact]
    public void A_showing_before_the_fetch_has_settled_waits_for_it_and_the_fetch_runs_once()
    {
        using var game = new ConsentGame("DE");
        // The form keeps the callback of the update, so the showing has to stay pending through
        // the ten frames instead of giving up.
        var form = new ScriptedConsentForm(game.DataFolder) { HoldUpdates = true };
        Register(game, form);
        var first = game.Get(UmpHelper.ShowConsent);
        game.Step(10);
        Assert.False(first.IsCompleted);

        game.Do(form.Release);
        Assert.Equal(UmpStatusType.Agreed, game.Finish(first).status);
        // Loading again after the fetch has settled must not ask for another update: Updates stays
        // at 1 although the form is shown twice.
        game.Do(AdMobUmpConsent.Load);
        Assert.Equal(UmpStatusType.Agreed, game.Finish(game.Get(UmpHelper.ShowConsent)).status);

        Assert.Equal(1, form.Updates);
        Assert.Equal(2, form.Shows);
        // The static status describes the fetch and not the player's answer, so it reads
        // ReadyToShow even after two agreed showings.
        Assert.Equal(UmpStatusType.ReadyToShow, game.Get(static () => AdMobUmpConsent.Status));
    }

    [Fact]
    public void A_repeat_showing_fetches_afresh_and_shows_the_form_even_when_consent_was_obtained()
    {
        using var game = new ConsentGame("DE");
        // Vendor consents of "0" make the two calls distinguishable: Obtained comes back without a
        // showing, and Rejected can only come from a form that was shown.
        var form = new ScriptedConsentForm(game.DataFolder) { StatusAfterUpdate = ConsentStatus.Obtained, VendorConsents = "0" };
        Register(game, form);
        Assert.Equal(UmpStatusType.Obtained, game.Finish(game.Get(UmpHelper.ShowConsent)).status);

        var again = game.Finish(game.Get(UmpHelper.ShowConsentAgain));

        Assert.Equal(new UmpResult(UmpStatusType.Rejected, "Reject"), again);
        Assert.Equal(2, form.Updates);
        Assert.Equal(1, form.Shows);
    }

    /// <summary>
    /// A load error is reported as ShowError here, while the first showing reports the same error
    /// as LoadError.
    /// </summary>
    [Theory]
    [InlineData("offline", ConsentStatus.Required, null, UmpStatusType.UpdateError, "offline")]
    [InlineData(null, ConsentStatus.NotRequired, null, UmpStatusType.NotRequired, "ConsentStatus is NotRequired")]
    [InlineData(null, ConsentStatus.Required, "no form", UmpStatusType.ShowError, "no form")]
    public void A_repeat_showing_that_cannot_show_the_form_says_why(string? updateError, ConsentStatus status, string? loadError, UmpStatusType expected, string message)
    {
        using var game = new ConsentGame("DE");
        var form = new ScriptedConsentForm(game.DataFolder) { UpdateError = updateError, StatusAfterUpdate = status, LoadError = loadError };
        Register(game, form, fetch: false);

        Assert.Equal(new UmpResult(expected, message), game.Finish(game.Get(UmpHelper.ShowConsentAgain)));
        Assert.Equal(0, form.Shows);
    }

    [Fact]
    public void After_a_failed_first_load_the_repeat_showing_loads_afresh()
    {
        using var game = new ConsentGame("DE");
        var form = new ScriptedConsentForm(game.DataFolder) { LoadError = "no form" };
        Register(game, form);
        Assert.Equal(UmpStatusType.LoadError, game.Finish(game.Get(UmpHelper.ShowConsent)).status);

        // The scripted form reads LoadError at each load, so Agreed proves that the repeat showing
        // loads again and does not reuse the failed result.
        form.LoadError = null;

        Assert.Equal(UmpStatusType.Agreed, game.Finish(game.Get(UmpHelper.ShowConsentAgain)).status);
    }

    [Fact]
    public void Without_a_registered_form_every_showing_says_none_exists_and_a_form_without_its_load_hook_still_answers()
    {
        using var game = new ConsentGame("DE");
        var none = new UmpResult(UmpStatusType.NoInstance, "IUmpConsent impl does not exist");
        Assert.Equal(none, game.Finish(game.Get(UmpHelper.ShowConsent)));
        Assert.Equal(none, game.Finish(game.Get(UmpHelper.ShowConsentAgain)));

        // The form's status starts as Unknown and Load is not called, so NotRequired can only come
        // from an update that the showing itself requested.
        Register(game, new ScriptedConsentForm(game.DataFolder) { StatusAfterUpdate = ConsentStatus.NotRequired }, fetch: false);

        Assert.Equal(UmpStatusType.NotRequired, game.Finish(game.Get(UmpHelper.ShowConsent)).status);
    }
}
