using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// The dimmed sheet behind a shown bubble: one per owner at a time, taken from the pool, and a tap on it runs the
/// owner's action (the bubble hides).
/// </summary>
public sealed class UIBlocker : Component, IPressHandler
{
    public const string PoolItem = "Brevina_UIBlocker";
    const float ShownAlpha = 0.8f;
    const float FadeSeconds = 0.2f;

    /// <summary>A blocker shown again this soon after a hide comes back at once, so that it does not flicker.</summary>
    const float QuickReturnSeconds = 0.5f;

    public Canvas? canvas;
    public Image? image;
    public Action? onClick;

    sealed class State
    {
        public Camera? cam;
        public readonly Dictionary<int, UIBlocker> Instances = [];
        public float lastHideTime = float.NegativeInfinity;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The main camera, looked up again once the cached one is gone.</summary>
    public static Camera? Cam
    {
        get
        {
            var state = S;
            if (state.cam is not { IsAlive: true })
                state.cam = Camera.Main;
            return state.cam;
        }
    }

    public static IReadOnlyDictionary<int, UIBlocker> Instances => S.Instances;

    /// <summary>Shows the owner's blocker; it draws with <paramref name="camera"/>, the main camera when none is given.</summary>
    public static void Setup(int targetInstanceID, Action? onClick, int sortingOrder, Camera? camera = null)
    {
        var state = S;
        if (!state.Instances.TryGetValue(targetInstanceID, out var blocker) || !blocker.IsAlive)
        {
            blocker = Pool.GetItem<UIBlocker>(PoolItem)!;
            state.Instances[targetInstanceID] = blocker;
        }

        blocker.canvas ??= blocker.Owner.Require<Canvas>();
        blocker.image ??= blocker.Owner.GetComponent<Image>();
        blocker.onClick = onClick;
        blocker.canvas.Mode = CanvasMode.Camera;
        blocker.canvas.Camera = camera ?? Cam;
        blocker.canvas.OverrideSorting = true;
        blocker.canvas.SortingOrder = sortingOrder;
        blocker.Owner.SetActive(true);
        if (blocker.image is not { } picture)
            return;
        Tweens.Kill(blocker);
        picture.Color = new Color(0, 0, 0, 0);
        if (Time.TimeSinceStart - state.lastHideTime < QuickReturnSeconds)
            picture.Color = new Color(0, 0, 0, ShownAlpha);
        else
            picture.FadeTo(ShownAlpha, FadeSeconds).SetId(blocker);
    }

    public static void Hide(int targetInstanceID)
    {
        var state = S;
        if (!state.Instances.Remove(targetInstanceID, out var blocker))
            return;
        Tweens.Kill(blocker);
        if (blocker.IsAlive)
            Pool.AbandonImmediate(blocker.Owner);
        state.lastHideTime = Time.TimeSinceStart;
    }

    public void OnPress(PointerEvent e) => onClick?.Invoke();
}
