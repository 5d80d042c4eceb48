/*
 * Turns the Down event of a TapItem, and either its Up or its Click, into elastic scale tweens
 * between a resting and a pressed size. The handlers are attached only while the component is
 * enabled; changing the item or the release event detaches them first and attaches them again if
 * it is active. Both handlers set the target scale and then call Spring, which runs one tween at a
 * time.
 */
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Springs a sprite button down to a smaller scale when pressed and back when let go.</summary>
public sealed class ButtonTween : Component
{
    public const float Amplitude = 1.2f;
    public const float Period = 0.15f;

    TapItem? _item;
    bool _subscribed;

    /// <summary>
    /// An absolute scale, not a factor of the resting one: a button resting at 1 shrinks by a
    /// tenth.
    /// </summary>
    public Vector3 onDownScale = new(0.9f, 0.9f, 0.9f);
    public float tweenDuration = 1.3f;
    public Vector3 onUpScale;
    public Vector3 tweenTargetScale = Vector3.One;
    public bool internalTweenInProgress;
    bool useOnReleaseInsteadOfOnUp;

    /// <summary>The sprite button it listens to; by default the one on its own object.</summary>
    public TapItem? Item
    {
        get => _item;
        set
        {
            Unsubscribe();
            _item = value;
            if (IsActiveAndEnabled)
                Subscribe();
        }
    }

    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state)
    {
        Unsubscribe();
        useOnReleaseInsteadOfOnUp = state;
        if (IsActiveAndEnabled)
            Subscribe();
    }

    protected override void OnCreate()
    {
        // Takes the resting scale from the object, replacing a value set earlier; each enabling
        // returns to it, so a press cut short by disabling leaves no shrunken button.
        onUpScale = Owner.LocalScale;
        _item ??= GetComponent<TapItem>();
    }

    protected override void OnEnable()
    {
        internalTweenInProgress = false;
        Owner.LocalScale = onUpScale;
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    void Subscribe()
    {
        if (_item is null || _subscribed)
            return;
        _subscribed = true;
        _item.Down += ButtonDown;
        if (useOnReleaseInsteadOfOnUp)
            _item.Click += ButtonUp;
        else
            _item.Up += ButtonUp;
    }

    void Unsubscribe()
    {
        if (_item is null || !_subscribed)
            return;
        _subscribed = false;
        // Click and Up are both detached whichever was attached, since removing an absent handler
        // does nothing.
        _item.Down -= ButtonDown;
        _item.Click -= ButtonUp;
        _item.Up -= ButtonUp;
    }

    void ButtonDown(TapItem item)
    {
        if (tweenDuration <= 0)
        {
            Owner.LocalScale = onDownScale;
            return;
        }

        Owner.LocalScale = onUpScale;
        tweenTargetScale = onDownScale;
        Spring();
    }

    void ButtonUp(TapItem item)
    {
        if (tweenDuration <= 0)
        {
            Owner.LocalScale = onUpScale;
            return;
        }

        tweenTargetScale = onUpScale;
        Spring();
    }

    void Spring()
    {
        var target = (_item?.Owner ?? Owner);
        if (internalTweenInProgress)
            Tweens.Complete(target.Name);
        // Set only after the running spring is completed, because that spring's own completion
        // callback clears the flag.
        internalTweenInProgress = true;
        target.ScaleTo(tweenTargetScale, tweenDuration).SetEase(Ease.OutElastic, Amplitude, Period).SetId(target.Name)
            .OnComplete(() => internalTweenInProgress = false);
    }
}
