using Engine;

namespace K3WModule.QXPool;

/// <summary>
/// The part of every pooled object that the pool talks to: its state, the item it was made for, and how it is
/// hidden when given back and shown again when taken.
/// </summary>
public class Recycler : Component
{
    public RECYCLE_STATE State { get; set; } = RECYCLE_STATE.PREPARED;

    public string itemName { get; set; } = "";

    /// <summary>Whether the object may be handed out again; by default, when it is hidden.</summary>
    public virtual bool IsRecyclable => !Owner.ActiveSelf;

    public bool IsPrepared => State == RECYCLE_STATE.PREPARED && IsRecyclable;

    /// <summary>Called when the object is given back; hides it by default.</summary>
    public virtual void Release() => Owner.SetActive(false);

    /// <summary>Called when the object is taken; shows it by default.</summary>
    public virtual void Reset() => Owner.SetActive(true);
}
