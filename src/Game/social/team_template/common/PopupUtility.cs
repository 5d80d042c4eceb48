using Engine;
using K3WModule.Morrin;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// How the team screens open their popups: each is made from its template on its first showing, under one parent
/// that outlives scene changes, handed to the popup stack, and destroyed again once it has closed, so every showing
/// starts fresh.
/// </summary>
public static class PopupUtility
{
    public const string PopupParentName = "Popup Parent";

    sealed class State
    {
        public SceneObject? popupParent;
        public readonly Dictionary<string, BasePopupHandler> popupInstances = new(StringComparer.Ordinal);
        public int lockCount;
        public float LastAllClosedTime = float.NegativeInfinity;
    }

    static State S => Runtime.Current.Service<State>();

    public static float LastAllClosedTime => S.LastAllClosedTime;

    public static SceneObject PopupParent
    {
        get
        {
            var s = S;
            if (s.popupParent is not { IsAlive: true })
            {
                s.popupParent = new SceneObject(PopupParentName);
                Scenes.KeepAlive(s.popupParent);
            }

            return s.popupParent;
        }
    }

    public static void Show(string popupName, object? param, Action<object?>? closeCallback) =>
        ShowThen(popupName, () => PopupManager.Show(popupName, param, closeCallback)).Forget("Team popup " + popupName);

    public static void Show(string popupName, Action<object?>? closeCallback) => Show(popupName, null, closeCallback);

    public static async Task<object?> ShowAsync(string popupName, object? param = null)
    {
        await LoadOrCreatePopup(popupName);
        return await PopupManager.ShowAsync(popupName, param);
    }

    public static void Queue(string popupName, object? param, Action<object?>? closeCallback) =>
        ShowThen(popupName, () => PopupManager.Queue(popupName, param, closeCallback)).Forget("Team popup " + popupName);

    static async Task ShowThen(string popupName, Action hand)
    {
        await LoadOrCreatePopup(popupName);
        hand();
    }

    /// <summary>The live popup of that name, made first when there is none.</summary>
    public static async Task<BasePopupHandler> LoadOrCreatePopup(string popupName)
    {
        var parent = PopupParent;
        if (!S.popupInstances.TryGetValue(popupName, out var popup) || !popup.IsAlive)
        {
            // A popup destroyed elsewhere leaves its name with the manager, which takes each name once.
            S.popupInstances.Remove(popupName);
            PopupManager.Remove(popupName);
            popup = await LoadAsync(popupName, parent);
            PopupManager.Add(popupName, popup);
        }

        if (popup.Owner.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.Camera = Camera.Main;
            // The main camera draws first, under the screens and the team panel; a team popup and its veil must
            // stand over all of them, ordered among themselves by their sorting orders alone.
            canvas.Mode = CanvasMode.Overlay;
        }

        return popup;
    }

    /// <summary>
    /// Makes the popup from its template. A template that does not exist fails at once: waiting for it would hold
    /// the screen that asked for ever.
    /// </summary>
    public static async Task<BasePopupHandler> LoadAsync(string popupName, SceneObject parent)
    {
        if (S.popupInstances.ContainsKey(popupName))
            throw new InvalidOperationException("Popup already instantiated!!: " + popupName);
        // Templates are built in code, so the asset is ready at once; the wait keeps the load asynchronous for callers.
        await Task.CompletedTask;
        K3WPlatform.Diagnostics.Debugger.Verbose("Load popup: " + popupName);
        var popup = InstantiateFromResourceRequest<BasePopupHandler>(popupName, parent);
        S.popupInstances[popupName] = popup;
        return popup;
    }

    public static T InstantiateFromResourceRequest<T>(string assetName, SceneObject parent) where T : class
    {
        if (!Templates.Has(assetName))
            throw new InvalidOperationException("req.asset == null");
        var made = Templates.Instantiate(assetName, parent)!;
        if (made.GetComponent<T>() is not { } component)
        {
            made.Destroy(immediate: true);
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} not have component: {1}", assetName, typeof(T).Name));
        }

        made.Name = assetName;
        made.SetActive(false);
        return component;
    }

    /// <summary>Closes the top popup with <paramref name="param"/> and destroys it once it has gone.</summary>
    public static void Close(object? param = null)
    {
        if (PopupManager.CurrentPopup is not { } current)
            return;
        CloseAndDestroy(current.GetName(), param).Forget("Team popup close");
    }

    static async Task CloseAndDestroy(string name, object? param)
    {
        var s = S;
        s.lockCount++;
        try
        {
            PopupManager.CloseImmediate(param);
            if (s.popupInstances.TryGetValue(name, out var popup))
            {
                await Frames.Until(() => !popup.IsAlive || !popup.Owner.ActiveSelf);
                DestroyPopup(name);
            }
        }
        finally
        {
            s.lockCount--;
        }
    }

    public static void CloseAll(object? param = null)
    {
        var count = PopupManager.GetPopupStackCount();
        for (var i = 0; i < count; i++)
            PopupManager.CloseImmediate(param);
        DestroyAllPopups();
    }

    public static void DestroyPopup(string popupName)
    {
        var s = S;
        if (!s.popupInstances.Remove(popupName, out var popup))
            return;
        PopupManager.Remove(popupName);
        if (popup.IsAlive)
            popup.Owner.Destroy();
        if (PopupManager.GetPopupStackCount() == 0)
            s.LastAllClosedTime = Time.UnscaledTime;
    }

    public static void DestroyAllPopups()
    {
        foreach (var name in S.popupInstances.Keys.ToList())
            DestroyPopup(name);
        S.popupInstances.Clear();
    }

    public static bool IsChanging() => PopupManager.IsChanging || S.lockCount > 0;

    public static Task WaitStable() => Frames.Until(static () => !IsChanging());

    public static bool IsAllPopupClosed() => PopupManager.CurrentPopup is null && !IsChanging();

    public static bool IsAllPopupClosedWithin(float sec) => IsAllPopupClosed() && Time.UnscaledTime - S.LastAllClosedTime > sec;
}
