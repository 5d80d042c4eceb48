using System.Numerics;
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// The small bubble that a tap on another team's row brings up beside it: it pops in over a dimmed sheet, goes away
/// by itself after two seconds, and a tap on its button hands its data (the team id) to whoever listens.
/// </summary>
public sealed class HoverBubble : Component
{
    const int SortingAbove = 100;
    const float PunchIn = 0.05f;
    const float PunchOut = 0.1f;
    const float PopSeconds = 0.2f;
    const float ShowSeconds = 2f;
    const float ZeroPoint = 1e-10f;
    const float ScreenMargin = 16;
    static int nextInstanceId;

    public SceneObject? scaleRoot;
    public FadeGroup? canvasGroup;
    public Canvas? canvas;
    public Button? button;

    public HoverBubble() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Names this bubble's tweens and its blocker.</summary>
    public int InstanceId { get; }

    public object? Data { get; set; }

    public event Action<object?>? OnClickBubble;

    public void Show() => Show(Vector3.Zero);

    public void ShowWithData(object? data) => ShowWithData(Vector3.Zero, data);

    public void ShowWithData(Vector3 pos, object? data)
    {
        Data = data;
        Show(pos);
    }

    public void Show(Vector3 pos)
    {
        if (button is null)
        {
            button = Owner.GetComponentInChildren<Button>(includeInactive: true);
            button?.Clicked.AddListener(OnClickBubbleInternal);
        }

        canvasGroup ??= Owner.Require<FadeGroup>();
        canvas ??= Owner.Require<Canvas>();
        var root = scaleRoot ?? Owner;
        var parentCanvas = Owner.GetComponentInParentRecursive<Canvas>();
        if (parentCanvas is not null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = parentCanvas.SortingOrder + SortingAbove;
        }
        else
        {
            canvas.OverrideSorting = false;
        }

        Tweens.Kill(InstanceId);
        canvasGroup.Alpha = 0;
        if (pos.LengthSquared() >= ZeroPoint)
            root.Position = pos;
        root.LocalScale = Vector3.One;
        // Beside a row at the foot or the edge of the list, the bubble is moved in to lie whole on its screen.
        if (root != Owner && root.GetComponent<UiRect>() is { } card && Owner.GetComponent<UiRect>() is { } area)
            card.MoveInside(area.WorldRect, ScreenMargin);
        UIBlocker.Setup(InstanceId, Hide, canvas.SortingOrder - 1, RootCamera(parentCanvas));
        Owner.SetActive(true);
        var group = canvasGroup;
        Tweens.Sequence()
            .Append(root.PunchScale(new Vector3(PunchIn, PunchIn, PunchIn), PopSeconds, 1, 1))
            .Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, PopSeconds))
            .AppendInterval(ShowSeconds)
            .AppendCallback(Hide)
            .SetId(InstanceId);
    }

    public void Hide()
    {
        Tweens.Kill(InstanceId);
        UIBlocker.Hide(InstanceId);
        if (!Owner.ActiveInHierarchy)
            return;
        var root = scaleRoot ?? Owner;
        var group = canvasGroup ??= Owner.Require<FadeGroup>();
        // A show that comes while this plays stops it, so that the bubble it brings up is not hidden at its end.
        Tweens.Sequence()
            .Append(root.PunchScale(new Vector3(PunchOut, PunchOut, PunchOut), PopSeconds, 1, 1))
            .Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, PopSeconds))
            .AppendCallback(() => Owner.SetActive(false))
            .SetId(InstanceId);
    }

    // A bubble taken away with its screen never reaches the end of its sequence, so its veil would stay behind.
    protected override void OnDisable() => UIBlocker.Hide(InstanceId);

    /// <summary>The camera of the screen the bubble is on, which draws the blocker under it.</summary>
    static Camera? RootCamera(Canvas? canvas)
    {
        for (var c = canvas; c is not null; c = c.Owner.Parent?.GetComponentInParent<Canvas>())
        {
            if (c.Camera is { } camera)
                return camera;
        }

        return null;
    }

    void OnClickBubbleInternal()
    {
        Hide();
        OnClickBubble?.Invoke(Data);
        Data = null;
    }
}
