using Engine;

namespace Game.Ui;

/// <summary>Gives the button on its object click actions that first play the click and the light haptic.</summary>
public sealed class CustomButton : Component
{
    public void AddOnclickEvent(Action onClickAction)
    {
        if (GetComponent<Button>() is not { } button)
        {
            Log.Warning($"CustomButton on '{Name}' has no button.");
            return;
        }

        button.Clicked.AddListener(ButtonFeedback.With(onClickAction));
    }

    public static void OnClickEvent() => ButtonFeedback.Play();
}
