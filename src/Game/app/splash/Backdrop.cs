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

    /// <summary>The main camera over the jade table, with the landscape in front of it.</summary>
    public static Camera Build()
    {
        var camera = LookShots.Table(background: null);
        var root = new SceneObject("Backdrop");
        foreach (var layer in Layers)
        {
            var art = new SceneObject(layer, root) { LocalPosition = new Vector3(0, 0, Depth) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }

        return camera;
    }
}
