using Services.ConsentForm;
using Services.ConsentStore;

namespace Game.Tests.Ads.Consent;

/// <summary>
/// A consent form service that answers as told: an update error or a status, a load error or a form, a show error
/// or the vendor consents a player's answer leaves. It answers at once, or holds an update until it is released.
/// </summary>
sealed class ScriptedConsentForm(string dataFolder) : IConsentForm, ILoadedConsentForm
{
    Action<string?>? _heldUpdate;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public string? UpdateError { get; init; }

    public ConsentStatus StatusAfterUpdate { get; set; } = ConsentStatus.Required;

    public string? LoadError { get; set; }

    public string? ShowError { get; init; }

    /// <summary>What the player's answer leaves as vendor consents.</summary>
    public string VendorConsents { get; set; } = "11";

    public bool HoldUpdates { get; init; }

    public int Updates { get; private set; }

    public int Shows { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> done)
    {
        Assert.False(parameters.TagForUnderAgeOfConsent);
        Updates++;
        if (HoldUpdates)
        {
            _heldUpdate = done;
            return;
        }

        Answer(done);
    }

    /// <summary>Lets a held update answer.</summary>
    public void Release() => Answer(_heldUpdate ?? throw new InvalidOperationException("No update is held."));

    public void LoadForm(Action<ILoadedConsentForm?, string?> done) => done(LoadError is null ? this : null, LoadError);

    public void Show(Action<string?> dismissed)
    {
        Shows++;
        if (ShowError is null)
            new DesktopConsentKeyStore(dataFolder).Write(new Dictionary<string, object?> { ["IABTCF_VendorConsents"] = VendorConsents });
        dismissed(ShowError);
    }

    void Answer(Action<string?> done)
    {
        if (UpdateError is null)
            Status = StatusAfterUpdate;
        done(UpdateError);
    }
}
