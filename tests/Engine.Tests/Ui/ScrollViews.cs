using System.Numerics;

namespace Engine.Tests.Ui;

/// <summary>Builds scroll views for the tests: a masked viewport with content anchored to its top left.</summary>
internal static class ScrollViews
{
    /// <summary>A view of 300 by 400 with its bottom left at (100, 100), onto content of the given size.</summary>
    public static ScrollRect Make(SceneObject parent, string name, Vector2 contentSize, bool horizontal, bool vertical, float x = 100, float y = 100)
    {
        var view = UiScene.Panel(name, parent, x, y, 300, 400, Color.Hex("#203030"));
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollRect>();
        var content = new SceneObject(name + "Content", view.Owner).AddComponent<RectTransform>();
        content.Place(new Vector2(0, 1), contentSize);
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
