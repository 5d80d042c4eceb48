/*
 * Exercises the desktop consent form inside a headless game run, with the consent keys kept in a
 * temporary folder. Calls go through `_game.Do`, and their answers arrive on a later frame, so the
 * tests step the game before they assert a result. The form and the test share `_keys`, which lets
 * a test plant an earlier answer or read back what the card stored.
 */
using Engine;
using Services.ConsentForm;
using Services.ConsentStore;

namespace Services.Tests.ConsentForm;

public sealed class DesktopConsentFormTests : IDisposable
{
    static readonly ConsentRequestParameters Adult = new(TagForUnderAgeOfConsent: false);

    readonly TempFolder _data = new();
    readonly HeadlessRunner _game;
    readonly DesktopConsentKeyStore _keys;

    public DesktopConsentFormTests()
    {
        _game = new HeadlessRunner(_data.Path, _data.Path, seed: 5, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        _keys = new DesktopConsentKeyStore(_data.Path);
    }

    public void Dispose()
    {
        // The run uses this folder for its data, so it has to end before the folder is deleted.
        _game.Quit();
        _data.Dispose();
    }

    [Theory]
    [InlineData(false, null, ConsentStatus.NotRequired)]
    [InlineData(false, "1111111111", ConsentStatus.NotRequired)]
    [InlineData(true, null, ConsentStatus.Required)]
    [InlineData(true, "0000000000", ConsentStatus.Obtained)]
    public void An_update_answers_on_a_later_frame_with_the_status_of_the_region_and_the_kept_answer(bool required, string? keptPurposes, ConsentStatus expected)
    {
        // Without a kept answer nothing is written. "0000000000" grants no purpose but is still an
        // answer, so a region that requires consent reports Obtained for it and Required for null.
        if (keptPurposes is not null)
            _keys.Write(new Dictionary<string, object?> { ["IABTCF_PurposeConsents"] = keptPurposes });
        var form = new DesktopConsentForm(() => required, _keys);
        // Success is reported as null, so a starting text tells "not called yet" apart from
        // "called without an error".
        string? error = "unanswered";

        _game.Do(() => form.RequestConsentInfoUpdate(Adult, e => error = e));
        Assert.Equal("unanswered", error);
        Assert.Equal(ConsentStatus.Unknown, form.Status);
        _game.Step();

        Assert.Null(error);
        Assert.Equal(expected, form.Status);
    }

    [Theory]
    [InlineData(DesktopConsentForm.ConsentButtonName, "11")]
    [InlineData(DesktopConsentForm.DoNotConsentButtonName, "0")]
    public void The_card_keeps_the_answer_as_vendor_consents_and_answers_after_it_has_closed(string button, string vendorConsents)
    {
        var form = new DesktopConsentForm(() => true, _keys);
        var dismissals = new List<string?>();
        ShowLoaded(form, dismissals);
        Assert.True(form.IsShowing);

        _game.Tap(button);

        Assert.False(_game.Exists(DesktopConsentForm.ObjectName));
        // A single null entry means that the form was dismissed once and without an error.
        Assert.Equal([null], dismissals);
        Assert.Equal(vendorConsents, _keys.GetString("IABTCF_VendorConsents", ""));
        Assert.Equal(1, _keys.GetInt("IABTCF_gdprApplies", -1));
        Assert.Equal(ConsentStatus.Obtained, form.Status);
    }

    [Fact]
    public void The_card_waits_for_a_choice_and_a_second_showing_is_refused_while_it_is_up()
    {
        var form = new DesktopConsentForm(() => true, _keys);
        var first = new List<string?>();
        ShowLoaded(form, first);
        var second = new List<string?>();
        ShowLoaded(form, second);

        // Neither the back key nor the passing of frames may close the card or count as an answer.
        _game.Back();
        _game.Step(3);

        Assert.Empty(first);
        Assert.True(_game.Exists(DesktopConsentForm.ConsentButtonName));
        var refusal = Assert.Single(second);
        Assert.Contains("already on screen", refusal, StringComparison.Ordinal);
        Assert.Equal("", _keys.GetString("IABTCF_VendorConsents", ""));
    }

    /// <summary>
    /// Loads the form and shows it. The first step is needed because `loaded` is set by a callback
    /// on a later frame; the second lets the card appear, or the refusal reach `dismissals` when
    /// another card is up.
    /// </summary>
    void ShowLoaded(DesktopConsentForm form, List<string?> dismissals)
    {
        ILoadedConsentForm? loaded = null;
        _game.Do(() => form.LoadForm((f, _) => loaded = f));
        _game.Step();
        Assert.NotNull(loaded);
        _game.Do(() => loaded.Show(dismissals.Add));
        _game.Step();
    }
}
