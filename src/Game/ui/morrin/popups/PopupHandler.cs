using Engine;

namespace K3WModule.Morrin;

/// <summary>
/// The base of the navigation module's popups: hooks that do nothing, showing by activating the object, and the
/// bookkeeping that lifts all its canvases and sorting groups above the popup below it.
/// </summary>
public abstract class PopupHandler : Component, IPopupHandler
{
    List<SortingObject>? _sortingObjects;
    IPopupAnimation? _animation;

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

    public virtual bool IsActivePopup() => IsActiveAndEnabled;

    public string GetName() => Owner.Name;

    /// <summary>The highest drawing order among its holders, never below 0.</summary>
    public int GetSortingOrder()
    {
        var order = 0;
        foreach (var holder in SortingObjects)
            order = Math.Max(order, holder.GetSortingOrder());
        return order;
    }

    /// <summary>Sets every holder to its authored order plus <paramref name="order"/>: an offset, not an increment.</summary>
    public void AddSortingOrder(int order)
    {
        foreach (var holder in SortingObjects)
            holder.AddSortingOrder(order);
    }

    public void ResetSortingOrder()
    {
        foreach (var holder in SortingObjects)
            holder.ResetSortingOrder();
    }

    public IPopupAnimation? GetAnimation()
    {
        if (_animation is not null)
            return _animation;
        foreach (var component in Owner.Components)
        {
            if (component is IPopupAnimation animation)
                return _animation = animation;
        }

        return null;
    }

    List<SortingObject> SortingObjects => _sortingObjects ??= GatherSortingObjects();

    List<SortingObject> GatherSortingObjects()
    {
        var list = new List<SortingObject>();
        // The popup's own canvas is met again in the walk below; both entries hold and write the same order.
        if (Owner.GetComponent<Canvas>() is { } own)
            list.Add(new SortingObject(own));
        foreach (var canvas in Owner.GetComponentsInChildren<Canvas>(includeInactive: true))
            list.Add(new SortingObject(canvas));
        foreach (var group in Owner.GetComponentsInChildren<SortingGroup>(includeInactive: true))
            list.Add(new SortingObject(group));
        return list;
    }

    /// <summary>One canvas or sorting group whose drawing order the popup controls, with the order it was authored with.</summary>
    public sealed class SortingObject
    {
        public readonly Canvas? cv;
        public readonly SortingGroup? sg;
        public readonly int initialValue;
        public readonly Func<int> GetSortingOrder;
        public readonly Action<int> AddSortingOrder;
        public readonly Action ResetSortingOrder;

        public SortingObject(Canvas canvas)
        {
            cv = canvas;
            initialValue = canvas.SortingOrder;
            GetSortingOrder = () => canvas.SortingOrder;
            AddSortingOrder = v => canvas.SortingOrder = initialValue + v;
            ResetSortingOrder = () => canvas.SortingOrder = initialValue;
        }

        public SortingObject(SortingGroup group)
        {
            sg = group;
            initialValue = group.SortingOrder;
            GetSortingOrder = () => group.SortingOrder;
            AddSortingOrder = v => group.SortingOrder = initialValue + v;
            ResetSortingOrder = () => group.SortingOrder = initialValue;
        }
    }
}
