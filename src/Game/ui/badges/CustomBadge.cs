using Engine;
using Game.Play;

namespace Game.Ui;

/// <summary>A button of the title screen's event row that decides by itself whether it is shown and what a tap opens.</summary>
public abstract class CustomBadge : Component
{
    public CustomButton? button;

    /// <summary>Whether the badge should be on the screen now.</summary>
    public abstract bool CanShow();

    /// <summary>What a tap does.</summary>
    public abstract void OnClickEvent();

    /// <summary>Receives the title screen's coin counter.</summary>
    public virtual void InjectDependencies(ICoinUIControl? coinUI)
    {
    }

    /// <summary>Shows the badge exactly when it can be shown.</summary>
    public virtual void Refresh() => Owner.SetActive(CanShow());

    protected override void OnCreate() => button?.AddOnclickEvent(OnClickEvent);
}
