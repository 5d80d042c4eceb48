/*
 * Runs six start-up steps strictly in turn through AsyncUtility.RunActions, giving each a progress
 * from 0 to 1 that InitAsync maps onto its sixth of the whole. The consent and completion steps
 * fan out again, one inner step for each subscriber held in the shared state S. InitConsent and
 * InvokeOnCompleteInitialize offer the same two fan-outs outside the sequence, without progress or
 * frame yields. A step that throws ends the sequence and leaves IsInitialized unset.
 */
using System.Globalization;
using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>The six-step platform start-up and its fan-outs.</summary>
public static partial class Platform
{
    const float LongTaskTime = 0.1f;
    /// <summary>
    /// Must equal the length of the steps array: a smaller number would leave out the last steps, a
    /// larger one would index past the end.
    /// </summary>
    const int StepCount = 6;

    /// <summary>
    /// Runs the start-up: calendars, consent, back-end start, modules, profile and the completion handlers. The
    /// caller's progress sees one fraction from 0 to 1 over all six steps.
    /// </summary>
    public static async Task InitAsync(IProgress<float>? progress)
    {
        Func<IProgress<float>, Task>[] steps =
        [
            PreventInvalidCalendarException,
            InitConsentAsync,
            InvokeInitBass,
            Module.InitAsync,
            Profile.Init,
            InvokeOnCompleteInitializeAsync,
        ];
        await AsyncUtility.RunActions("InitAsync", StepCount, i =>
        {
            PlatformLog.Verbose($"RunActions: Platform.InitAsync Called: {steps[i].Method.DeclaringType}.{steps[i].Method.Name}");
            var index = i;
            // Half of the third step gives (1/6) * (2 + 0.5), about 0.42.
            return steps[i](new Progress(f => progress?.Report((1f / StepCount) * (index + f))));
        }, LongTaskTime);
        // Set after the last step, so completion handlers run by that step do not see it set by
        // this run yet.
        IsInitialized = true;
    }

    /// <summary>Makes sure the calendars that some cultures format dates with are available.</summary>
    static Task PreventInvalidCalendarException(IProgress<float> progress)
    {
        // Names are matched exactly, so "ar-EG" creates nothing. The calendars are created and
        // dropped; CurrentCulture is left as it was.
        switch (CultureInfo.CurrentCulture.Name)
        {
            case "ar-SA" or "ar":
                _ = new UmAlQuraCalendar();
                break;
            case "th-TH" or "th":
                _ = new ThaiBuddhistCalendar();
                break;
            case "ps-AF" or "ps":
                _ = new HijriCalendar();
                break;
        }

        progress.Report(1f);
        return Task.CompletedTask;
    }

    static async Task InitConsentAsync(IProgress<float> progress)
    {
        // Reading this can first store an agreement carried over from the older keys, so receivers
        // are told the migrated answer.
        var agreed = IsTOSAgreed;
        PlatformLog.Engine(agreed.ToString());
        await InvokeOnChangeConsentAgreeAsync(CONSENT.TOS_Agreed, agreed, new Progress(f => progress.Report(f * 0.5f)));
        // Null asks about the device's own country; outside the consent region receivers get no
        // call about targeted ads.
        if (IsNeedTargetingAdsAgree(null))
        {
            var targeting = IsTargetingAdsAgreed;
            PlatformLog.Engine(targeting.ToString());
            await InvokeOnChangeConsentAgreeAsync(CONSENT.Targeting_Ads_Agreed, targeting, progress);
        }

        // Needed because the work above may stop at half, or report nothing at all when there are
        // no receivers.
        progress.Report(1f);
    }

    /// <summary>Calls the consent receivers in subscription order, each as its own step.</summary>
    public static Task InitConsent()
    {
        // Calls the receivers directly in one go, so the returned task is already complete and a
        // receiver's exception reaches the caller at once.
        var agreed = IsTOSAgreed;
        PlatformLog.Engine(agreed.ToString());
        foreach (var receiver in S.OnChangeConsentAgreeEvents.ToArray())
            receiver?.Invoke(CONSENT.TOS_Agreed, agreed);
        if (!IsNeedTargetingAdsAgree(null))
            return Task.CompletedTask;
        var targeting = IsTargetingAdsAgreed;
        PlatformLog.Engine(targeting.ToString());
        // The receivers are copied afresh, so one that subscribed during the first round is called
        // in this one.
        foreach (var receiver in S.OnChangeConsentAgreeEvents.ToArray())
            receiver?.Invoke(CONSENT.Targeting_Ads_Agreed, targeting);
        return Task.CompletedTask;
    }

    static Task InvokeOnChangeConsentAgreeAsync(CONSENT type, bool isAgree, IProgress<float> progress)
    {
        var receivers = S.OnChangeConsentAgreeEvents.ToArray();
        // With no receivers the inner step never runs, so the zero only avoids an infinite share.
        var share = receivers.Length == 0 ? 0f : 1f / receivers.Length;
        return AsyncUtility.RunActions("InvokeOnChangeConsentAgreeAsync", receivers.Length, i =>
        {
            var receiver = receivers[i];
            if (receiver is not null)
            {
                PlatformLog.Verbose($"RunActions: Platform.InvokeOnChangeConsentAgreeAsync: Called {i}: {receiver.Method.DeclaringType}.{receiver.Method.Name}");
                receiver(type, isAgree);
            }

            // Reported for a null receiver too, so the last step brings the progress to 1.
            progress.Report(share * (i + 1));
            return Task.CompletedTask;
        }, LongTaskTime);
    }

    static Task InvokeInitBass(IProgress<float> progress)
    {
        // The hook is optional; without one the step only reports itself done.
        S.InitBAAS?.Invoke();
        progress.Report(1f);
        return Task.CompletedTask;
    }

    static Task InvokeOnCompleteInitializeAsync(IProgress<float> progress)
    {
        var handlers = S.OnCompleteInitializeEvents.ToArray();
        var share = handlers.Length == 0 ? 0f : 1f / handlers.Length;
        return AsyncUtility.RunActions("InvokeOnCompleteInitializeAsync", handlers.Length, async i =>
        {
            var handler = handlers[i];
            if (handler is null)
                return;
            PlatformLog.Verbose($"RunActions: Platform.InvokeOnCompleteInitializeAsync: Called {i}: {handler.Method.DeclaringType}.{handler.Method.Name}");
            // Each handler is awaited before the next starts. With four handlers, the third at
            // half reports 0.25 * (2 + 0.5) = 0.625.
            await handler(new Progress(f => progress.Report(share * (i + f))));
        }, LongTaskTime);
    }

    /// <summary>Starts every completion handler without a progress and without waiting for them.</summary>
    public static void InvokeOnCompleteInitialize()
    {
        // Handlers must accept a null progress here. A null handler skips the whole chain, Forget
        // included.
        foreach (var handler in S.OnCompleteInitializeEvents.ToArray())
            handler?.Invoke(null).Forget("Platform.OnCompleteInitialize");
    }

    /// <summary>A progress that reports at once, on the caller's thread.</summary>
    sealed class Progress(Action<float> report) : IProgress<float>
    {
        /// <summary>
        /// The library's Progress&lt;T&gt; posts its reports to a synchronization context or the
        /// thread pool, where they could arrive after the step has ended; this direct call keeps
        /// them in order.
        /// </summary>
        public void Report(float value) => report(value);
    }
}
