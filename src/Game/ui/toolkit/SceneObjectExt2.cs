using System.Numerics;
using System.Reflection;
using Engine;

namespace QXCommon;

/// <summary>
/// One-call animations of scene objects: fade, recolour, spin, pop, slide and blink. Colour animations act on the
/// object's colour carrier, its first drawing component with a tint. Each returns the tween it started.
/// </summary>
public static class SceneObjectExt2
{
    const float FullTurn = 360f;
    const float PopScale = 1.2f;
    const float PopGrow = 0.2f;
    const float PopBackAt = 1.3f;
    const float ShakeAmplitude = 0.1f;
    const float ShakePeriod = 0.15f;
    const float PopupFadeScale = 2f;

    /// <summary>The object's colour carrier: its first enabled drawing component that has a tint, or none.</summary>
    public static IColored? FindColoredObject(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var c in go.Components)
        {
            if (c is Visual and IColored colored && c.IsAlive)
                return colored;
        }

        return null;
    }

    /// <summary>Shows the object at alpha 0 and fades it to the alpha; null when nothing of it has a tint.</summary>
    public static Tweener<Color>? FadeIn(this SceneObject go, float duration, float targetAlpha = 1f, Action? onComplete = null)
    {
        if (go.FindColoredObject() is not { } carrier)
            return null;
        var c = carrier.Color;
        carrier.Color = c with { A = 0 };
        return ChangeColor(go, duration, c with { A = targetAlpha }, onComplete);
    }

    /// <summary>Finishes the object's running animations, fades it out, then hides it (or only its picture).</summary>
    public static Tweener<Color>? FadeOut(this SceneObject go, float duration, bool deActivate = true, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        if (go.FindColoredObject() is not { } carrier)
            return null;
        var tween = ChangeColor(go, duration, carrier.Color with { A = 0 }, null);
        tween?.OnComplete(() => Deactivate(go, deActivate, onComplete));
        return tween;
    }

    /// <summary>Finishes the object's running animations and tweens its tint to the colour.</summary>
    public static Tweener<Color>? ChangeColor(this SceneObject go, float duration, Color targetColor, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        if (go.FindColoredObject() is not { } carrier)
            return null;
        Activate(go);
        var tween = carrier.ColorTo(targetColor, duration).SetTarget(go).OnStart(() => Activate(go));
        if (onComplete is not null)
            tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>
    /// Turns the object about z to the absolute angle of <paramref name="count"/> whole turns, linearly. A negative
    /// duration loops that many times (-1: without end).
    /// </summary>
    public static Tweener<float> Round(this SceneObject go, int count, float dur, bool clockwise)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        var angle = go.LocalAngle;
        var end = (clockwise ? -FullTurn : FullTurn) * count;
        var tween = Tweens.To(() => angle, v =>
        {
            angle = v;
            go.LocalAngle = v;
        }, end, MathF.Abs(dur)).SetEase(Ease.Linear).SetTarget(go);
        if (dur < 0)
            tween.SetLoops((int)dur);
        return tween;
    }

    /// <summary>Turns the object about z by the angle, relative to where it is.</summary>
    public static Tweener<float> Rotate(this SceneObject go, float eulerZ, float dur)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.LocalRotateTo(go.LocalAngle + eulerZ, dur).SetTarget(go);
    }

    /// <summary>Starts turned by the angle and springs back to the present rotation.</summary>
    public static Tweener<float> ShakeRot(this SceneObject go, float dur, float angle)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        var rest = go.LocalAngle;
        return go.LocalRotateTo(rest, dur).From(angle).SetEase(Ease.OutElastic, ShakeAmplitude, ShakePeriod).SetTarget(go);
    }

    /// <summary>Grows, makes one turn and shrinks back.</summary>
    public static Sequence PopRotate(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go.Name);
        var scale = go.LocalScale;
        var sequence = Tweens.Sequence().SetId(go.Name);
        sequence.Append(go.ScaleTo(scale * PopScale, PopGrow));
        sequence.Append(Round(go, 1, 1f, clockwise: true));
        sequence.Insert(PopBackAt, go.ScaleTo(scale, PopGrow));
        return sequence;
    }

    /// <summary>Pops the object up to full size from its present scale.</summary>
    public static Tweener<Vector3> Popup(this SceneObject go, float dur)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.ScaleTo(Vector3.One, dur).SetEase(Ease.OutBack).SetTarget(go).OnStart(() => Activate(go));
    }

    /// <summary>Shrinks the object away, then hides it.</summary>
    public static Tweener<Vector3> Popout(this SceneObject go, float dur, bool autoDestruct = true)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.ScaleTo(Vector3.Zero, dur).SetEase(Ease.InQuad).SetTarget(go).OnComplete(() => Deactivate(go, autoDestruct));
    }

    /// <summary>Fades out while it grows to twice its size.</summary>
    public static Tweener<Color>? PopupFadeOut(this SceneObject go, float dur, bool autoDestruct = true)
    {
        var fade = FadeOut(go, dur, autoDestruct);
        go.ScaleTo(go.LocalScale * PopupFadeScale, dur).SetTarget(go);
        return fade;
    }

    /// <summary>Fades in while it shrinks from twice its size to its present one.</summary>
    public static Tweener<Color>? PopupFadeIn(this SceneObject go, float dur)
    {
        var fade = FadeIn(go, dur, 1f);
        var scale = go.LocalScale;
        go.ScaleTo(scale, dur).From(scale * PopupFadeScale).SetTarget(go);
        return fade;
    }

    /// <summary>Fades the object and every drawn object under it together.</summary>
    public static Sequence FadeInRecursively(this SceneObject go, float duration, float targetAlpha = 1f, Action? onComplete = null) =>
        Recursively(go, o => FadeIn(o, duration, targetAlpha), onComplete);

    public static Sequence FadeOutRecursively(this SceneObject go, float duration, bool deActivate = true, Action? onComplete = null) =>
        Recursively(go, o => FadeOut(o, duration, deActivate: false), () => Deactivate(go, deActivate, onComplete));

    static Sequence Recursively(SceneObject go, Func<SceneObject, Tween?> each, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(go);
        var sequence = Tweens.Sequence().SetId(go.Name);
        var owners = new List<SceneObject> { go };
        foreach (var visual in go.GetComponentsInChildren<Visual>())
        {
            if (!owners.Contains(visual.Owner))
                owners.Add(visual.Owner);
        }

        foreach (var owner in owners)
        {
            if (each(owner) is { } tween)
                sequence.Insert(0, tween);
        }

        if (onComplete is not null)
            sequence.OnComplete(onComplete);
        return sequence;
    }

    /// <summary>Moves the object by the offset in world space.</summary>
    public static Tweener<Vector3> Slide(this SceneObject go, Vector3 offset, float dur, Ease ease = Ease.OutQuad) =>
        go.MoveTo(go.Position + offset, dur).SetEase(ease).SetTarget(go);

    /// <summary>Moves the object by the offset in its parent's space.</summary>
    public static Tweener<Vector3> SlideLocal(this SceneObject go, Vector3 offset, float dur, Ease ease = Ease.OutQuad) =>
        go.LocalMoveTo(go.LocalPosition + offset, dur).SetEase(ease).SetTarget(go);

    public static Tweener<Vector3> SlideLocalAbs(this SceneObject go, Vector3 position, float dur, Ease ease = Ease.OutQuad) =>
        go.LocalMoveTo(position, dur).SetEase(ease).SetTarget(go);

    public static Tweener<Vector3> SlideX(this SceneObject go, float x, float dur, Ease ease = Ease.OutQuad) =>
        SlideLocal(go, new Vector3(x, 0, 0), dur, ease);

    public static Tweener<Vector3> SlideY(this SceneObject go, float y, float dur, Ease ease = Ease.OutQuad) =>
        SlideLocal(go, new Vector3(0, y, 0), dur, ease);

    public static Tweener<Vector3> SlideXYElastic(this SceneObject go, float x, float y, float dur, float amplitude, float period) =>
        go.LocalMoveTo(go.LocalPosition + new Vector3(x, y, 0), dur).SetEase(Ease.OutElastic, amplitude, period).SetTarget(go);

    /// <summary>Blinks the object between clear and opaque, <paramref name="freq"/> times a second, without end.</summary>
    public static Tweener<Color>? Blink(this SceneObject go, float freq)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Kill(go);
        if (freq < 0 || go.FindColoredObject() is not { } carrier)
            return null;
        carrier.Color = carrier.Color with { A = 0 };
        Activate(go);
        return carrier.ColorTo(carrier.Color with { A = 1 }, 1f / (2 * freq)).SetLoops(-1, LoopType.Yoyo).SetTarget(go);
    }

    /// <summary>Blinks <paramref name="count"/> times up to the alpha, each blink lasting the period.</summary>
    public static Tweener<Color>? Blink2(this SceneObject go, int count, float period, float alphaMax)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Kill(go);
        if (go.FindColoredObject() is not { } carrier)
            return null;
        carrier.Color = carrier.Color with { A = 0 };
        Activate(go);
        return carrier.ColorTo(carrier.Color with { A = alphaMax }, period / 2).SetLoops(2 * count, LoopType.Yoyo).SetTarget(go);
    }

    /// <summary>Stops a blink and leaves the object opaque white; false when nothing of it has a tint.</summary>
    public static bool StopBlink(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Kill(go);
        if (go.FindColoredObject() is not { } carrier)
            return false;
        carrier.Color = Color.White;
        return true;
    }

    /// <summary>Shows the object and its picture.</summary>
    public static void Activate(this SceneObject? go)
    {
        if (go is null)
            return;
        if (go.GetComponent<Visual>() is { } visual)
            visual.Enabled = true;
        if (!go.ActiveSelf)
            go.SetActive(true);
    }

    /// <summary>Hides the object (<paramref name="autoDestruct"/>) or only its picture, then calls back.</summary>
    public static void Deactivate(this SceneObject? go, bool autoDestruct, Action? onComplete = null)
    {
        if (go is null)
            return;
        if (autoDestruct)
            go.SetActive(false);
        else if (go.GetComponent<Visual>() is { } visual)
            visual.Enabled = false;
        else
            Log.Warning("Deactivate On Empty gameObejct");
        onComplete?.Invoke();
    }

    /// <summary>The value of the field, else the property, of that name on the target; the default when neither exists.</summary>
    public static T? GetPropValue<T>(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = target.GetType();
        if (type.GetField(name, flags) is { } field)
            return (T?)field.GetValue(target);
        if (type.GetProperty(name, flags) is { } property)
            return (T?)property.GetValue(target);
        return default;
    }

    public static void SetPropValue<T>(object target, string name, T value)
    {
        ArgumentNullException.ThrowIfNull(target);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = target.GetType();
        type.GetField(name, flags)?.SetValue(target, value);
        if (type.GetProperty(name, flags) is { CanWrite: true } property)
            property.SetValue(target, value);
    }
}
