using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>The league's named animation clips: the lotus blooming for a trophy or a new place, and the clear popup's bloom.</summary>
public static class LeagueClips
{
    public static void Register()
    {
        AnimationClips.Register(ZenLeagueButtonController.ClearOn, Bloom);
        AnimationClips.Register(ZenLeagueButtonController.RankOn, Pulse);
        AnimationClips.Register(ZenClearPopupHandler.Off, Closed);
        AnimationClips.Register(ZenClearPopupHandler.On, Open);
    }

    /// <summary>The lotus swells, turns a little each way and settles: 1.6 s.</summary>
    static Sequence Bloom(SceneObject o) => Tweens.Sequence()
        .Append(o.ScaleTo(1.35f, 0.35f).SetEase(Ease.OutBack))
        .Join(o.LocalRotateTo(-8, 0.35f))
        .Append(o.LocalRotateTo(8, 0.3f))
        .Append(o.LocalRotateTo(0, 0.25f))
        .Append(o.ScaleTo(1f, 0.7f).SetEase(Ease.OutBounce));

    /// <summary>A quick beat: 0.6 s.</summary>
    static Sequence Pulse(SceneObject o) => Tweens.Sequence()
        .Append(o.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutQuad))
        .Append(o.ScaleTo(1f, 0.4f).SetEase(Ease.OutBounce));

    static Sequence Closed(SceneObject o) => Tweens.Sequence().Append(o.ScaleTo(0.2f, 0.01f)).AppendCallback(() => o.LocalScale = new Vector3(0.2f, 0.2f, 1));

    /// <summary>The clear popup's lotus opens from a bud.</summary>
    static Sequence Open(SceneObject o) => Tweens.Sequence()
        .Append(o.ScaleTo(1.15f, 0.45f).SetEase(Ease.OutBack))
        .Append(o.ScaleTo(1f, 0.3f).SetEase(Ease.OutQuad));
}
