using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.App;

/// <summary>Builds a month picture: the picture itself behind seven bamboo blinds, clipped to its frame.</summary>
public static class PaintLayout
{
    public const string Blind = "bamboo_blind";

    /// <summary>A picture of its own, with the month component on it.</summary>
    public static T Build<T>(SceneObject parent, string name, Vector2 size)
        where T : Paint, new()
    {
        var (o, picture, blinds) = Window(parent, name, size);
        var paint = o.AddComponent<T>();
        paint.paintImage = picture;
        paint.bambooRoot = blinds;
        return paint;
    }

    /// <summary>The picture and its blinds, for a month component that lives elsewhere.</summary>
    public static (SceneObject Root, Image Picture, UiRect Blinds) Window(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.SetAll(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var window = new SceneObject("Window", o);
        window.AddComponent<UiRect>().Stretch();
        window.AddComponent<ClipMask>();
        var picture = new SceneObject("PaintImage", window).AddComponent<Image>();
        picture.UiRect.Stretch();
        picture.RaycastTarget = false;
        var blinds = new SceneObject("BambooRoot", window).AddComponent<UiRect>();
        blinds.Stretch();
        for (var i = 0; i < Paint.BambooCount; i++)
        {
            var blind = new SceneObject("Bamboo" + i.ToString(CultureInfo.InvariantCulture), blinds.Owner).AddComponent<Image>();
            blind.Sprite = Ui.KitArt.Load(Blind);
            blind.RaycastTarget = false;
            blind.UiRect.SetAll(new Vector2((float)i / Paint.BambooCount, 0), new Vector2((float)(i + 1) / Paint.BambooCount, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        }

        return (o, picture, blinds);
    }
}
