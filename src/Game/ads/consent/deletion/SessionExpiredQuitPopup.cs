using Engine;

namespace K3WModule.QXConsent;

/// <summary>The notice that the session has expired; its OK ends the app.</summary>
public sealed class SessionExpiredQuitPopup : Component
{
    public event Action? OnDidClickOk;

    public void OnClickOk() => OnDidClickOk?.Invoke();
}
