using Engine;
using K3WModule.Core;
using K3WModule.SceneBase;

namespace K3WModule.Morrin;

/// <summary>
/// Shows one page at a time by name, with an optional transition; the current page is the bottom listener of the
/// back-key stack, below any popups.
/// </summary>
public static class PageManager
{
    static MorrinState S => MorrinState.Current;

    /// <summary>The effect of <see cref="Change"/>; null plays none.</summary>
    public static IPageTransition? Transition
    {
        get => S.pageTransition;
        set => S.pageTransition = value;
    }

    public static bool IsChanging => S.pageChanging;

    public static IPageHandler? CurrentPage => S.currentPage;

    public static void Add(string pageName, IPageHandler page) => S.pages.Add(pageName, page);

    public static void Remove(string pageName) => S.pages.Remove(pageName);

    public static int GetPageCount() => S.pages.Count;

    public static void Change(string name, object? param = null) => Start(name, param, withTransition: true);

    public static void ChangeImmediate(string name, object? param = null) => Start(name, param, withTransition: false);

    /// <summary>Lets the current page go without hiding it; its back-key entry stays.</summary>
    public static void Clear()
    {
        var s = S;
        if (s.currentPage is { } page)
        {
            page.OnWillLeave();
            GameSceneEvent.PublishOnWillLeave();
            page.OnDidLeave();
            GameSceneEvent.PublishOnDidLeave();
            s.currentPage = null;
        }

        s.pageChanging = false;
    }

    static void Start(string name, object? param, bool withTransition)
    {
        if (S.pageChanging)
            return;
        // An unknown page is refused before anything is taken, so the current page stays and no lock is left behind.
        if (!S.pages.TryGetValue(name, out var next))
            throw new KeyNotFoundException($"No page is registered under \"{name}\".");
        Run(next, param, withTransition).Forget("PageManager.Change");
    }

    static async Task Run(IPageHandler next, object? param, bool withTransition)
    {
        var s = S;
        var escape = MorrinState.Escape;
        s.pageChanging = true;
        escape.Lock();
        ScreenLock.Lock();
        try
        {
            if (s.currentPage is { } current)
            {
                current.OnWillLeave();
                GameSceneEvent.PublishOnWillLeave();
                if (withTransition && s.pageTransition is { } outTransition)
                    await outTransition.TransitionOut(current).ConfigureAwait(true);
                current.OnDidLeave();
                GameSceneEvent.PublishOnDidLeave();
                current.Hide();
                escape.Remove(0);
            }

            s.currentPage = next;
            next.Show();
            next.OnWillEnter(param);
            GameSceneEvent.PublishOnWillEnter();
            if (withTransition && s.pageTransition is { } inTransition)
                await inTransition.TransitionIn(next).ConfigureAwait(true);
            escape.Insert(0, next);
            next.OnDidEnter(param);
            GameSceneEvent.PublishOnDidEnter();
        }
        finally
        {
            s.pageChanging = false;
            escape.Unlock();
            ScreenLock.Unlock();
        }
    }
}
