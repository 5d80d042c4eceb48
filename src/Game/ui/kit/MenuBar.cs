using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>The paper strip along the foot of the menu screens, and its labelled icon buttons.</summary>
public static class MenuBar
{
    public const float Height = 136;
    const float IconSize = 72;
    const float CaptionHeight = 28;

    /// <summary>The strip itself: it takes taps, and lays its buttons out side by side, each as wide as the next.</summary>
    public static Image Build(UiRect parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bar = Kit.Panel(parent, name);
        bar.RaycastTarget = true;
        bar.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, Height));
        var row = bar.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Padding = new Padding(16, 12, 16, 8);
        return bar;
    }

    /// <summary>One button of the strip: an icon over its caption.</summary>
    public static SceneObject Button(UiRect bar, string name, string icon, string caption, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var cell = new SceneObject(name, bar.Owner);
        var hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = cell.AddComponent<Engine.Button>();
        button.PressScale = 0.92f;
        button.Clicked.AddListener(onClick);
        var picture = Kit.Icon(hit.UiRect, "Icon", icon, IconSize);
        picture.UiRect.Place(new Vector2(0.5f, 1), new Vector2(IconSize, IconSize), new Vector2(0, -4));
        var label = Kit.Text(hit.UiRect, "Caption", caption, KitText.Caption with { Align = Engine.Text.TextAlign.Center });
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, CaptionHeight));
        return cell;
    }
}
