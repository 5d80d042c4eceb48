using System.Numerics;
using Engine;

namespace K3WModule.Utility;

/// <summary>
/// Sits on the content of a vertical scroll view and keeps cells only for the items in view, one item a row; the
/// generator sizes the items and makes, fills and takes back the cells. The list catches up with the view once a frame.
/// </summary>
/// <remarks>
/// The displayed range runs from the top of item <c>firstIndex</c> to the bottom of item <c>nextIndex</c> − 1, measured
/// downwards from the top of the content. Items in it that lie wholly outside the view after a jump have no cell, so
/// the range is numbered by position and not by the cells that exist. The content's origin is its top left and the
/// cells' pivot their centre.
/// </remarks>
public class VerticalAutoContent : Component
{
    public UiRect? viewRectTransform;
    IAutoContentGenerator? generator;
    UiRect? rectTransform;
    readonly SortedDictionary<int, UiRect> createdObjects = [];
    float displayedMin;
    float displayedMax;
    int firstIndex;
    int nextIndex;

    public IAutoContentGenerator? Generator
    {
        get => generator;
        set => generator = value;
    }

    /// <summary>The cells shown, by item index.</summary>
    public IReadOnlyDictionary<int, UiRect> Cells => createdObjects;

    public float DisplayedMin => displayedMin;

    public float DisplayedMax => displayedMax;

    UiRect RectTransform => rectTransform ??= Owner.Require<UiRect>();

    /// <summary>Takes the generator, sizes the content to its items (to nothing without one) and starts over.</summary>
    public void SetGenerator(IAutoContentGenerator? value)
    {
        generator = value;
        RectTransform.SizeOffset = new Vector2(0, value?.GetTotalSize() ?? 0);
        ClearCells();
    }

    /// <summary>Gives every cell back and empties the displayed range.</summary>
    public void ClearCells()
    {
        displayedMin = 0;
        displayedMax = 0;
        firstIndex = 0;
        nextIndex = 0;
        if (generator is { } owner)
        {
            foreach (var cell in createdObjects.Values)
                owner.OnRelease(cell);
        }

        createdObjects.Clear();
    }

    protected override void OnLateUpdate()
    {
        // Without a generator there is nothing to show.
        if (generator is not null)
            UpdateItems();
    }

    /// <summary>Brings the cells in line with the view: adds and removes items at both ends of the displayed range.</summary>
    public virtual void UpdateItems()
    {
        var source = generator ?? throw new NullReferenceException("Generator is null");
        var viewMin = Math.Max(0, RectTransform.AnchorOffset.Y);
        var viewHeight = (viewRectTransform ?? Owner.Parent?.GetComponent<UiRect>())?.Rect.Height ?? 0;
        var viewMax = Math.Min(source.GetTotalSize(), viewMin + viewHeight);

        while (viewMax > displayedMax)
        {
            var before = displayedMax;
            AddLast(viewMin);
            if (!(displayedMax > before))
                throw new InvalidOperationException(string.Format("displayedMax Must Increase: {0}", displayedMax));
        }

        while (nextIndex > firstIndex && viewMax < displayedMax - source.GetSize(nextIndex - 1))
        {
            var before = displayedMax;
            RemoveLast();
            if (!(displayedMax < before))
                throw new InvalidOperationException(string.Format("displayedMax Must Decrease: {0}", displayedMax));
        }

        while (viewMin < displayedMin)
        {
            var before = displayedMin;
            AddFirst(viewMax);
            if (!(displayedMin < before))
                throw new InvalidOperationException(string.Format("displayedMin Must Decrease: {0}, {1}", displayedMin, viewMin));
        }

        while (nextIndex > firstIndex && viewMin > displayedMin + source.GetSize(firstIndex))
        {
            var before = displayedMin;
            RemoveFirst();
            if (!(displayedMin > before))
                throw new InvalidOperationException(string.Format("displayedMin Must Increase: {0}", displayedMin));
        }
    }

    void AddLast(float viewMin)
    {
        var index = nextIndex;
        var h = generator!.GetSize(index);
        // An item wholly above the view only moves the bound; it still takes its place in the numbering.
        if (displayedMax + h >= viewMin)
            Create(index, displayedMax);
        displayedMax += h;
        nextIndex = index + 1;
    }

    void AddFirst(float viewMax)
    {
        if (firstIndex <= 0)
        {
            Log.Error("Inserting Previous Zero is banned.");
            return;
        }

        var index = firstIndex - 1;
        var top = displayedMin - generator!.GetSize(index);
        if (viewMax >= top)
            Create(index, top);
        else if (nextIndex == firstIndex)
        {
            // After a jump upward the bottom end has emptied the range; an item wholly below the view would leave a
            // stretch without cells that nothing fills later, so the empty range moves up with it instead.
            displayedMax = top;
            nextIndex = index;
        }

        displayedMin = top;
        firstIndex = index;
    }

    void RemoveLast()
    {
        if (nextIndex <= firstIndex)
        {
            Log.Error("EmptyList Cannot Delete.");
            return;
        }

        var index = nextIndex - 1;
        displayedMax -= generator!.GetSize(index);
        Release(index);
        nextIndex = index;
    }

    void RemoveFirst()
    {
        if (nextIndex <= firstIndex)
        {
            Log.Error("EmptyList Cannot Delete.");
            return;
        }

        var index = firstIndex;
        displayedMin += generator!.GetSize(index);
        Release(index);
        firstIndex = index + 1;
    }

    void Release(int index)
    {
        if (!createdObjects.Remove(index, out var cell))
            return;
        generator!.OnRelease(cell);
    }

    void Create(int index, float top)
    {
        var source = generator ?? throw new NullReferenceException("Generator is null");
        var cell = source.OnInstantiate() ?? throw new InvalidOperationException(string.Format("Cannot Instantiate: {0}", index));
        createdObjects[index] = cell;
        var h = source.GetSize(index);
        var obj = cell.Owner;
        obj.SetParent(Owner, keepWorld: false);
        obj.LocalPosition = new Vector3(RectTransform.Rect.Width / 2, -(top + h / 2), 0);
        obj.LocalScale = Vector3.One;
        obj.SetActive(true);
        source.OnUpdateItemInfo(index, cell);
    }
}
