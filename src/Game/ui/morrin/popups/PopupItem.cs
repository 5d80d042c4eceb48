namespace K3WModule.Morrin;

/// <summary>One request to show a popup, with the requests queued to open after it closes.</summary>
public sealed class PopupItem
{
    public PopupItem(IPopupHandler popup, object? param, Action<object?>? closeCallback)
    {
        this.popup = popup;
        this.param = param;
        this.closeCallback = closeCallback;
    }

    public readonly IPopupHandler popup;
    public readonly object? param;
    public readonly Action<object?>? closeCallback;
    public PopupItem? nextPopupItem;

    /// <summary>Told when the request is dropped without ever closing, so that a waiting caller is not left hanging.</summary>
    internal Action? dropped;

    /// <summary>Appends the request at the end of this item's chain.</summary>
    public void QueuePopup(PopupItem popupItem)
    {
        var last = this;
        while (last.nextPopupItem is not null)
            last = last.nextPopupItem;
        last.nextPopupItem = popupItem;
    }

    /// <summary>Tells this item's close callback and those of its whole chain, in order.</summary>
    public void CallCloseCallback(object? callbackParam)
    {
        for (var item = this; item is not null; item = item.nextPopupItem)
            item.closeCallback?.Invoke(callbackParam);
    }

    /// <summary>This request and its chain will never open.</summary>
    internal void Drop()
    {
        for (var item = this; item is not null; item = item.nextPopupItem)
            item.dropped?.Invoke();
    }
}
