using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The game's particle bursts: sparks where two tiles meet, stars for a won star, coins for coins earned, petals for
/// a cleared board, a quiet sinking puff for a lost one. In the world the sizes are world units; on a canvas pass <see cref="OnCanvas"/>, which is pixels.
/// </summary>
public static class KitEffects
{
    public const float InWorld = 1f;

    /// <summary>The scale for an effect under a canvas: its units are pixels.</summary>
    public const float OnCanvas = 56.8f;

    /// <summary>Gold sparks and a few petals, where a pair is matched.</summary>
    public static Particles Match(SceneObject parent, string name = "MatchEffect", float scale = InWorld)
    {
        var p = Make(parent, name, "fx_spark");
        p.Burst = 22;
        p.Duration = 0.15f;
        p.Life = (0.35f, 0.7f);
        p.Speed = (3.5f * scale, 7f * scale);
        p.StartSize = (0.35f * scale, 0.7f * scale);
        p.EndSizeFactor = 0.1f;
        p.Gravity = new Vector2(0, -3f * scale);
        p.Drag = 4f;
        p.StartColor = Palette.Gold;
        p.EndColor = Palette.Ivory.WithAlpha(0);
        return p;
    }

    /// <summary>A ring of small stars that bursts out of a star being won.</summary>
    public static Particles Stars(SceneObject parent, string name = "StarEffect", float scale = InWorld)
    {
        var p = Make(parent, name, "fx_star");
        p.Burst = 14;
        p.Duration = 0.1f;
        p.Life = (0.5f, 0.9f);
        p.Speed = (2.5f * scale, 5f * scale);
        p.StartSize = (0.45f * scale, 0.8f * scale);
        p.EndSizeFactor = 0.3f;
        p.Gravity = Vector2.Zero;
        p.Drag = 3f;
        p.StartColor = Color.White;
        p.EndColor = Palette.Gold.WithAlpha(0);
        return p;
    }

    /// <summary>A little fountain of coins that falls back, for coins earned.</summary>
    public static Particles Coins(SceneObject parent, string name = "CoinEffect", float scale = InWorld)
    {
        var p = Make(parent, name, "fx_coin");
        p.Burst = 12;
        p.Duration = 0.1f;
        p.Life = (0.7f, 1.1f);
        p.Speed = (4f * scale, 7f * scale);
        p.Angle = (55f, 125f);
        p.StartSize = (0.45f * scale, 0.6f * scale);
        p.EndSizeFactor = 0.8f;
        p.Gravity = new Vector2(0, -14f * scale);
        p.Drag = 0.5f;
        p.SpinDegrees = (-240f, 240f);
        p.StartColor = Color.White;
        p.EndColor = Color.White.WithAlpha(0);
        return p;
    }

    /// <summary>Blossom petals drifting down over a cleared board, for as long as it plays.</summary>
    public static Particles Petals(SceneObject parent, string name = "PetalEffect", float scale = InWorld)
    {
        var p = Make(parent, name, "fx_petal");
        p.Burst = 0;
        p.Rate = 14;
        p.Loop = true;
        p.Duration = 1f;
        p.Life = (2.5f, 3.5f);
        p.Speed = (0.3f * scale, 0.9f * scale);
        p.Angle = (200f, 340f);
        p.SpawnRadius = 5f * scale;
        p.StartSize = (0.3f * scale, 0.5f * scale);
        p.EndSizeFactor = 0.9f;
        p.Gravity = new Vector2(0.2f * scale, -0.6f * scale);
        p.Drag = 0.3f;
        p.SpinDegrees = (-90f, 90f);
        p.StartColor = Color.White;
        p.EndColor = Color.White.WithAlpha(0);
        return p;
    }

    /// <summary>
    /// A quiet puff of ink-grey motes that drift apart and sink once, for a board that was lost: nothing of the
    /// clear's celebration, and over soon.
    /// </summary>
    public static Particles Sigh(SceneObject parent, string name = "SighEffect", float scale = InWorld)
    {
        var p = Make(parent, name, "fx_spark");
        p.Burst = 10;
        p.Duration = 0.2f;
        p.Life = (1.6f, 2.4f);
        p.Speed = (0.4f * scale, 1.1f * scale);
        p.Angle = (20f, 160f);
        p.SpawnRadius = 1.5f * scale;
        p.StartSize = (0.25f * scale, 0.45f * scale);
        p.EndSizeFactor = 0.4f;
        p.Gravity = new Vector2(0, -0.8f * scale);
        p.Drag = 1.2f;
        p.StartColor = Palette.InkSoft.WithAlpha(0.55f);
        p.EndColor = Palette.InkSoft.WithAlpha(0);
        return p;
    }

    static Particles Make(SceneObject parent, string name, string picture)
    {
        var p = new SceneObject(name, parent).AddComponent<Particles>();
        p.Sprite = KitArt.Load(picture);
        return p;
    }
}
