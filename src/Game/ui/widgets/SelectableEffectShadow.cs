using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Lets the shadows of a button's texts sink under them while the button is held, and rise back when it is let go
/// or the pointer leaves it, at the pace of the button's tint.
/// </summary>
public sealed class SelectableEffectShadow : Component, IHoverEnterHandler, IPressHandler, IReleaseHandler, IHoverExitHandler
{
    public bool hovered;
    public bool pressed;
    public bool upTweening;
    public bool downTweening;
    public readonly List<Label> upTweens = [];
    public readonly List<Label> downTweens = [];

    /// <summary>Each shadow's distance at rest: right and up are positive, as the shadow lies from its text.</summary>
    public readonly Dictionary<Label, Vector2> baseDistances = [];

    Interactive? selectableTarget;
    bool _targetSought;
    Label[]? shadows;

    /// <summary>The button on this object, found once.</summary>
    public Interactive? SelectableTarget
    {
        get
        {
            if (!_targetSought)
            {
                _targetSought = true;
                selectableTarget = GetComponent<Interactive>();
            }

            return selectableTarget;
        }
    }

    /// <summary>Every text with a shadow under the button's target graphic, the target included, found once.</summary>
    public Label[] Shadows
    {
        get
        {
            if (shadows is not null)
                return shadows;
            var from = SelectableTarget?.TargetVisual?.Owner ?? Owner;
            shadows = [.. from.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Style.Shadow is not null)];
            foreach (var shadow in shadows)
                baseDistances[shadow] = GetDistance(shadow);
            return shadows;
        }
    }

    /// <summary>The offset of a text's shadow, y up.</summary>
    public static Vector2 GetDistance(Label shadow)
    {
        ArgumentNullException.ThrowIfNull(shadow);
        return shadow.Style.Shadow is { } s ? new Vector2(s.OffsetX, -s.OffsetY) : Vector2.Zero;
    }

    public static void SetDistance(Label shadow, Vector2 distance)
    {
        ArgumentNullException.ThrowIfNull(shadow);
        if (shadow.Style.Shadow is not { } s)
            return;
        shadow.Style = shadow.Style with { Shadow = s with { OffsetX = distance.X, OffsetY = -distance.Y } };
    }

    // The texts are in place by the first frame, not yet when the component is added.
    protected override void OnStart() => ResetDistance();

    protected override void OnEnable()
    {
        if (shadows is null)
            return;
        upTweens.Clear();
        downTweens.Clear();
        ResetDistance();
    }

    public void OnHoverEnter(PointerEvent e)
    {
        hovered = true;
        StartAll(CoDown);
    }

    public void OnPress(PointerEvent e)
    {
        pressed = true;
        StartAll(CoDown);
    }

    public void OnRelease(PointerEvent e)
    {
        pressed = false;
        StartAll(CoUp);
    }

    public void OnHoverExit(PointerEvent e)
    {
        hovered = false;
        StartAll(CoUp);
    }

    /// <summary>Puts every shadow back at its distance at rest.</summary>
    public void ResetDistance()
    {
        foreach (var shadow in Shadows)
            SetDistance(shadow, baseDistances[shadow]);
    }

    void StartAll(Func<Label, IEnumerator> routine)
    {
        if (!IsActiveAndEnabled)
            return;
        foreach (var shadow in Shadows)
            StartRoutine(routine(shadow));
    }

    float FadeDuration => SelectableTarget?.FadeDuration ?? 0;

    /// <summary>Sinks the shadow from its distance at rest toward none while the button is held under the pointer.</summary>
    IEnumerator CoDown(Label shadow)
    {
        if (downTweens.Contains(shadow))
            yield break;
        downTweens.Add(shadow);
        var baseDistance = baseDistances[shadow];
        var t = 0f;
        var duration = Share(GetDistance(shadow).Length(), baseDistance.Length()) * FadeDuration;
        while (true)
        {
            var current = GetDistance(shadow);
            if (!(current.X > 0 || current.Y > 0) || !pressed || !hovered)
            {
                downTweens.Remove(shadow);
                yield break;
            }

            t += Time.Delta;
            SetDistance(shadow, baseDistance + (Vector2.Zero - baseDistance) * Progress(t, duration));
            yield return null;
        }
    }

    /// <summary>Raises the shadow from none back to its distance at rest unless the button is held again.</summary>
    IEnumerator CoUp(Label shadow)
    {
        if (upTweens.Contains(shadow))
            yield break;
        upTweens.Add(shadow);
        var baseDistance = baseDistances[shadow];
        var t = 0f;
        var duration = Share(baseDistance.Length() - GetDistance(shadow).Length(), baseDistance.Length()) * FadeDuration;
        while (true)
        {
            var current = GetDistance(shadow);
            if ((current.X >= baseDistance.X && current.Y >= baseDistance.Y) || (pressed && hovered))
            {
                upTweens.Remove(shadow);
                yield break;
            }

            t += Time.Delta;
            SetDistance(shadow, baseDistance * Progress(t, duration));
            yield return null;
        }
    }

    static float Share(float part, float whole) => whole > 0 ? part / whole : 0;

    static float Progress(float t, float duration) => duration > 0 ? Math.Clamp(t / duration, 0, 1) : 1;
}
