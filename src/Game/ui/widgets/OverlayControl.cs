using Engine;

namespace Game.Ui;

/// <summary>Hides one overlay while a screen over it is open, such as the store opened from the coin counter.</summary>
public sealed class OverlayControl : Component
{
    /// <summary>The last switch made in the running game.</summary>
    sealed class Last
    {
        public OverlayControl? Instance;
    }

    public SceneObject? overlay;

    /// <summary>When false, showing and hiding leave the overlay as it is.</summary>
    public bool needUpdate;

    /// <summary>The last one made.</summary>
    public static OverlayControl? Instance => Runtime.Current.Service<Last>().Instance is { IsAlive: true } i ? i : null;

    protected override void OnCreate() => Runtime.Current.Service<Last>().Instance = this;

    public void Hide()
    {
        if (needUpdate)
            overlay?.SetActive(false);
    }

    public void Show()
    {
        if (needUpdate)
            overlay?.SetActive(true);
    }
}
