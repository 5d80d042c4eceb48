/*
 * Collects the tappable objects of its hierarchy on creation, sorts them by height, and on each
 * enabling grows them from zero in one sequence. Items at the same height form a row and start
 * together. Rows are found by comparing each item with the one before it, so the list must be
 * sorted before the animation runs.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Pops the touchable items under its object into view row by row, each time the object is shown.</summary>
public sealed class ChainPopBuilder : Component
{
    /// <summary>Which row pops first: the bottom one (UP) or the top one (DOWN).</summary>
    public enum Y_DIRECTION
    {
        UP = 0,
        DOWN = 1,
    }

    const float PopSeconds = 0.2f;
    const float SettleScale = 0.95f;
    const float RetryDelay = 0.01f;

    public Y_DIRECTION direction = Y_DIRECTION.DOWN;
    public float delaySecOnStart;
    public float popIntervalSec = 0.03f;
    public SceneObject[] ignoreList = [];
    public readonly List<SceneObject> items = [];

    protected override void OnCreate() => Init();

    protected override void OnEnable() => StartRoutine(AnimateChainPop());

    public void Init()
    {
        GetToolkitUIItem(Owner);
        RemoveItemsByIgnoreList();
        ArrangeItems(IsAscending());
    }

    public bool IsAscending() => direction != Y_DIRECTION.DOWN;

    void GetToolkitUIItem(SceneObject t)
    {
        // The Contains check lets Init run again without listing an object twice.
        if ((t.GetComponent<TapItem>() is not null || t.GetComponent<Interactive>() is not null) && !items.Contains(t))
            items.Add(t);
        foreach (var child in t.Children)
            GetToolkitUIItem(child);
    }

    void RemoveItemsByIgnoreList()
    {
        if (ignoreList.Length == 0)
            return;
        // Matches by name, not by reference: one ignored object takes out all items that share its
        // name.
        items.RemoveAll(item => ignoreList.Any(ignored => ignored.Name == item.Name));
    }

    void ArrangeItems(bool isAscending) =>
        items.Sort((a, b) => isAscending ? a.Position.Y.CompareTo(b.Position.Y) : b.Position.Y.CompareTo(a.Position.Y));

    public bool IsSamePositionWithPrevItem(SceneObject item)
    {
        var at = items.IndexOf(item);
        // Heights must be exactly equal, so the slightest difference starts a new row. The first
        // item has no predecessor and gives false, which moves the row count from -1 to 0.
        return at > 0 && items[at - 1].Position.Y == item.Position.Y;
    }

    IEnumerator AnimateChainPop()
    {
        Tweens.Complete(Name);
        // An empty list gets one more search after a short wait, which picks up children added
        // since creation.
        if (items.Count == 0)
        {
            yield return Wait.Seconds(RetryDelay);
            Init();
        }

        var sequence = Tweens.Sequence().SetId(Name);
        var row = -1;
        foreach (var item in items)
        {
            if (!IsSamePositionWithPrevItem(item))
                row++;
            // With no start delay, an interval of 0.03 and heights 5, 5 and 3 going DOWN, the rows
            // are 0, 0 and 1 and the pops start at 0, 0 and 0.03 seconds.
            sequence.Insert(delaySecOnStart + popIntervalSec * row, MakeTweener(item));
        }
    }

    Tween MakeTweener(SceneObject item)
    {
        // Read before From sets the item to zero, so that both the pop and the settling tween end
        // at the item's own size.
        var rest = item.LocalScale;
        return item.ScaleTo(rest, PopSeconds).From(Vector3.Zero).SetEase(Ease.InQuad)
            .OnStart(() =>
            {
                if (!item.ActiveSelf)
                    item.SetActive(true);
            })
            .OnComplete(() => AnimateLikePudding(item, rest));
    }

    static void AnimateLikePudding(SceneObject item, Vector3 rest) =>
        item.ScaleTo(rest, PopSeconds).From(rest * SettleScale).SetEase(Ease.InOutBack);
}
