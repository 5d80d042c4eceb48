using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>The landscape that the splash and the menus sit in front of: sky, far mountains, mist, water and bamboo.</summary>
static class Backdrop
{
    /// <summary>The pictures of the landscape, far to near.</summary>
    public static readonly IReadOnlyList<string> Layers = ["landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo"];
    const float Depth = 80;

    static Sprite? _landscape;

    /// <summary>The main camera over the jade table, with the landscape in front of it.</summary>
    public static Camera Build()
    {
        var camera = LookShots.Table(background: null);
        var root = new SceneObject("Backdrop");
        var art = new SceneObject("Landscape", root) { LocalPosition = new Vector3(0, 0, Depth) }.AddComponent<SpriteVisual>();
        art.Sprite = Landscape();
        return camera;
    }

    /// <summary>
    /// The layers as one picture: they lie still on one another, so the screen is drawn once, from one raster, and
    /// not five times over from five. A missing layer is logged and left out.
    /// </summary>
    static Sprite? Landscape()
    {
        if (_landscape is not null)
            return _landscape;
        var layers = Layers.Select(KitArt.Load).OfType<Sprite>().Where(static s => s.Picture is not null).ToList();
        if (layers.Count == 0)
            return null;
        var first = layers[0];
        _landscape = Sprite.FromDrawing("landscape", first.Width, first.Height, canvas =>
        {
            foreach (var layer in layers)
                canvas.DrawPicture(layer.Picture!);
        }, first.Pivot, first.Border);
        return _landscape;
    }
}
