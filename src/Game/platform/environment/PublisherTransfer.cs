using Engine;
using Game.Platform;
using Consent = Harrowin.Platform.CONSENT;
using Debugger = Harrowin.Diagnostics.Debugger;

namespace K3WPlatform.Core;

/// <summary>
/// Before the first scene: when the build's publisher differs from the one an earlier install recorded (or a
/// first start comes from the former publisher), the player's two consents are withdrawn.
/// </summary>
public static class PublisherTransfer
{
    public const string BEFORE_PUBLISHER_KEY = "publishertransfer_before_publisher_key";
    const string FormerPublisher = "pelorix";
    static readonly string[] LegacyConsentKeys = ["GDPR_Agreed", "QX_TermsAgree"];

    /// <summary>How the recorded publisher compares with the build's.</summary>
    public enum PublisherTransferState
    {
        NotInitialized = 0,
        NotInitializedPelorix = 1,
        PublisherMatched = 2,
        PublisherNotMatched = 3,
    }

    /// <summary>The load hook, run before the first scene.</summary>
    public static void Init()
    {
        var state = GetTransferState(out var current);
        Debugger.Verbose("PublisherTransfer. state:" + state);
        switch (state)
        {
            case PublisherTransferState.NotInitialized:
                Preferences.SetString(BEFORE_PUBLISHER_KEY, current);
                Preferences.Save();
                break;
            case PublisherTransferState.NotInitializedPelorix or PublisherTransferState.PublisherNotMatched:
                Preferences.SetString(BEFORE_PUBLISHER_KEY, current);
                DeleteConsent();
                break;
        }
    }

    public static PublisherTransferState GetTransferState(out string currentPublisher)
    {
        currentPublisher = PlatformContext.ConfigurationTable.pubid ?? "";
        var isFormer = currentPublisher.ToLowerInvariant() == FormerPublisher;
        var before = Preferences.HasKey(BEFORE_PUBLISHER_KEY) ? Preferences.GetString(BEFORE_PUBLISHER_KEY) : "";
        if (string.IsNullOrWhiteSpace(before))
            return isFormer ? PublisherTransferState.NotInitializedPelorix : PublisherTransferState.NotInitialized;
        return before == currentPublisher ? PublisherTransferState.PublisherMatched : PublisherTransferState.PublisherNotMatched;
    }

    /// <summary>Refuses both consents; the legacy agreements go first, or they would turn the terms back to agreed.</summary>
    public static void DeleteConsent()
    {
        Debugger.Info("PublisherTransfer.DeleteConsent");
        foreach (var key in LegacyConsentKeys)
        {
            if (Preferences.HasKey(key))
                Preferences.DeleteKey(key);
        }

        Harrowin.Platform.SetConsentAgree(Consent.TOS_Agreed, false);
        Harrowin.Platform.SetConsentAgree(Consent.Targeting_Ads_Agreed, false);
        Preferences.Save();
    }
}
