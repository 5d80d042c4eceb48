/*
 * Resolves a timer kind once, when the component is created, and shows the time left for it in a
 * label while enabled. Enabling registers two listeners with the timer manager and fills the label
 * at once; running events redraw the time left, and the end event shows the finished text and
 * raises onTimerEnd. Disabling removes both listeners by their stored keys.
 */
using System.Reflection;
using Engine;
using Game.Foundation;
using K3WModule.TimeUtility;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A countdown label of one kind of timer, such as the lives-request cool-down, with a text for when it ends.</summary>
public sealed class TimerTextUpdater : Component
{
    public const string DefaultFinishedText = "Finished!";

    public string type = "";
    public Label? text;
    public CustomEvent onTimerEnd = new();
    public string finishedText = DefaultFinishedText;
    public TimerTypeImpl? timerType;
    public int updateTimerListenerKey = -1;
    public int endTimerListenerKey = -1;

    protected override void OnCreate()
    {
        try
        {
            // The name must match a public static field exactly, case included; a name with no
            // match is only logged, and timerType keeps the value it had.
            var field = typeof(TimerTypeImpl).GetField(type, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingFieldException(nameof(TimerTypeImpl), type);
            timerType = field.GetValue(null) as TimerTypeImpl;
        }
        catch (MissingFieldException e)
        {
            Debugger.Error(e.Message);
        }
    }

    bool HasKind => timerType is not null && timerType != TimerTypeImpl.None;

    protected override void OnEnable()
    {
        if (!HasKind)
            return;
        var manager = TimerManager.Instance;
        updateTimerListenerKey = manager.AddListener(timerType!, TimerEventType.TimerRunning, OnTimerUpdate);
        endTimerListenerKey = manager.AddListener(timerType!, TimerEventType.TimerEnd, OnTimerEnd);
        var end = manager.GetEndTime(timerType!);
        // An end already reached is handled here without waiting for an event, so onTimerEnd is
        // raised again each time the component is enabled after the end.
        if (DateTimeWrapper.NowUtc >= end)
            OnTimerEnd(end, end);
        else
            Show(GetTimerText(end));
    }

    protected override void OnDisable()
    {
        if (!HasKind)
            return;
        var manager = TimerManager.Instance;
        manager.RemoveListener(timerType!, updateTimerListenerKey);
        manager.RemoveListener(timerType!, endTimerListenerKey);
        updateTimerListenerKey = -1;
        endTimerListenerKey = -1;
    }

    void OnTimerUpdate(DateTime start, DateTime end) => Show(GetTimerText(end));

    void OnTimerEnd(DateTime start, DateTime end)
    {
        Show(finishedText);
        onTimerEnd.Invoke();
    }

    /// <summary>
    /// Changes the label alone: onTimerEnd is not raised, and while the listeners are registered
    /// the next running event writes over the text.
    /// </summary>
    public void SetTimerFinished() => Show(finishedText);

    public string GetTimerText(DateTime end) => LocalTimerManager.ToString(end - DateTimeWrapper.NowUtc, timerType?.DisplayFormat ?? TimerFormat.Default);

    /// <summary>Finds the label among the children, hidden ones too, when the template names none.</summary>
    public void Reset() => text ??= Owner.GetComponentInChildren<Label>(includeInactive: true);

    void Show(string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
