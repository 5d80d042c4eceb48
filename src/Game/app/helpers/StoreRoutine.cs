using Engine;
using Game.Store;
using Game.Ui;

namespace Game.App;

/// <summary>Opens the coin store the way every screen does: the curtain fades to black, the store opens, the curtain lifts.</summary>
public static class StoreRoutine
{
    public const string StorePopup = "NewStorePopup";

    /// <summary>Whether the store can be opened at all; until it exists, openers go straight on.</summary>
    public static bool Available => CustomScene.CanMake(StorePopup);

    /// <summary>
    /// Opens the store; <paramref name="closed"/> runs when it closes (or at once when it could not open). With an
    /// owner, the fade runs as the owner's routine and stops with it.
    /// </summary>
    public static void Open(Action closed, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (!Available)
        {
            closed();
            return;
        }

        if (owner is not null)
            owner.StartRoutine(CoOpen(closed));
        else
            Engine.Routines.Start(CoOpen(closed));
    }

    static System.Collections.IEnumerator CoOpen(Action closed) => FadedPopup.Open(StorePopup, _ => closed(), closed);
}
