namespace K3WModule.SceneBase;

/// <summary>Lets any code hear of scene changes: a scene about to be entered, entered, about to be left and left; the director and the navigation module both publish them.</summary>
public static class GameSceneEvent
{
    static ScreenEvents E => ScreenEvents.Current;

    public static event Action OnWillEnter
    {
        add => E.SceneWillEnter.Add(value);
        remove => E.SceneWillEnter.Remove(value);
    }

    public static event Action OnDidEnter
    {
        add => E.SceneDidEnter.Add(value);
        remove => E.SceneDidEnter.Remove(value);
    }

    public static event Action OnWillLeave
    {
        add => E.SceneWillLeave.Add(value);
        remove => E.SceneWillLeave.Remove(value);
    }

    public static event Action OnDidLeave
    {
        add => E.SceneDidLeave.Add(value);
        remove => E.SceneDidLeave.Remove(value);
    }

    public static void PublishOnWillEnter() => E.SceneWillEnter.Publish();

    public static void PublishOnDidEnter() => E.SceneDidEnter.Publish();

    public static void PublishOnWillLeave() => E.SceneWillLeave.Publish();

    public static void PublishOnDidLeave() => E.SceneDidLeave.Publish();
}
