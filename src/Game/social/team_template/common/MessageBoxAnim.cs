/*
 * Shows short messages on pooled cards. The static Show takes a card, sets its time and place, has
 * Prepare clear what its last use left, and starts Run without waiting for it, so the caller gets
 * the card while it is still on show. Run plays the entry, the stay and the exit in order and then
 * returns the card. The showing flag is shared through a runtime service, not held by each card.
 */
using System.Numerics;
using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The team screens' toast: a pooled card that pops in with its text, stays for a while, pops out and goes back to
/// the pool. Several may be up at once, each its own object.
/// </summary>
public sealed class MessageBoxAnim : Recycler
{
    public const string ItemName = "Kinlo_MessageBoxAnim";
    public const string CustomItemName = "CustomBoxAnim";
    public const int DefaultMilliseconds = 2500;
    const float PopSeconds = 0.2f;
    const float InPunch = 0.05f;
    const float OutPunch = 0.1f;

    sealed class Shared
    {
        public bool isShowing;
    }

    public FadeGroup? canvasGroup;
    public SceneObject? scaleRoot;
    public Label? messageText;
    public int duration = DefaultMilliseconds;

    static Shared S => Runtime.Current.Service<Shared>();

    public static bool isShowing => S.isShowing;

    /// <summary>Shows <paramref name="message"/> for <paramref name="durationMilliseconds"/>; <paramref name="daily"/> has no effect.</summary>
    public static MessageBoxAnim? Show(string message, int durationMilliseconds = DefaultMilliseconds, float y = 0, bool daily = false, bool isCustom = false)
    {
        TeamTemplatePools.Ensure();
        var toast = Pool.GetItem<MessageBoxAnim>(isCustom ? CustomItemName : ItemName);
        if (toast is null)
            return null;
        toast.duration = durationMilliseconds;
        if (toast.scaleRoot?.GetComponent<UiRect>() is { } rect)
            rect.AnchorOffset = new Vector2(0, y);
        else if (toast.scaleRoot is not null)
            toast.scaleRoot.LocalPosition = new Vector3(0, y, 0);
        toast.Prepare(message);
        S.isShowing = true;
        toast.Run().Forget("Team toast");
        return toast;
    }

    void Prepare(string message)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0;
        if (messageText is not null)
            messageText.Text = message;
        if (scaleRoot is not null)
            scaleRoot.LocalScale = Vector3.One;
    }

    async Task Run()
    {
        // With the default stay a toast lasts 0.2 + 2.5 + 0.2 = 2.9 seconds; the stay is counted
        // in unscaled time, so a changed time scale does not stretch it.
        await Pop(InPunch, 1).AwaitCompletion();
        await Frames.Delay(duration, unscaled: true);
        await Pop(OutPunch, 0).AwaitCompletion();
        // The card may have been destroyed during the waits, and only a living one goes back to
        // the pool.
        if (Owner.IsAlive)
            Pool.AbandonImmediate(Owner);
        S.isShowing = false;
    }

    Sequence Pop(float punch, float alpha)
    {
        var sequence = Tweens.Sequence();
        sequence.Id = this;
        if (scaleRoot is not null)
            sequence.Join(scaleRoot.PunchScale(new Vector3(punch), PopSeconds, 1, 1));
        // Joined, so that fade and punch run together; the fade starts from the present alpha,
        // which is why Prepare sets it to 0.
        if (canvasGroup is { } group)
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, PopSeconds));
        return sequence;
    }
}
