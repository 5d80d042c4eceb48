using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Soft fades over the ends of a scrolled list that show where more of it lies beyond the view: the top one once the
/// list has moved from its start, the bottom one until its end is in view. A list that fits its view shows neither.
/// </summary>
public sealed class ScrollShades : Component
{
    const string ShadeArt = "kit_shade";
    const float Epsilon = 0.5f;
    const float EndSlack = 0.001f;

    ScrollView? _scroll;
    SceneObject? _top;
    SceneObject? _bottom;

    /// <summary>
    /// Lays the two fades over the scroll view's own edges and keeps them up to date. A light surface takes them
    /// fainter (<paramref name="strength"/> below 1) than the table does.
    /// </summary>
    public static ScrollShades Over(ScrollView scroll, float height, float strength = 1)
    {
        var view = scroll.Owner.Require<UiRect>();
        var shades = scroll.Owner.AddComponent<ScrollShades>();
        shades._scroll = scroll;
        shades._bottom = Shade(view, "BottomShade", Vector2.Zero, height, 0, strength);
        shades._top = Shade(view, "TopShade", Vector2.UnitY, height, 180, strength);
        shades.Show();
        return shades;
    }

    static SceneObject Shade(UiRect view, string name, Vector2 anchor, float height, float angle, float strength)
    {
        var shade = Kit.Picture(view, name, ShadeArt);
        shade.Color = Color.White with { A = strength };
        shade.UiRect.SetAll(anchor, anchor with { X = 1 }, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));
        shade.Owner.LocalAngle = angle;
        shade.Owner.SetActive(false);
        return shade.Owner;
    }

    // The view's room changes with the banner as well as with a scroll, so the fades follow both, each frame.
    protected override void OnLateUpdate() => Show();

    void Show()
    {
        // A view drawn at no size, such as a panel scaled to nothing while it is hidden, has no position to show.
        if (_scroll is null || !Matrix4x4.Invert(_scroll.ViewRect.Owner.LocalToWorld, out _))
            return;
        var overflows = _scroll.Content is { } content && content.Size.Y > _scroll.ViewRect.Size.Y + Epsilon;
        var position = overflows ? _scroll.VerticalNormalizedPosition : 1;
        Set(_top, overflows && position < 1 - EndSlack);
        Set(_bottom, overflows && position > EndSlack);
    }

    static void Set(SceneObject? shade, bool shown)
    {
        if (shade is not null && shade.ActiveSelf != shown)
            shade.SetActive(shown);
    }
}
