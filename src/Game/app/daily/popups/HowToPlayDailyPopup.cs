using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Explains the daily puzzle in three steps that pop in one after the other; the close button comes last.</summary>
public sealed class HowToPlayDailyPopup : AppPopup
{
    public const string PopupName = "HowToPlayDailyPopup";
    const float StepGap = 0.2f;
    const float Pop = 0.25f;
    static readonly Vector3 Swell = new(1.15f, 1.15f, 1);

    public readonly List<SceneObject> steps = [];
    public SceneObject? btn;
    public Sequence? seq;

    protected override bool PlaysSounds => false;

    protected override void Enter(object param) => Show();

    public void Show()
    {
        seq?.Kill();
        foreach (var step in steps)
            step.LocalScale = Vector3.Zero;
        btn?.SetActive(false);
        var s = Engine.Tweens.Sequence().SetTarget(this);
        for (var i = 0; i < steps.Count; i++)
        {
            s.Insert(StepGap * i, steps[i].ScaleTo(Swell, Pop));
            s.Insert(StepGap * i + 0.1f, steps[i].ScaleTo(Vector3.One, Pop));
        }

        s.OnComplete(() => btn?.SetActive(true));
        seq = s;
    }

    public void OnClickClose()
    {
        HapticHelper.PlayLightHaptic();
        Close(null);
    }

    /// <summary>The back key closes it as its button does, without the haptic.</summary>
    public void OnEscape() => Close(null);

    public override void OnLeavePopup()
    {
        seq?.Kill();
        seq = null;
        base.OnLeavePopup();
    }
}
