using Engine;
using Game.Platform;
using K3WModule.Core;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>
/// The account-deletion questions and notices, outside the screen director: each chain makes its own canvas, holds
/// the screen lock while it is up and answers through an awaitable. The deletion itself is the caller's.
/// </summary>
public static class AccountDeletionHelper
{
    public const string RootTemplate = "AccountDeletion/AccountDeletionConsentRoot";
    public const string ConsentTemplatePrefix = "AccountDeletion/AccountDeletionConsent.";
    public const string ConfirmTemplate = "AccountDeletion/AccountDeletionConfirm";
    public const string FailTemplate = "AccountDeletion/AccountDeletionFail";
    public const string CompleteTemplate = "AccountDeletion/AccountDeletionComplete";

    /// <summary>The root's object name, by which the settings screen finds it.</summary>
    public const string RootObjectName = "AccountDeletionConsentRoot" + Templates.CloneSuffix;

    sealed class State
    {
        public readonly Stack<ICancelablePopup> CancelablePopups = new();
    }

    public static Stack<ICancelablePopup> CancelablePopups => PerRuntime<State>.Current.CancelablePopups;

    /// <summary>The notice and the typed confirmation: true when the player confirmed, false when the notice was closed.</summary>
    public static Task<bool> Show()
    {
        var answer = new TaskCompletionSource<bool>();
        var root = AccountDeletionRootPopup.Instantiate();
        ScreenLock.Lock();
        if (root is null)
        {
            ScreenLock.Unlock();
            answer.SetResult(false);
            return answer.Task;
        }

        root.ShowConsent(agreed =>
        {
            Debugger.Assert(root.IsAlive, "AccountDeletionHelper.Show root is gone");
            if (agreed)
                Dispose();
            if (root.IsAlive)
                root.Owner.Destroy(immediate: true);
            ScreenLock.Unlock();
            answer.TrySetResult(agreed);
        });
        return answer.Task;
    }

    /// <summary>The failure notice; done once it is dismissed. Its text is its own, whatever the error.</summary>
    public static Task ShowFailPopup(ErrorReason error)
    {
        var done = new TaskCompletionSource();
        var root = AccountDeletionRootPopup.Instantiate();
        ScreenLock.Lock();
        if (root is null)
        {
            ScreenLock.Unlock();
            done.SetResult();
            return done.Task;
        }

        root.ShowFail(() =>
        {
            if (root.IsAlive)
                root.Owner.Destroy(immediate: true);
            ScreenLock.Unlock();
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>The completion notice; done when its OK is pressed, and it stays up with the lock while the app ends.</summary>
    public static Task ShowCompleteAndQuitPopup()
    {
        var done = new TaskCompletionSource();
        var root = AccountDeletionRootPopup.Instantiate();
        ScreenLock.Lock();
        if (root is null)
        {
            done.SetResult();
            return done.Task;
        }

        root.ShowComplete(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>Cancels the popup on top, if any.</summary>
    public static void ClosePopup()
    {
        var stack = CancelablePopups;
        Debugger.Assert(stack is not null, "AccountDeletionHelper.ClosePopup CancelablePopups is null");
        if (stack is { Count: > 0 })
            stack.Peek().Cancel();
    }

    public static void AddCancelablePopup(ICancelablePopup popup) => CancelablePopups.Push(popup);

    /// <summary>Takes the top off the stack; a top that is not this popup is reported, and taken all the same.</summary>
    public static void RemoveCancelablePopup(ICancelablePopup popup)
    {
        var stack = CancelablePopups;
        if (stack.Count == 0)
            return;
        var top = stack.Peek();
        if (!ReferenceEquals(top, popup))
            Debugger.Assert(false, "AccountDeletionHelper.RemoveCancelablePopup | " + popup.GetType().Name + " is not " + top.GetType().Name + "!!");
        stack.Pop();
    }

    public static void Dispose() => CancelablePopups.Clear();
}
