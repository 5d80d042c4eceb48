using Engine;
using Game.Store;
using Game.Ui;

namespace Game.App;

/// <summary>Opens the coin store the way every screen does: the curtain fades to black, the store opens, the curtain lifts.</summary>
public static class StoreRoutine
{
    /// <summary>
    /// Opens the store; <paramref name="closed"/> runs when it closes. With an owner, the fade runs as the owner's
    /// routine and stops with it.
    /// </summary>
    public static void Open(Action closed, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (owner is not null)
            owner.StartRoutine(CoOpen(closed));
        else
            Engine.Routines.Start(CoOpen(closed));
    }

    static System.Collections.IEnumerator CoOpen(Action closed) => FadedPopup.Open(NewStorePopupHandler.PopupName, _ => closed(), closed);
}
