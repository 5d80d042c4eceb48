namespace K3WModule.Morrin;

/// <summary>A popup as the popup manager drives it: shown, hidden, layered above the one below and animated.</summary>
public interface IPopupHandler : IHandler, IEscapeListener
{
    void Show();

    void Hide();

    string GetName();

    bool IsActivePopup();

    int GetSortingOrder();

    void AddSortingOrder(int order);

    void ResetSortingOrder();

    IPopupAnimation? GetAnimation();
}
