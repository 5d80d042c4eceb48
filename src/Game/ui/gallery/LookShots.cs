using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The gallery's pictures of what every screen shares: each theme's faces, a five-layer board in each theme with
/// its selected, hinted and blocked looks, and a sheet of the kit.
/// </summary>
public static class LookShots
{
    const float ShotSettle = 0.4f;

    public static void Register()
    {
        foreach (var theme in TileArt.Themes)
        {
            var t = theme;
            Scenes.Register("TileFaces." + t, () => TileSheets.Faces(t));
            Scenes.Register("TileBoard." + t, () => TileSheets.Board(t));
            GalleryShots.Register("TileFaces." + t, () => Open("TileFaces." + t, ShotSettle));
            GalleryShots.Register("TileBoard." + t, () => Open("TileBoard." + t, ShotSettle));
        }

        Scenes.Register(KitSheet.Name, KitSheet.Build);
        Scenes.Register(KitSheet.Name + ".parts", KitSheet.BuildParts);
        GalleryShots.Register(KitSheet.Name, () => OpenKitSheet(KitSheet.Name));
        GalleryShots.Register(KitSheet.Name + ".parts", () => OpenKitSheet(KitSheet.Name + ".parts"));
        FrameShots.Register();
        Play.BoardShots.Register();
        Play.PlayShots.Register();
        BadgeShots.Register();
        ToolkitSheets.Register();
    }

    static IEnumerator<float> Open(string scene, float settle)
    {
        Scenes.Load(scene);
        yield return settle;
    }

    /// <summary>The kit mid-use: the effects caught in flight, the toast up, a button held down.</summary>
    static IEnumerator<float> OpenKitSheet(string scene)
    {
        Scenes.Load(scene);
        yield return 0.2f;
        KitSheet.Play();
        yield return 0.25f;
    }

    /// <summary>A camera over the jade table, as the play screen has it.</summary>
    internal static Camera Table(string? background = "bg_play")
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = Palette.JadeDeep;
        if (background is null)
            return camera;
        var table = new SceneObject("Table") { LocalPosition = new Vector3(0, 0, 90) }.AddComponent<SpriteVisual>();
        table.Sprite = KitArt.Load(background);
        if (table.Sprite is { } sprite)
        {
            var cover = MathF.Max(camera.ScreenExtents.X / sprite.WorldSize.X, camera.ScreenExtents.Y / sprite.WorldSize.Y);
            table.Owner.LocalScale = new Vector3(cover, cover, 1);
        }

        return camera;
    }
}
