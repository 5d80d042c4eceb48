namespace K3WModule.SceneBase;

/// <summary>Lets any code hear of popups: a popup about to be shown, shown, about to be closed and closed; the director and the navigation module both publish them.</summary>
public static class PopupEvent
{
    static ScreenEvents E => ScreenEvents.Current;

    public static event Action OnWillEnter
    {
        add => E.PopupWillEnter.Add(value);
        remove => E.PopupWillEnter.Remove(value);
    }

    public static event Action OnDidEnter
    {
        add => E.PopupDidEnter.Add(value);
        remove => E.PopupDidEnter.Remove(value);
    }

    public static event Action OnWillLeave
    {
        add => E.PopupWillLeave.Add(value);
        remove => E.PopupWillLeave.Remove(value);
    }

    public static event Action OnDidLeave
    {
        add => E.PopupDidLeave.Add(value);
        remove => E.PopupDidLeave.Remove(value);
    }

    public static void PublishOnWillEnter() => E.PopupWillEnter.Publish();

    public static void PublishOnDidEnter() => E.PopupDidEnter.Publish();

    public static void PublishOnWillLeave() => E.PopupWillLeave.Publish();

    public static void PublishOnDidLeave() => E.PopupDidLeave.Publish();
}
