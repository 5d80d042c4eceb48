using Engine;
using K3WModule.Core;
using K3WModule.SceneBase;

namespace K3WModule.Morrin;

/// <summary>
/// The navigation module's popup stack: shows popups by name over each other with a parameter and a close callback,
/// queues popups behind the top one, closes them with or without their animations, layers each above the one below,
/// and holds the back key and a counted input lock while one animates.
/// </summary>
public static class PopupManager
{
    static MorrinState S => MorrinState.Current;

    public static IGlobalPopupAnimation? GlobalAnimation
    {
        get => S.globalAnimation;
        set => S.globalAnimation = value;
    }

    /// <summary>Where popups that are not registered come from; the instantiate policy unless a caller sets another.</summary>
    public static IPopupMemoryPolicy? MemoryPolicy
    {
        get
        {
            EnsurePolicy();
            return S.memoryPolicy;
        }
        set
        {
            S.memoryPolicyMade = true;
            S.memoryPolicy = value;
        }
    }

    public static bool IsChanging => S.popupChanging;

    /// <summary>The top popup, or null when none is open.</summary>
    public static IPopupHandler? CurrentPopup => S.popupStack.Last?.Value.popup;

    // ---------------------------------------------------------------- registry

    public static void Add(string popupName, IPopupHandler popup)
    {
        EnsurePolicy();
        S.popups.Add(popupName, popup);
    }

    public static void Remove(string popupName) => S.popups.Remove(popupName);

    public static bool Contains(string popupName) => S.popups.ContainsKey(popupName);

    public static int GetPopupCount() => S.popups.Count;

    public static int GetPopupStackCount() => S.popupStack.Count;

    public static void ClearPopups() => S.popups.Clear();

    // ---------------------------------------------------------------- opening

    public static void Show(string popupName) => ShowAsync(popupName).Forget("PopupManager.Show");

    public static void Show(string popupName, object? param) => ShowAsync(popupName, param).Forget("PopupManager.Show");

    public static void Show(string popupName, Action<object?>? closeCallback) => Show(popupName, null, closeCallback);

    public static void Show(string popupName, object? param, Action<object?>? closeCallback) =>
        Open(popupName, param, closeCallback, null, queue: false).Forget("PopupManager.Show");

    /// <summary>Completes with the close parameter when the popup closes, or with null when the show is dropped.</summary>
    public static Task<object?> ShowAsync(string popupName, object? param = null) => OpenAsync(popupName, param, queue: false);

    public static void Queue(string popupName, object? param = null, Action<object?>? closeCallback = null) =>
        Open(popupName, param, closeCallback, null, queue: true).Forget("PopupManager.Queue");

    /// <summary>Completes with the close parameter when the queued popup closes, or with null when it is dropped.</summary>
    public static Task<object?> QueueAsync(string popupName, object? param = null) => OpenAsync(popupName, param, queue: true);

    static async Task<object?> OpenAsync(string popupName, object? param, bool queue)
    {
        var done = new TaskCompletionSource<object?>();
        await Open(popupName, param, p => done.TrySetResult(p), () => done.TrySetResult(null), queue).ConfigureAwait(true);
        return await done.Task.ConfigureAwait(true);
    }

    static async Task Open(string popupName, object? param, Action<object?>? closeCallback, Action? dropped, bool queue)
    {
        await LoadByName(popupName).ConfigureAwait(true);
        if (!S.popups.TryGetValue(popupName, out var popup))
        {
            Log.Error("POPUP NOT EXIST: " + popupName);
            dropped?.Invoke();
            return;
        }

        var item = new PopupItem(popup, param, closeCallback) { dropped = dropped };
        if (queue)
            QueueItem(item);
        else
            ShowItem(item).Forget("PopupManager.Show");
    }

    static async Task LoadByName(string popupName)
    {
        EnsurePolicy();
        var s = S;
        if (s.popups.ContainsKey(popupName) || s.memoryPolicy is not { } policy)
            return;
        var popup = await policy.LoadPopup(popupName).ConfigureAwait(true);
        if (popup is null)
        {
            Log.Error("LoadOrCreatePopup: PopupHandler == null");
            return;
        }

        s.popups[popupName] = popup;
    }

    static void QueueItem(PopupItem item)
    {
        if (S.popupStack.Last is { } top)
            top.Value.QueuePopup(item);
        else
            ShowItem(item).Forget("PopupManager.Queue");
    }

    static async Task ShowItem(PopupItem item)
    {
        var s = S;
        var popup = item.popup;
        if (s.popupChanging)
        {
            Log.Warning("Popup IsChanging");
            item.Drop();
            return;
        }

        if (popup.IsActivePopup())
        {
            Log.Warning("Target Popup is Active Already.");
            item.Drop();
            return;
        }

        TakeLocks();
        try
        {
            var order = s.popupStack.Last is { } below ? below.Value.popup.GetSortingOrder() + 1 : 1;
            popup.AddSortingOrder(order);
            s.popupStack.AddLast(item);
            popup.Show();
            popup.OnWillEnter(item.param);
            PopupEvent.PublishOnWillEnter();
            var name = popup.GetName();
            if (s.globalAnimation is { } global && global.CanAnimateIn(name))
                await global.AnimationIn().ConfigureAwait(true);
            else if (popup.GetAnimation() is { } animation)
                await animation.AnimationIn().ConfigureAwait(true);
            popup.OnDidEnter(item.param);
            PopupEvent.PublishOnDidEnter();
        }
        finally
        {
            S.popupChanging = false;
            // A popup that was cleared or closed while it came in no longer takes the back key.
            if (S.popupStack.Contains(item))
                MorrinState.Escape.PushListener(popup);
            ReleaseLocks();
        }
    }

