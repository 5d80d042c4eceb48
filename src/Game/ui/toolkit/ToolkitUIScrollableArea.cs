using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// A scrollable area of the sprite screens: the pointer dragged over its background moves its content along one
/// axis, between 0 (the start) and 1 (the end), with some give past either end that springs back on release. Its
/// local origin is the top left of the visible part; vertical content runs downwards from it.
/// </summary>
public sealed class ToolkitUIScrollableArea : Component
{
    public enum Axes
    {
        XAxis = 0,
        YAxis = 1,
    }

    public const string AutoScrollBarName = "AutoScrollBar";
    /// <summary>How far, in screen pixels, the pointer moves before a press becomes a swipe.</summary>
    public const float ScrollBeginThreshold = 12f;
    const float Give = 0.5f;
    const float SpringBackTime = 0.25f;

    // The area being swiped, if any, of this engine runtime: only one scrolls at a time.
    static ToolkitUIScrollableArea? scrollingArea
    {
        get => Runtime.Current.Service<Swiping>().Area;
        set => Runtime.Current.Service<Swiping>().Area = value;
    }

    sealed class Swiping
    {
        public ToolkitUIScrollableArea? Area;
    }


    public Axes scrollAxes = Axes.YAxis;
    public SceneObject? contentContainer;
    public TapItem? backgroundUIItem;
    public bool createAutoScrollBar;
    public ToolkitUIScrollbar? scrollBar;
    ToolkitUIScrollbarExt? autoScrollBar;
    float visibleAreaLength = 1;
    float contentLength = 1;
    float rawValue;
    bool pressed;
    bool swiping;
    Vector2 pressPointer;
    float pressValue;
    Tween? springBack;

    /// <summary>Raised whenever the content moves.</summary>
    public event Action<ToolkitUIScrollableArea>? OnScroll;

    public float VisibleAreaLength
    {
        get => visibleAreaLength;
        set
        {
            visibleAreaLength = value;
            Recalculate();
        }
    }

    public float ContentLength
    {
        get => contentLength;
        set
        {
            contentLength = value;
            Recalculate();
        }
    }

    /// <summary>The scroll position, 0 to 1; setting it moves the content there at once.</summary>
    public float Value
    {
        get => Math.Clamp(rawValue, 0, 1);
        set => Move(Math.Clamp(value, 0, 1));
    }

    /// <summary>The position with the give past the ends.</summary>
    public float RawValue => rawValue;

    public bool IsSwiping => swiping;

    public ToolkitUIScrollbarExt? AutoScrollBar => autoScrollBar;

    float Range => Math.Max(0, contentLength - visibleAreaLength);

    protected override void OnStart()
    {
        backgroundUIItem ??= Owner.Require<TapItem>();
        backgroundUIItem.ShowsHand = false;
        backgroundUIItem.Down += Pressed;
        if (createAutoScrollBar && autoScrollBar is null)
        {
            autoScrollBar = new SceneObject(AutoScrollBarName, Owner).AddComponent<ToolkitUIScrollbarExt>();
            scrollBar = autoScrollBar;
            autoScrollBar.InitScrollBar(visibleAreaLength, contentLength);
        }

        Move(rawValue);
    }

    protected override void OnDestroy()
    {
        if (backgroundUIItem is not null)
            backgroundUIItem.Down -= Pressed;
        if (Runtime.Exists && scrollingArea == this)
            scrollingArea = null;
    }

    void Recalculate()
    {
        autoScrollBar?.UpdateScrollBar(visibleAreaLength, contentLength);
        Move(rawValue);
    }

    void Pressed(TapItem item)
    {
        springBack?.Kill();
        pressed = true;
        pressPointer = Input.PointerPosition;
        pressValue = rawValue;
    }

    protected override void OnUpdate()
    {
        if (!pressed)
            return;
        if (!Input.ButtonHeld(PointerButton.Left))
        {
            Released();
            return;
        }

        var moved = Input.PointerPosition - pressPointer;
        var along = scrollAxes == Axes.XAxis ? moved.X : moved.Y;
        if (!swiping)
        {
            if (MathF.Abs(along) <= ScrollBeginThreshold || scrollingArea is { IsAlive: true } other && other != this)
                return;
            swiping = true;
            scrollingArea = this;
            autoScrollBar?.AnimateShow();
        }

        var camera = Runtime.Current.Service<CameraRegistry>().CameraFor(Owner);
        var perUnit = camera?.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;
        var raw = Range <= 0 ? 0 : pressValue - along / perUnit / Range;
        Move(WithGive(raw));
    }

    static float WithGive(float raw) => raw switch
    {
        > 1 => 1 + (raw - 1) * Give,
        < 0 => raw * Give,
        _ => raw,
    };

    void Released()
    {
        pressed = false;
        if (rawValue is >= 0 and <= 1)
        {
            EndSwipe();
            return;
        }

        springBack = Tweens.To(() => rawValue, Move, Math.Clamp(rawValue, 0, 1), SpringBackTime).OnComplete(EndSwipe);
    }

    void EndSwipe()
    {
        springBack = null;
        if (!swiping)
            return;
        swiping = false;
        if (scrollingArea == this)
            scrollingArea = null;
        autoScrollBar?.AnimateHide();
    }

    void Move(float raw)
    {
        rawValue = raw;
        if (contentContainer is not null)
        {
            var offset = raw * Range;
            var p = contentContainer.LocalPosition;
            contentContainer.LocalPosition = scrollAxes == Axes.XAxis ? p with { X = -offset } : p with { Y = offset };
        }

        if (scrollBar is not null)
            scrollBar.RawScrollPercentage = raw;
        OnScroll?.Invoke(this);
    }
}
