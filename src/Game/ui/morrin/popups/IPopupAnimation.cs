namespace K3WModule.Morrin;

/// <summary>The show and hide animation of a popup; the popup manager awaits each.</summary>
public interface IPopupAnimation
{
    Task AnimationIn();

    Task AnimationOut();
}
