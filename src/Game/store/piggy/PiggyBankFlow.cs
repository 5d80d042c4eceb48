using Game.Ui;

namespace Game.Store;

/// <summary>
/// What the play screen and the title screen do with the piggy bank: introduce it at the first won game after it
/// opens, and open it by itself when its rules say so.
/// </summary>
public static class PiggyBankFlow
{
    /// <summary>
    /// At a won normal or hard game, before the clear is recorded: the first one after the bank has opened shows
    /// its opening popup, and <paramref name="next"/> (the clear popup) follows its close; otherwise it follows at once.
    /// </summary>
    public static void OfferOpening(Action next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (PiggyBankManager.Instance is not { } bank || !bank.IsOpenEvent() || bank.OpenedFirstInfoPopup)
        {
            next();
            return;
        }

        bank.OpenedFirstInfoPopup = true;
        if (!CustomScene.ShowPopup(PiggyBankPopupHandler.PopupName, true, _ => next()))
            next();
    }

    /// <summary>Queues the popup when it should open by itself now; <paramref name="closed"/> runs when it closes.</summary>
    public static bool QueueIfDue(Action? closed = null)
    {
        if (PiggyBankManager.Instance is not { } bank || !bank.IsAutoShowPopup())
            return false;
        return CustomScene.QueuePopup(PiggyBankPopupHandler.PopupName, false, _ => closed?.Invoke());
    }

    /// <summary>
    /// Opens the popup (not as the introduction) for a caller that has already asked the bank whether it is due;
    /// <paramref name="closed"/> runs when it closes, or at once when it cannot open.
    /// </summary>
    public static void Show(Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (!CustomScene.ShowPopup(PiggyBankPopupHandler.PopupName, false, _ => closed()))
            closed();
    }

    /// <summary>The title screen's piggy-bank badge shows once the bank has opened and been introduced.</summary>
    public static bool BadgeShown => PiggyBankManager.Instance is { } bank && bank.IsOpenEvent() && bank.OpenedFirstInfoPopup;
}
