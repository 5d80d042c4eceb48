/*
 * Holds the registered consent form in per-runtime state and forwards both kinds of showing to it.
 * SetUmpConsent has to come first; until then a showing returns an already completed NoInstance
 * result instead of throwing.
 */
using Game.Platform;
using K3WPlatform.Diagnostics;

namespace K3WPlatform.Ump;

/// <summary>The entry to the registered ad-consent form; without one, every showing answers that none exists.</summary>
public static class UmpHelper
{
    public const string NoInstanceMessage = "IUmpConsent impl does not exist";

    sealed class State
    {
        public IUmpConsent? Consent;
    }

    public static IUmpConsent? umpConsent => PerRuntime<State>.Current.Consent;

    /// <summary>
    /// A later form replaces the earlier one, while null fails the assertion and leaves the current
    /// form registered.
    /// </summary>
    public static void SetUmpConsent(IUmpConsent? consent)
    {
        Debugger.Assert(consent is not null, "UmpHelper.SetUmpConsent consent is null");
        if (consent is not null)
            PerRuntime<State>.Current.Consent = consent;
    }

    public static Task<UmpResult> ShowConsent() =>
        umpConsent is { } consent ? consent.Show() : Task.FromResult(new UmpResult(UmpStatusType.NoInstance, NoInstanceMessage));

    public static Task<UmpResult> ShowConsentAgain() =>
        umpConsent is { } consent ? consent.ShowAgain() : Task.FromResult(new UmpResult(UmpStatusType.NoInstance, NoInstanceMessage));
}
