/*
 * Keeps a dictionary of veils by owner id, shared through a runtime service. Setup reuses the
 * living veil of an id or takes one from the pool, then sets its press action, camera and order
 * and starts the fade. Hide drops the entry, stops the fade and hands the object back to the pool.
 * Both share the time of the last hide, by which Setup decides whether a new veil fades in or is
 * dark at once.
 */
using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The dark veil under a team popup or bubble: one per owner, taken from the pool, one drawing step under its owner;
/// a press on it tells the owner.
/// </summary>
public sealed class UIBlocker : Recycler, IPressHandler
{
    public const string ItemName = "Kinlo_UIBlocker";
    public const string DefaultSortingLayer = "Front";
    public const int DefaultSortingOrder = 30000;
    public const float VeilAlpha = 0.8f;
    const float FadeSeconds = 0.2f;

    /// <summary>A veil asked for this soon after one went away shows at once, so that a popup chain does not flicker.</summary>
    const float QuickReturnSeconds = 0.5f;

    sealed class Shared
    {
        public Camera? cam;
        public readonly Dictionary<int, UIBlocker> Instances = [];
        /// <summary>
        /// Negative infinity makes the first time difference infinite, so the first veil fades in.
        /// </summary>
        public float lastHideTime = float.NegativeInfinity;
    }

    public Canvas? canvas;
    public Image? image;
    public Action? onClick;
    public string sortingLayer = DefaultSortingLayer;

    static Shared S => Runtime.Current.Service<Shared>();

    public static IReadOnlyDictionary<int, UIBlocker> Instances => S.Instances;

    static Camera? cam
    {
        get
        {
            var s = S;
            if (s.cam is not { IsAlive: true })
                s.cam = Camera.Main;
            return s.cam;
        }
    }

    public static UIBlocker? Setup(int targetInstanceID, Action? onClick = null, string sortingLayer = DefaultSortingLayer, int sortingOrder = DefaultSortingOrder)
    {
        var s = S;
        // An entry whose veil has died counts as missing and is overwritten below.
        if (!s.Instances.TryGetValue(targetInstanceID, out var blocker) || !blocker.IsAlive)
        {
            TeamTemplatePools.Ensure();
            blocker = Pool.GetItem<UIBlocker>(ItemName);
            if (blocker is null)
                return null;
            s.Instances[targetInstanceID] = blocker;
        }

        blocker.canvas ??= blocker.GetComponent<Canvas>();
        blocker.image ??= blocker.GetComponent<Image>();
        blocker.onClick = onClick;
        blocker.sortingLayer = sortingLayer;
        if (blocker.canvas is { } canvas)
        {
            canvas.Camera = cam;
            canvas.SortingOrder = sortingOrder;
        }

        if (blocker.image is { } image)
        {
            image.Color = Color.Black with { A = 0 };
            // After a hide at 10.0 s, a veil asked for at 10.3 s is dark at once; one at 10.5 s
            // fades, as the comparison is strict.
            if (Time.UnscaledTime - s.lastHideTime < QuickReturnSeconds)
            {
                image.Color = Color.Black with { A = VeilAlpha };
            }
            else
            {
                var fade = Tweens.To(() => image.Color.A, a => image.Color = Color.Black with { A = a }, VeilAlpha, FadeSeconds);
                // The veil itself is the tween's id, which is how Hide finds and stops the fade.
                fade.Id = blocker;
            }
        }

        return blocker;
    }

    public static void Hide(int targetInstanceID)
    {
        var s = S;
        // An unknown id returns here, leaving the last hide time as it was.
        if (!s.Instances.Remove(targetInstanceID, out var blocker))
            return;
        Tweens.Kill(blocker);
        if (blocker.IsAlive)
            Pool.AbandonImmediate(blocker.Owner);
        s.lastHideTime = Time.UnscaledTime;
    }

    public void OnPress(PointerEvent e) => onClick?.Invoke();
}