    // ---------------------------------------------------------------- closing

    public static void Close(object? param = null, bool destroy = true)
    {
        var s = S;
        if (s.popupChanging || s.popupStack.Last is not { } top)
            return;
        s.popupStack.RemoveLast();
        CloseAndDestroy(top.Value, param, destroy).Forget("PopupManager.Close");
    }

    public static void CloseImmediate(object? param = null)
    {
        var s = S;
        if (s.popupChanging || s.popupStack.Last is not { } top)
            return;
        s.popupStack.RemoveLast();
        var item = top.Value;
        TakeLocks();
        try
        {
            try
            {
                WillLeave(item.popup);
            }
            finally
            {
                FinishClose(item, param);
            }
        }
        finally
        {
            // Requests queued behind a popup closed at once never open.
            item.nextPopupItem?.Drop();
        }
    }

    public static void CloseByName(string popupName, object? param = null, bool destroy = true)
    {
        var s = S;
        if (s.popupChanging)
            return;
        for (var node = s.popupStack.First; node is not null; node = node.Next)
        {
            if (node.Value.popup.GetName() != popupName)
                continue;
            s.popupStack.Remove(node);
            CloseAndDestroy(node.Value, param, destroy).Forget("PopupManager.CloseByName");
            return;
        }
    }

    public static void CloseAll(object? param = null, bool destroy = true)
    {
        if (S.popupChanging)
            return;
        CloseAllInTurn(param, destroy).Forget("PopupManager.CloseAll");
    }

    public static void CloseAllImmediate(object? param = null, bool destroy = true)
    {
        var s = S;
        var count = s.popupStack.Count;
        for (var i = 0; i < count && !s.popupChanging && s.popupStack.Last is { } top; i++)
        {
            var name = top.Value.popup.GetName();
            CloseImmediate(param);
            if (destroy)
                DestroyByName(name);
        }
    }

    /// <summary>Forgets the stack: the top popup hears that it leaves, and every waiting callback is told null.</summary>
    public static void Clear()
    {
        var s = S;
        var items = s.popupStack.ToList();
        try
        {
            if (items.Count > 0)
            {
                var top = items[^1].popup;
                WillLeave(top);
                top.OnDidLeave();
                PopupEvent.PublishOnDidLeave();
            }
        }
        finally
        {
            s.popupStack.Clear();
            s.popupChanging = false;
        }

        foreach (var item in items)
            item.CallCloseCallback(null);
    }

    static async Task CloseAllInTurn(object? param, bool destroy)
    {
        var s = S;
        while (s.popupStack.Last is { } top)
        {
            s.popupStack.RemoveLast();
            await CloseAndDestroy(top.Value, param, destroy).ConfigureAwait(true);
        }
    }

    static async Task CloseAndDestroy(PopupItem item, object? param, bool destroy)
    {
        var name = item.popup.GetName();
        await CloseWithAnimation(item, param).ConfigureAwait(true);
        if (destroy)
            DestroyByName(name);
    }

    static async Task CloseWithAnimation(PopupItem item, object? param)
    {
        var below = S.popupStack.Last;
        var popup = item.popup;
        TakeLocks();
        try
        {
            WillLeave(popup);
            var name = popup.GetName();
            if (S.globalAnimation is { } global && global.CanAnimateOut(name))
                await global.AnimationOut().ConfigureAwait(true);
            else if (popup.GetAnimation() is { } animation)
                await animation.AnimationOut().ConfigureAwait(true);
        }
        finally
        {
            // Whatever a hook or the close callback throws, the popup goes and the queue behind it moves on.
            try
            {
                FinishClose(item, param);
            }
            finally
            {
                await ShowNext(item, below).ConfigureAwait(true);
            }
        }
    }

    static async Task ShowNext(PopupItem item, LinkedListNode<PopupItem>? below)
    {
        if (item.nextPopupItem is not { } next)
            return;
        // A popup that the close callback opened comes first, whether or not it is still animating in.
        if (S.popupChanging || S.popupStack.Last != below)
            QueueItem(next);
        else
            await ShowItem(next).ConfigureAwait(true);
    }

    static void WillLeave(IPopupHandler popup)
    {
        popup.OnWillLeave();
        PopupEvent.PublishOnWillLeave();
    }

    /// <summary>Hides the popup and gives back the locks even when a hook throws, then tells the close callback.</summary>
    static void FinishClose(PopupItem item, object? param)
    {
        var popup = item.popup;
        try
        {
            popup.OnDidLeave();
            PopupEvent.PublishOnDidLeave();
        }
        finally
        {
            try
            {
                popup.ResetSortingOrder();
                popup.Hide();
            }
            finally
            {
                // A popup closed from under others takes out its own listener, not the top one's.
                MorrinState.Escape.RemoveListener(popup);
                ReleaseLocks();
            }
        }

        item.closeCallback?.Invoke(param);
    }

    static void DestroyByName(string popupName)
    {
        var s = S;
        if (s.memoryPolicy is { } policy && policy.DestroyPopup(popupName))
            s.popups.Remove(popupName);
    }

    static void TakeLocks()
    {
        S.popupChanging = true;
        MorrinState.Escape.Lock();
        ScreenMultiLock.Lock();
    }

    static void ReleaseLocks()
    {
        S.popupChanging = false;
        MorrinState.Escape.Unlock();
        ScreenMultiLock.Unlock();
    }

    static void EnsurePolicy()
    {
        var s = S;
        if (s.memoryPolicyMade)
            return;
        s.memoryPolicyMade = true;
        s.memoryPolicy = new PopupInstantiatePolicy();
    }
}
