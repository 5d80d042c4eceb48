using System.Numerics;
using Engine;

namespace Game.Ads;

/// <summary>
/// The touchable part of a house ad: it springs down while pressed and, when the press ends over it, asks the manager
/// for the delayed click. A press is dropped while the row of icons is being scrolled.
/// </summary>
public class CrossPromotionButton : Component, IPressHandler, IReleaseHandler
{
    public const string TouchAreaName = "TouchArea";
    const float SpringAmplitude = 1.2f;
    const float SpringPeriod = 0.15f;
    static readonly Vector3 TouchAreaCentre = new(0, 0, -2);

    CrossPromotion? _curCP;
    UiRect? _boxCollider;
    protected Vector3 onUpScale = Vector3.One;
    protected Vector3 onDownScale = new(0.9f, 0.9f, 0.9f);
    Vector3 tweenTargetScale = Vector3.One;
    bool internalTweenInProgress;
    bool isPress;
    bool isMouseover;
    public Camera? cam;
    UiRect? rect;
    CrossPromotionFrame? frame;
    public float tweenDuration = 1;

    public CrossPromotion? CurCP
    {
        get => _curCP;
        set => _curCP = value;
    }

    public CrossPromotionFrame? Frame
    {
        get => frame;
        set => frame = value;
    }

    public bool IsPressed => isPress;

    public bool IsTweening => internalTweenInProgress;

    /// <summary>The area that takes the pointer, a child of the button's object.</summary>
    public UiRect BoxCollider => _boxCollider ??= FindOrMakeTouchArea();

    protected UiRect Rect => rect ??= Owner.Require<UiRect>();

    UiRect FindOrMakeTouchArea()
    {
        if (Owner.Find(TouchAreaName)?.GetComponent<UiRect>() is { } found)
            return found;
        var area = new SceneObject(TouchAreaName, Owner).AddComponent<UiRect>();
        // Clear, so that it takes the pointer without being seen.
        area.Owner.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        return area;
    }

    /// <summary>
    /// A button is made hidden by whoever makes it and shown by the manager; hiding it here would undo a showing
    /// that wakes it for the first time.
    /// </summary>
    protected override void OnCreate() => BoxCollider.Owner.LocalPosition = TouchAreaCentre;

    protected override void OnEnable()
    {
        internalTweenInProgress = false;
        isPress = false;
        isMouseover = false;
    }

    /// <summary>Sizes the button; each kind of button says what its size means.</summary>
    public virtual void SetLocalScale(Vector3 scale) =>
        K3WPlatform.Diagnostics.Debugger.Assert(false, "CrossPromotionButton.SetLocalScale(). You have to override this method");

    /// <summary>Keeps the touch area the same size on screen while the button springs.</summary>
    public virtual void OnUpdateTweenButton()
    {
        var s = onUpScale.X * onUpScale.X / Owner.LocalScale.X;
        BoxCollider.SizeOffset = new Vector2(s, s);
    }

    public void OnPress(PointerEvent e)
    {
        isPress = true;
        isMouseover = true;
        ButtonDown();
        CrossPromotionManagerV2.Instance?.StopOnClickCo();
    }

    public void OnRelease(PointerEvent e)
    {
        if (!isPress)
            return;
        // Let go while the pointer is still down: the row took the pointer for a drag, which is no tap.
        if (Input.ButtonHeld(PointerButton.Left))
        {
            RevokeClick();
            return;
        }

        ButtonUp();
        if (PointerOver() && _curCP is not null)
            CrossPromotionManagerV2.Instance?.StartOnClickCo(_curCP);
        isPress = false;
        isMouseover = false;
    }

    protected override void OnUpdate()
    {
        if (!isPress)
            return;
        if (CrossPromotionManagerV2.Instance is { ScrollMoving: true })
        {
            RevokeClick();
            return;
        }

        var over = PointerOver();
        if (over != isMouseover)
        {
            if (over)
                ButtonDown();
            else
                ButtonUp();
        }

        isMouseover = over;
    }

    /// <summary>Drops the press and springs back.</summary>
    public void RevokeClick()
    {
        isPress = false;
        isMouseover = false;
        ButtonUp();
    }

    bool PointerOver()
    {
        var hit = Runtime.Current.Service<CanvasRaycaster>().HitAt(Input.PointerPosition);
        return hit is not null && (hit == Owner || hit.IsChildOf(Owner));
    }

    void ButtonDown() => Spring(down: true);

    void ButtonUp() => Spring(down: false);

    void Spring(bool down)
    {
        if (tweenDuration <= 0)
        {
            Owner.LocalScale = down ? onDownScale : onUpScale;
            return;
        }

        if (down)
            Owner.LocalScale = onUpScale;
        tweenTargetScale = down ? onDownScale : onUpScale;
        Tweens.Complete(Owner.Name);
        internalTweenInProgress = true;
        Tweens.To(() => Owner.LocalScale, v => Owner.LocalScale = v, tweenTargetScale, tweenDuration)
            .SetId(Owner.Name)
            .SetEase(Ease.OutElastic, SpringAmplitude, SpringPeriod)
            .OnUpdate(OnUpdateTweenButton)
            .OnComplete(() => internalTweenInProgress = false);
    }
}
