using K3WPlatform.Diagnostics;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// The one-day twin of a lifetime counter: it sends its key once when that counter reaches a boundary within a day
/// of install. The boundary comes from the remote configuration, else it is the counter's first threshold.
/// </summary>
public abstract class ActionEventCV30Base : ActionEventBase
{
    protected readonly List<int> allowedPostfixes = [];
    protected ActionEventBase? _relatedEvent;

    public override ActionEventType Type => ActionEventType.INST;

    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;

    /// <summary>The key of the lifetime counter this twin watches.</summary>
    public abstract string RelatedEventKey { get; }

    public override bool UseSendWithOnChangeValue => false;

    public override bool UseInterpolation => false;

    public override bool UseFitToAllowedPostfix => false;

    public override bool UsePostfix => false;

    public override IReadOnlyList<int> AllowedPostfixes => allowedPostfixes;

    public int BoundaryForSend
    {
        get
        {
            if (Config is { } config)
                return config.cv30BoundaryValue;
            Debugger.Verbose("ActionEventCV30Base::BoundaryForSend _ config is null");
            return _relatedEvent?.FirstPostfixValue ?? 0;
        }
    }

    public override void Start()
    {
        if (IsTimeout)
            return;
        _relatedEvent = ActionEventManager.GetActionEvent(RelatedEventKey);
        if (_relatedEvent is not null)
            _relatedEvent.OnChangeValue += OnChangeRelatedEvent;
    }

    void OnChangeRelatedEvent(string relatedKey, int value)
    {
        if (IsTimeout || value < BoundaryForSend)
            return;
        SetValue(1);
    }
}
