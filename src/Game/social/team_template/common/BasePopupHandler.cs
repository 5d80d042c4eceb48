using Engine;
using Game.Foundation;
using K3WModule.Morrin;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The base of the team popups: each one sits a thousand drawing steps above the popup under it with its veil just
/// below, plays its sound on the way in and out, closes by the back key and (where a popup allows it) a tap outside,
/// and holds a cancellation source for the time it is shown.
/// </summary>
public abstract class BasePopupHandler : PopupHandler
{
    public const string PopupSound = "kinlo_popup";
    public const string ClickSound = "kinlo_button_click";
    public const int DepthStep = 1000;

    sealed class State
    {
        public int escapeFrame = -1;
    }

    bool isChecked;
    public Canvas? canvas;
    public int BaseSortingOrder;
    public UiRect? popupSizeTf;

    public CancellationTokenSource? PopupCts { get; private set; }

    /// <summary>The frame in which a team popup last took the back key; that press does nothing else.</summary>
    public static int EscapeFrame => Runtime.Current.Service<State>().escapeFrame;

    public virtual bool UseBlocker() => true;

    public virtual bool HandleClickOutside() => false;

    public virtual bool AutoSetSortingOrder() => true;

    protected Canvas? PopupCanvas
    {
        get
        {
            if (canvas is null && !isChecked)
                canvas = Owner.GetComponentInChildren<Canvas>(includeInactive: true);
            isChecked = true;
            return canvas;
        }
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        QXSoundHelper.Play(PopupSound, false, 1f);
        var depth = PopupManager.GetPopupStackCount() * DepthStep;
        if (PopupCanvas is { } popupCanvas)
        {
            if (AutoSetSortingOrder())
                popupCanvas.SortingOrder = depth;
            if (UseBlocker())
                UIBlocker.Setup(this.GetInstanceID(), OnClickOutside, UIBlocker.DefaultSortingLayer, popupCanvas.SortingOrder - 1);
        }

        if (AutoSetSortingOrder() && GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = depth + 1;

        PopupCts?.Dispose();
        PopupCts = new CancellationTokenSource();
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        PopupCts?.Cancel();
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        QXSoundHelper.Play(PopupSound, false, 1f);
        if (UseBlocker() && PopupCanvas is not null)
            UIBlocker.Hide(this.GetInstanceID());
    }

    public override void OnEscape()
    {
        Runtime.Current.Service<State>().escapeFrame = Time.FrameCount;
        HandleEscapeKey();
    }

    /// <summary>Whether this popup may close now: it is the top one and no screen lock is held.</summary>
    public virtual bool CanEscape()
    {
        if (K3WModule.Core.ScreenLock.IsLock || K3WModule.Core.ScreenMultiLock.IsLock)
            return false;
        return ReferenceEquals(PopupManager.CurrentPopup, this);
    }

    public virtual void OnClickOutside()
    {
        if (HandleClickOutside() && CanEscape())
            PopupUtility.Close();
    }

    public virtual void HandleEscapeKey()
    {
        if (CanEscape())
            PopupUtility.Close();
    }

    public virtual void OnClickClose()
    {
        QXSoundHelper.Play(ClickSound, false, 1f);
        PopupUtility.Close();
    }

    public virtual void OnClickCloseReturnBool(bool b) => PopupUtility.Close(b);

    protected override void OnDestroy()
    {
        PopupCts?.Dispose();
        PopupCts = null;
        base.OnDestroy();
    }
}
