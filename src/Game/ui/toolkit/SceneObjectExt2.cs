using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Engine;

namespace QXCommon;

/// <summary>
/// One-call animations of scene objects: fade, recolour, spin, shake, pop, slide, hop and blink. Colour animations act on the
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
    const int BounceResolution = 10;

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

    /// <summary>As <see cref="Round"/> about x, but by the angle from where the object is turned now.</summary>
    public static Tweener<float> RoundX(this SceneObject go, float angle, float dur, bool clockwise) =>
        RoundAbout(go, Vector3.UnitX, angle, dur, clockwise);

    /// <summary>As <see cref="Round"/> about y, but by the angle from where the object is turned now.</summary>
    public static Tweener<float> RoundY(this SceneObject go, float angle, float dur, bool clockwise) =>
        RoundAbout(go, Vector3.UnitY, angle, dur, clockwise);

    static Tweener<float> RoundAbout(SceneObject go, Vector3 axis, float angle, float dur, bool clockwise)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        var tween = TurnBy(go, axis, clockwise ? -angle : angle, MathF.Abs(dur)).SetEase(Ease.Linear);
        if (dur < 0)
            tween.SetLoops((int)dur);
        return tween;
    }

    /// <summary>Turns the object about its own axis by the angle, counted from its rotation when the call is made.</summary>
    static Tweener<float> TurnBy(SceneObject go, Vector3 axis, float degrees, float dur)
    {
        var rest = go.LocalRotation;
        var turned = 0f;
        return Tweens.To(() => turned, v =>
        {
            turned = v;
            go.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(axis, Mathx.Deg2Rad(v)), rest);
        }, degrees, dur).SetTarget(go);
    }

    /// <summary>Turns the object about z by the angle, relative to where it is.</summary>
    public static Tweener<float> Rotate(this SceneObject go, float eulerZ, float dur)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.LocalRotateTo(go.LocalAngle + eulerZ, dur).SetTarget(go);
    }

    /// <summary>Turns the object about y by the angle, relative to where it is.</summary>
    public static Tweener<float> RotateY(this SceneObject go, float eulerY, float dur)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return TurnBy(go, Vector3.UnitY, eulerY, dur);
    }

    /// <summary>Starts turned by the angle and springs back to the present rotation.</summary>
    public static Tweener<float> ShakeRot(this SceneObject go, float dur, float angle)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        var rest = go.LocalAngle;
        return go.LocalRotateTo(rest, dur).From(angle).SetEase(Ease.OutElastic, ShakeAmplitude, ShakePeriod).SetTarget(go);
    }

    /// <summary>Starts turned by the offset's degrees about x and y from the present rotation and springs back to it.</summary>
    public static Tweener<float> Shake(this SceneObject go, float dur, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        var rest = go.LocalRotation;
        var share = 1f;
        return Tweens.To(() => share, v =>
        {
            share = v;
            go.LocalRotation = Quaternion.Concatenate(Mathx.Euler(new Vector3(offset.X * v, offset.Y * v, 0)), rest);
        }, 0f, dur).SetEase(Ease.OutElastic, ShakeAmplitude, ShakePeriod).SetTarget(go);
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

    /// <summary>Hops the object up by the height and back down, <paramref name="count"/> times, each hop lasting the period.</summary>
    public static PathTween Bounce(this SceneObject go, float offsetY, int count, float period, object? tweenId)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.FollowPath([new Vector3(0, offsetY, 0), Vector3.Zero], period, PathType.CatmullRom, BounceResolution)
            .SetRelative().SetEase(Ease.OutBounce).SetLoops(count).SetId(tweenId);
    }

    /// <summary>Moves the object by the offset in world space.</summary>
    public static Tweener<Vector3> Slide(this SceneObject go, Vector3 offset, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return Eased(go.MoveTo(go.Position + offset, dur), ease, easeParam);
    }

    public static Tweener<Vector3> Slide2(this SceneObject go, Vector2 offset, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN) =>
        Slide(go, new Vector3(offset, 0), dur, ease, easeParam);

    /// <summary>Moves the object by the offset in its parent's space.</summary>
    public static Tweener<Vector3> SlideLocal(this SceneObject go, Vector3 offset, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return Eased(go.LocalMoveTo(go.LocalPosition + offset, dur), ease, easeParam);
    }

    public static Tweener<Vector3> SlideLocal2(this SceneObject go, Vector2 offset, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN) =>
        SlideLocal(go, new Vector3(offset, 0), dur, ease, easeParam);

    public static Tweener<Vector3> SlideLocalAbs(this SceneObject go, Vector3 position, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return Eased(go.LocalMoveTo(position, dur), ease, easeParam);
    }

    /// <summary>Moves the object's local x to the value; its y and z come from its world position, as they always have.</summary>
    public static Tweener<Vector3> SlideXAbs(this SceneObject go, float x, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return Eased(go.LocalMoveTo(go.Position with { X = x }, dur), ease, easeParam);
    }

    /// <summary>Moves the object's local y to the value; its x and z come from its world position, as they always have.</summary>
    public static Tweener<Vector3> SlideYAbs(this SceneObject go, float y, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return Eased(go.LocalMoveTo(go.Position with { Y = y }, dur), ease, easeParam);
    }

    public static Tweener<Vector3> SlideX(this SceneObject go, float x, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN) =>
        SlideLocal(go, new Vector3(x, 0, 0), dur, ease, easeParam);

    public static Tweener<Vector3> SlideY(this SceneObject go, float y, float dur, Ease ease = Ease.OutQuad, float easeParam = float.NaN) =>
        SlideLocal(go, new Vector3(0, y, 0), dur, ease, easeParam);

    public static Tweener<Vector3> SlideXYElastic(this SceneObject go, float x, float y, float dur, float amplitude, float period)
    {
        ArgumentNullException.ThrowIfNull(go);
        Tweens.Complete(go);
        return go.LocalMoveTo(go.LocalPosition + new Vector3(x, y, 0), dur).SetEase(Ease.OutElastic, amplitude, period);
    }

    /// <summary>The ease, with its overshoot or amplitude when one is given.</summary>
    static Tweener<Vector3> Eased(Tweener<Vector3> tween, Ease ease, float easeParam) =>
        float.IsNaN(easeParam) ? tween.SetEase(ease) : tween.SetEase(ease, easeParam);

    /// <summary>
    /// Sets the object's local y so that its picture's bottom sits the number of screen pixels above the bottom of
    /// the main camera's view; x and z stay. Nothing without a main camera.
    /// </summary>
    public static void PositionFromBottom(this SceneObject go, float pixelOffset)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (Camera.Main is not { } camera)
            return;
        var size = camera.Size;
        var halfHeight = go.GetComponent<Visual>() is ILocalBounds bounded ? WorldHeight(go, bounded.LocalBounds) / 2 : 0;
        var y = pixelOffset * (2 * size / Screen.Height) + halfHeight - size;
        go.LocalPosition = go.LocalPosition with { Y = y };
    }

    static float WorldHeight(SceneObject owner, Rect local)
    {
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(local.X, local.Y), new(local.X + local.Width, local.Y), new(local.X, local.Y + local.Height), new(local.X + local.Width, local.Y + local.Height)])
        {
            var y = owner.TransformPoint(new Vector3(corner, 0)).Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }

        return maxY - minY;
    }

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
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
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

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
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
