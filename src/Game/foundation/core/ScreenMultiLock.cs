namespace K3WModule.Core;

/// <summary>
/// The counted input lock over an indicator of its own: shown while more locks than unlocks were asked, and each
/// lock shows its own curtain and message, so the latest one decides what is seen.
/// </summary>
public static class ScreenMultiLock
{
    public static bool IsLock => LockState.Current.lockCount > 0;

    public static string Text
    {
        get => Indicator.InternalText;
        set => Indicator.InternalText = value;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, ScreenLock.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        var indicator = Indicator;
        LockState.Current.lockCount++;
        indicator.ShowInternal(enableCurtain, message);
    }

    public static void Unlock()
    {
        var indicator = Indicator;
        var state = LockState.Current;
        if (state.lockCount == 0)
        {
            K3WPlatform.Diagnostics.Debugger.Log("Cannot Unlock: check your Lock,Unlock pair");
            return;
        }

        state.lockCount--;
        if (state.lockCount == 0)
            indicator.HideInternal();
    }

    static IndicatorWithMessage Indicator
    {
        get
        {
            var state = LockState.Current;
            if (!IndicatorWithMessage.IsLive(state.indicator))
                state.indicator = IndicatorWithMessage.Create();
            return state.indicator!;
        }
    }
}
