using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>The template "CoinSystem/CoinDrop": a few coins that tumble down from the coin counter when coins are spent.</summary>
public static class CoinDropTemplate
{
    public static void Register() => Templates.Register(CoinUIControl.CoinDropResource, Build);

    static SceneObject Build(SceneObject? parent)
    {
        var drop = KitEffects.Coins(parent ?? new SceneObject("CoinDropHolder"), "CoinDrop", KitEffects.OnCanvas * 0.5f);
        drop.Burst = 5;
        drop.Angle = (240f, 300f);
        drop.Speed = (1f * KitEffects.OnCanvas, 2.5f * KitEffects.OnCanvas);
        drop.PlayOnEnable = true;
        drop.Owner.Require<UiRect>();
        return drop.Owner;
    }
}
