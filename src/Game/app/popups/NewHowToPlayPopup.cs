using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>How to play, in three pictures that pop in one after another; the close button shows when they have.</summary>
public sealed class NewHowToPlayPopup : AppPopup
{
    public const string PopupName = "NewHowToPlayPopup";
    const float Grow = 0.25f;
    const float Stagger = 0.2f;
    const float Overshoot = 1.15f;
    const float SettleStart = 0.1f;

    public SceneObject[] steps = [];
    public SceneObject? btn;
    Sequence? seq;

    protected override bool PlaysSounds => false;

    protected override void Enter(object param)
    {
        btn?.SetActive(false);
        var s = Tweens.Sequence();
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].LocalScale = System.Numerics.Vector3.Zero;
            s.Insert(Stagger * i, steps[i].ScaleTo(new System.Numerics.Vector3(Overshoot, Overshoot, 1), Grow));
            s.Insert(Stagger * i + SettleStart, steps[i].ScaleTo(System.Numerics.Vector3.One, Grow));
        }

        s.OnComplete(() => btn?.SetActive(true));
        seq = s;
    }

    public override void OnLeavePopup()
    {
        seq?.Kill();
        seq = null;
    }

    public void OnClickClose()
    {
        HapticHelper.PlayLightHaptic();
        Close(null);
    }

    /// <summary>The back key closes it as its button does, without the haptic.</summary>
    public void OnEscape() => Close(null);
}
