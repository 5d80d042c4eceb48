using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The object templates of the board's pooled pieces: "TileUI", a tile drawn by the kit with its effects and its
/// tap box, and the two bursts "BlockMatch" and "BlockMatchBomb" where a matched pair meets.
/// </summary>
public static class TileTemplates
{
    public const string TileUIName = "TileUI";
    public const string BlockMatchName = "BlockMatch";
    public const string BlockMatchBombName = "BlockMatchBomb";

    // The effects sit just in front of the tile's own parts.
    const float EffectDepth = -0.01f;

    /// <summary>Registers the three templates with the engine, where the pool finds them by name.</summary>
    public static void Register()
    {
        Templates.Register(TileUIName, BuildTile);
        Templates.Register(BlockMatchName, parent => BuildMatch(parent, BlockMatchName, bomb: false));
        Templates.Register(BlockMatchBombName, parent => BuildMatch(parent, BlockMatchBombName, bomb: true));
    }

    static SceneObject BuildTile(SceneObject? parent)
    {
        var root = new SceneObject(TileUIName, parent);
        var sprites = TileArt.Build(root, TileArt.DefaultTheme, 1);
        var view = root.AddComponent<TileUI>();
        view.tileBg = sprites.Body;
        view.tileSprite = sprites.Face;
        view.mask = sprites.Mask;
        view.imageMask = sprites.FaceMask;
        view.selectEffect = Glow(root, "SelectEffect", Palette.Gold, rate: 10);
        view.hintFlare = Glow(root, "HintFlare", TileArt.HintEnd.WithAlpha(0.9f), rate: 7);
        view.hintEffect = HintRing(root);
        view.matchEffect = Trail(root);
        var box = root.AddComponent<HitBox>();
        box.Size = TileUI.originScale;
        view.collider = box;
        root.AddComponent<TapItem>().Click += view.OnClickTile;
        foreach (var effect in (ReadOnlySpan<Particles>)[view.selectEffect, view.hintFlare, view.hintEffect, view.matchEffect])
            effect.Owner.SetActive(false);
        return root;
    }

    static SceneObject BuildMatch(SceneObject? parent, string name, bool bomb)
    {
        var root = new SceneObject(name, parent);
        var match = root.AddComponent<BlockMatch>();
        var burst = KitEffects.Match(root, "Burst");
        if (bomb)
        {
            // The bomb's burst is bigger and hotter, so that a cleared pair reads as blown away.
            burst.Burst = 40;
            burst.Speed = (5f, 10f);
            burst.StartSize = (0.5f, 0.95f);
            burst.StartColor = Palette.Cinnabar;
            burst.EndColor = Palette.Gold.WithAlpha(0);
        }

        match.particle = burst;
        return root;
    }

    /// <summary>Sparks that rise gently around the tile for as long as it is shown.</summary>
    static Particles Glow(SceneObject tile, string name, Color color, float rate)
    {
        var p = Effect(tile, name, "fx_spark");
        p.Loop = true;
        p.PlayOnEnable = true;
        p.Burst = 3;
        p.Rate = rate;
        p.Duration = 1f;
        p.Life = (0.5f, 0.9f);
        p.Speed = (0.2f, 0.6f);
        p.Angle = (60f, 120f);
        p.SpawnRadius = 0.8f;
        p.StartSize = (0.18f, 0.34f);
        p.EndSizeFactor = 0.2f;
        p.Gravity = new Vector2(0, 0.4f);
        p.Drag = 0.5f;
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0);
        return p;
    }

    /// <summary>A ring of small stars, replayed while the tile is hinted.</summary>
    static Particles HintRing(SceneObject tile)
    {
        var p = Effect(tile, "HintEffect", "fx_star");
        p.Burst = 10;
        p.Duration = 1f;
        p.Life = (0.45f, 0.7f);
        p.Speed = (1.2f, 2f);
        p.StartSize = (0.2f, 0.35f);
        p.EndSizeFactor = 0.3f;
        p.Gravity = Vector2.Zero;
        p.Drag = 2f;
        p.StartColor = Color.White;
        p.EndColor = TileArt.HintStart.WithAlpha(0);
        return p;
    }

    /// <summary>Gold dust that the tile leaves behind on its way into the tray.</summary>
    static Particles Trail(SceneObject tile)
    {
        var p = Effect(tile, "MatchEffect", "fx_spark");
        p.Loop = true;
        p.Burst = 0;
        p.Rate = 40;
        p.Duration = 1f;
        p.Life = (0.2f, 0.4f);
        p.Speed = (0.1f, 0.5f);
        p.SpawnRadius = 0.4f;
        p.StartSize = (0.15f, 0.3f);
        p.Gravity = Vector2.Zero;
        p.StartColor = Palette.Gold;
        p.EndColor = Palette.Ivory.WithAlpha(0);
        return p;
    }

    static Particles Effect(SceneObject tile, string name, string picture)
    {
        var obj = new SceneObject(name, tile) { LocalPosition = new Vector3(0, 0, EffectDepth) };
        var p = obj.AddComponent<Particles>();
        p.Sprite = KitArt.Load(picture);
        return p;
    }
}
