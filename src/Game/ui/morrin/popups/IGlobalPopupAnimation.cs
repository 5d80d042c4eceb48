namespace K3WModule.Morrin;

/// <summary>One animation that plays for the popups it chooses, in place of their own.</summary>
public interface IGlobalPopupAnimation : IPopupAnimation
{
    bool CanAnimateIn(string popupName);

    bool CanAnimateOut(string popupName);
}
