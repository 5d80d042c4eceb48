using Game.Foundation;

namespace Game.Ui;

/// <summary>What every button of the game does first when tapped: the wooden click and a light haptic.</summary>
public static class ButtonFeedback
{
    public const string ClickSound = "button_common";

    public static void Play()
    {
        QXSoundHelper.Play(ClickSound);
        HapticHelper.PlayLightHaptic();
    }

    /// <summary>An action that gives the feedback, then does <paramref name="action"/>.</summary>
    public static Action With(Action action) => () =>
    {
        Play();
        action();
    };
}
