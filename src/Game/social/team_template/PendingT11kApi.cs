using Engine;

namespace K3WModule.Morrin;

/// <summary>Is told of the back key while it is the top of the back-key stack.</summary>
public interface IEscapeListener
{
    void OnEscape();
}

/// <summary>What the popup stack drives of a popup.</summary>
public interface IPopupHandler : IEscapeListener
{
    void Show();

    void Hide();

    string GetName();

    void OnWillEnter(object? param);

    void OnWillLeave();

    void OnDidLeave();
}

/// <summary>A popup's show and hide animations.</summary>
public interface IPopupAnimation
{
    Task AnimationIn();

    Task AnimationOut();
}

/// <summary>The base of popup handlers: hooks that do nothing, shown and hidden by activation.</summary>
public abstract class PopupHandler : Component, IPopupHandler
{
    public virtual void OnWillEnter(object? param)
    {
    }

    public virtual void OnDidEnter(object? param)
    {
    }

    public virtual void OnWillLeave()
    {
    }

    public virtual void OnDidLeave()
    {
    }

    public virtual void OnEscape()
    {
    }

    public virtual void Show() => Owner.SetActive(true);

    public virtual void Hide() => Owner.SetActive(false);

    public string GetName() => Owner.Name;
}

/// <summary>A plain popup stack: popups by name, shown on top of each other without animation.</summary>
public static class PopupManager
{
    sealed class State
    {
        public readonly Dictionary<string, IPopupHandler> Popups = new(StringComparer.Ordinal);
        public readonly List<(IPopupHandler Popup, Action<object?>? Close)> Stack = [];
    }

    static State S => Runtime.Current.Service<State>();

    public static bool IsChanging => false;

    public static IPopupHandler? CurrentPopup => S.Stack.Count == 0 ? null : S.Stack[^1].Popup;

    public static int GetPopupStackCount() => S.Stack.Count;

    public static void Add(string popupName, IPopupHandler popup) => S.Popups.Add(popupName, popup);

    public static void Remove(string popupName) => S.Popups.Remove(popupName);

    public static void Show(string popupName, object? param = null, Action<object?>? closeCallback = null)
    {
        if (!S.Popups.TryGetValue(popupName, out var popup))
        {
            closeCallback?.Invoke(null);
            return;
        }

        S.Stack.Add((popup, closeCallback));
        popup.OnWillEnter(param);
        popup.Show();
    }

    public static Task<object?> ShowAsync(string popupName, object? param = null)
    {
        var done = new TaskCompletionSource<object?>();
        Show(popupName, param, done.SetResult);
        return done.Task;
    }

    public static void Queue(string popupName, object? param = null, Action<object?>? closeCallback = null) =>
        Show(popupName, param, closeCallback);

    public static void CloseImmediate(object? param = null)
    {
        var stack = S.Stack;
        if (stack.Count == 0)
            return;
        var (popup, close) = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        popup.OnWillLeave();
        popup.OnDidLeave();
        popup.Hide();
        close?.Invoke(param);
    }
}
