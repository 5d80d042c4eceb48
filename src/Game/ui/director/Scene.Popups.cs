using System.Collections;
using Engine;
using K3WModule.SceneBase;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

public static partial class Scene
{
    /// <summary>Caches a popup made at run time under its name, hidden; false when that name is taken.</summary>
    public static bool RegistPopup(SceneObject popupRoot)
    {
        ArgumentNullException.ThrowIfNull(popupRoot);
        if (S.popupCache.ContainsKey(popupRoot.Name))
        {
            Dbg.Error("'" + popupRoot.Name + "' is already registered.");
            return false;
        }

        S.popupCache[popupRoot.Name] = popupRoot;
        popupRoot.SetActive(false);
        return true;
    }

    /// <summary>Whether a popup of that name can be shown: it is among the popups of the roots or was registered.</summary>
    public static bool HasPopup(string popupName) => S.popupCache.TryGetValue(popupName, out var p) && p.IsAlive;

    /// <summary>
    /// Shows the popup on top of the stack. <paramref name="onClose"/> receives what the popup is closed with. False,
    /// with nothing changed, for a name the director does not know or a popup that is already stacked.
    /// </summary>
    public static bool ShowPopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        var s = S;
        if (!TryTakePopup(popupName, out var popup))
            return false;
        s.currentPopup = popup;
        var prevPopup = s.popupStack.Count > 0 ? s.popupStack.Peek().popup : null;
        var item = new PopupItem(popup, param, onClose);
        s.popupStack.Push(item);
        ShowPopupInternal(item, prevPopup);
        PopupEvent.PublishOnWillEnter();
        return true;
    }

    /// <summary>Shows the popup now when none is stacked, else queues it to open when the top popup closes.</summary>
    public static bool QueuePopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        var s = S;
        if (!TryTakePopup(popupName, out var popup))
            return false;
        if (s.popupStack.Count == 0)
            return ShowPopup(popupName, param, onClose);
        s.popupStack.Peek().Append(new PopupItem(popup, param, onClose));
        return true;
    }

    static bool TryTakePopup(string popupName, out SceneObject popup)
    {
        popup = null!;
        if (!S.popupCache.TryGetValue(popupName, out var cached) || !cached.IsAlive)
        {
            Dbg.Assert(false, "'" + popupName + "' popup not found.");
            return false;
        }

        // A second entry for one object would leave a dead current popup behind its first close.
        foreach (var item in S.popupStack)
        {
            if (item.popup == cached)
            {
                Dbg.Assert(false, "'" + popupName + "' popup aleady shown.");
                return false;
            }
        }

        // Off the stack yet still up, it is closing: showing it again would cut its close short and hold every later close.
        if (cached.ActiveSelf)
        {
            Dbg.Warning("Scene.ShowPopup : '" + popupName + "' is still closing.");
            return false;
        }

        popup = cached;
        return true;
    }

    /// <summary>
    /// Closes the current popup and hands <paramref name="param"/> to its close callback; a popup queued behind it
    /// opens in its place. Refused (false, not kept for later) while another popup shows or closes, or when none is open.
    /// </summary>
    public static bool ClosePopup(string popupName, object? param = null)
    {
        var s = S;
        Dbg.Assert(s.popupCache.ContainsKey(popupName), "'" + popupName + "' is not exist.");
        // A second tap or key while a popup moves is refused, as meant: the log notes it, a player's terminal does not.
        if (s.IsPopupClosing)
        {
            Dbg.Info("Scene.ClosePopup : Another popup is closing.");
            return false;
        }

        if (s.PopupShowAnimationCount > 0)
        {
            Dbg.Info("Scene.ClosePopup : Another popup is showing.");
            return false;
        }

        if (Alive(s.currentPopup) is not { } current || s.popupStack.Count == 0)
            return false;
        Dbg.Assert(current.Name == popupName, "'" + popupName + "' is not current popup. Current is " + current.Name);
        Dbg.Assert(s.popupStack.Peek().popup == current, "Popup stack piled wrong.");
        var item = s.popupStack.Pop();
        var prevPopup = s.popupStack.Count > 0 ? s.popupStack.Peek().popup : null;
        var closed = new PopupItem(item);
        if (item.HasNext)
        {
            item.Next();
            s.popupStack.Push(item);
        }

        s.currentPopup = s.popupStack.Count > 0 ? s.popupStack.Peek().popup : null;
        ClosePopupInternal(closed.popup, () =>
        {
            closed.callback?.Invoke(param);
            if (s.popupStack.Count > 0 && !s.popupStack.Peek().hasShown)
                ShowPopupInternal(s.popupStack.Peek(), prevPopup);
        });
        PopupEvent.PublishOnWillLeave();
        return true;
    }

    public static bool IsPopupOpen() => Alive(S.currentPopup) is not null;

    /// <summary>Whether a popup of that name is on the stack; a queued one counts once it has taken its place.</summary>
    public static bool IsPopupOpen(string popupName)
    {
        foreach (var item in S.popupStack)
        {
            if (item.popup.Name == popupName)
                return true;
        }

        return false;
    }

    public static SceneObject? CurrentPopup() => Alive(S.currentPopup);

    /// <summary>The popups on the stack, top first.</summary>
    public static IReadOnlyList<string> PopupStack => [.. S.popupStack.Select(i => i.popup.Name)];

    static void ShowPopupInternal(PopupItem item, SceneObject? prevPopup)
    {
        item.hasShown = true;
        var popup = item.popup;
        var param = item.param;
        Dbg.Verbose(">>>>>>>>>>>>>>> [ " + popup.Name + " ]");
        if (!DirectorAds.Payer && DirectorAds.IsDue(popup.Name, true))
        {
            ShowInterstitialWithSceneLock(popup, true, () => StartRoutine(CoShowPopupInternal(popup, param, prevPopup, true)));
            return;
        }

        StartRoutine(CoShowPopupInternal(popup, param, prevPopup, false));
    }

    static void ShowInterstitialWithSceneLock(SceneObject popup, bool isIn, Action interstitialClose)
    {
        Dbg.Assert(DirectorAds.IsDue(popup.Name, isIn), "");
        DirectorAds.Show(popup.Name, isIn, interstitialClose);
    }

    static IEnumerator CoShowPopupInternal(SceneObject popup, object? param, SceneObject? prevPopup, bool skipAnim)
    {
        var s = S;
        s.PopupShowAnimationCount++;
        var popupCamera = GetCamera(popup);
        Dbg.Assert(popupCamera is not null, "popupCamera is null");
        if (prevPopup is not null)
        {
            if (popupCamera is not null && GetCamera(prevPopup) is { } below)
                popupCamera.Depth = below.Depth + 1;
            SetCurtain(prevPopup, true);
        }
        else
        {
            if (popupCamera is not null)
                popupCamera.Depth = s.popupBaseDepth;
            if (CurrentScene() is { } scene)
                SetCurtain(scene, true);
            SetOverlayCurtains(true);
        }

        popup.SetActive(true);
        Deliver(popup, "DoDataExchange");
        Deliver(popup, "OnEnterPopup", param ?? popup);
        if (!skipAnim && popup.GetComponent<IAnimationHandler>() is { } animation)
            yield return animation.CoShowAnimation();
        if (s.currentPopup == popup)
            SetCurtain(popup, false);
        s.PopupShowAnimationCount--;
        Deliver(popup, "OnDidEnterPopup", required: false);
        PopupEvent.PublishOnDidEnter();
    }

    static void ClosePopupInternal(SceneObject popup, Action callback)
    {
        Dbg.Assert(!S.IsPopupClosing, "Scene.ClosePopup : Another popup is closing.");
        Dbg.Verbose("<<<<<<<<<<<<<<< [ " + popup.Name + " ]");
        if (!DirectorAds.Payer && DirectorAds.IsDue(popup.Name, false))
        {
            ShowInterstitialWithSceneLock(popup, false, () => StartRoutine(CoClosePopupInternal(popup, true, callback)));
            return;
        }

        StartRoutine(CoClosePopupInternal(popup, false, callback));
    }

    static IEnumerator CoClosePopupInternal(SceneObject popup, bool skipAnim, Action callback)
    {
        var s = S;
        s.IsPopupClosing = true;
        SetCurtain(popup, true);
        Deliver(popup, "OnWillLeavePopup", required: false);
        if (!skipAnim && popup.GetComponent<IAnimationHandler>() is { } animation)
            yield return animation.CoHideAnimation();
        Deliver(popup, "OnLeavePopup", required: false);
        PopupEvent.PublishOnDidLeave();
        popup.SetActive(false);
        if (s.popupStack.Count == 0)
        {
            if (CurrentScene() is { } scene)
                SetCurtain(scene, false);
            SetOverlayCurtains(false);
        }
        else
        {
            SetCurtain(s.popupStack.Peek().popup, false);
        }

        s.IsPopupClosing = false;
        callback();
    }

    // ---------------------------------------------------------------- overlays

    /// <summary>Shows an overlay beside the scene; false for a name the director does not know.</summary>
    public static bool ShowOverlay(string overlayName, object? param = null)
    {
        if (!TryTakeOverlay(overlayName, out var overlay))
            return false;
        overlay.SetActive(true);
        Deliver(overlay, "DoDataExchange");
        Deliver(overlay, "OnEnterUIOveray", param ?? overlay);
        SetCurtain(overlay, false);
        return true;
    }

    public static bool CloseOverlay(string overlayName)
    {
        if (!TryTakeOverlay(overlayName, out var overlay))
            return false;
        Deliver(overlay, "OnLeaveUIOveray");
        overlay.SetActive(false);
        SetCurtain(overlay, true);
        return true;
    }

    static bool TryTakeOverlay(string overlayName, out SceneObject overlay)
    {
        if (S.overlayCache.TryGetValue(overlayName, out var cached) && cached.IsAlive)
        {
            overlay = cached;
            return true;
        }

        Dbg.Assert(false, "'" + overlayName + "' overlay not found.");
        overlay = null!;
        return false;
    }
}
