/*
 * Hands a test's constructor arguments to ActionEventBase through property overrides, while the
 * base class keeps the value and the record of what was sent.
 */
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics.ActionEvents;

/// <summary>A counter whose send rules a test chooses.</summary>
sealed class TestCounter(
    string key,
    int[] thresholds,
    bool interpolation = false,
    bool fit = false,
    bool postfix = true,
    bool onChange = true,
    ActionEventType type = ActionEventType.LT) : ActionEventBase
{
    public override ActionEventType Type => type;

    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;

    public override string Key => key;

    public override bool UseSendWithOnChangeValue => onChange;

    public override bool UseInterpolation => interpolation;

    public override bool UseFitToAllowedPostfix => fit;

    public override bool UsePostfix => postfix;

    /// <summary>
    /// SentIndex counts positions in this list, so its order shows in the results.
    /// </summary>
    public override IReadOnlyList<int> AllowedPostfixes => thresholds;
}
