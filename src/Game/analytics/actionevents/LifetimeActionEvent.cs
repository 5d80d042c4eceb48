namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// A lifetime counter of the player's behaviour: it sends its key with every new value and each of its thresholds
/// as it passes them.
/// </summary>
public class LifetimeActionEvent : ActionEventBase
{
    readonly int[] _thresholds;

    public LifetimeActionEvent(string key, CallResponsibility responsibility, IReadOnlyList<int> thresholds, bool fitToAllowedPostfix = false, string? note = null)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        Key = key;
        Responsibility = responsibility;
        _thresholds = [.. thresholds];
        UseFitToAllowedPostfix = fitToAllowedPostfix;
        description = note;
    }

    /// <summary>A counter that only counts, as its row of the family's table describes it.</summary>
    protected LifetimeActionEvent(ActionEventFamily.CountingRow row)
        : this(row?.Key ?? throw new ArgumentNullException(nameof(row)), row.Responsibility, row.Thresholds, note: row.Note)
    {
    }

    public override ActionEventType Type => ActionEventType.LT;

    public override CallResponsibility Responsibility { get; }

    public override string Key { get; }

    public override bool UseSendWithOnChangeValue => true;

    public override bool UseInterpolation => true;

    public override bool UseFitToAllowedPostfix { get; }

    public override bool UsePostfix => true;

    public override IReadOnlyList<int> AllowedPostfixes => _thresholds;
}
