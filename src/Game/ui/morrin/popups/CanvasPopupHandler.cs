using Engine;

namespace K3WModule.Morrin;

/// <summary>A popup that hides by switching its canvases off, so that its object and components stay active between showings.</summary>
public abstract class CanvasPopupHandler : PopupHandler
{
    Canvas[] canvases = [];

    protected override void OnCreate() => canvases = [.. Owner.GetComponentsInChildren<Canvas>(includeInactive: true)];

    public override void Show()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        foreach (var canvas in canvases)
            canvas.Enabled = true;
    }

    public override void Hide()
    {
        foreach (var canvas in canvases)
            canvas.Enabled = false;
    }

    public override bool IsActivePopup() => IsActiveAndEnabled && canvases.Length > 0 && canvases[0].Enabled;
}
