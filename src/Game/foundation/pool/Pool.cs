/*
 * Gives callers static access to the object pool and forwards the work to the manager singleton.
 * Objects go out by item name through the GetItem forms and come back through the Abandon forms,
 * which first look up the object's Recycler. Two things are decided here and not in the manager:
 * whether an unforced clear may run, and how the warm-up of a whole list is spread over frames.
 */
using System.Diagnostics;
using Engine;

namespace K3WModule.QXPool;

/// <summary>The pool module's static front over the one <see cref="PoolManager"/>, which it makes on first use.</summary>
public static class Pool
{
    public const string RecordModeKey = "QXPoolRecordMode";
    public const string RecordModeToDeviceKey = "QXPoolRecordModeToDevice";
    public const string RecordSimpleModeKey = "QXPoolRecordSimpleMode";

    /// <summary>Milliseconds of work a warm-up from a list does in one frame before it waits for the next.</summary>
    const long WarmUpBudgetMs = 34;

    /// <summary>With <see cref="ClearFlag.DontClear"/>, clears without force do nothing.</summary>
    public static ClearFlag clearFlag = ClearFlag.None;

    public enum ClearFlag
    {
        None = 0,
        DontClear = 1,
    }

    static PoolManager Manager => PoolManager.Instance ?? throw new InvalidOperationException("The pool manager could not be made.");

    public static bool Contains(string itemName) => Manager.Contains(itemName);

    public static void WarmUpItem(string itemName, int count) => Manager.WarmUpItem(itemName, count);

    public static bool RegisterPool(string itemName, Func<SceneObject?, SceneObject>? mold) => Manager.RegisterPool(itemName, mold);

    public static bool UnregisterPool(string itemName) => Manager.UnregisterPool(itemName);

    public static SceneObject GetItem(string itemName, SceneObject? parent = null) => Manager.GetItem(itemName, parent);

    /// <summary>
    /// A missing component gives null, but the object has been taken all the same and stays
    /// occupied until it is given back.
    /// </summary>
    public static T? GetItem<T>(string itemName, SceneObject? parent = null) where T : class => GetItem(itemName, parent)?.GetComponent<T>();

    public static Task<SceneObject> GetItemAsync(string itemName, SceneObject? parent = null) => Manager.GetItemAsync(itemName, parent);

    public static async Task<T?> GetItemAsync<T>(string itemName, SceneObject? parent = null) where T : class =>
        (await GetItemAsync(itemName, parent).ConfigureAwait(true))?.GetComponent<T>();

    public static List<SceneObject> GetUsingItems(string? itemName) => Manager.GetUsingItems(itemName);

    public static List<SceneObject> GetUsingItems<T>(string? itemName) where T : class => Manager.GetUsingItems<T>(itemName);

    /// <summary>
    /// An object that was given back answers false at once, even before it is free again. One
    /// without a Recycler raises an exception instead of answering false.
    /// </summary>
    public static bool IsOccupied(SceneObject go)
    {
        var recycler = RecyclerOf(go, "Can't manage SceneObject - " + go.Name);
        return recycler.State == RECYCLE_STATE.OCCUPIED;
    }

    public static void Abandon(SceneObject go) => Manager.Abandon(RecyclerOf(go, go.Name + " is not 'QXRecycler' item"));

    public static void AbandonImmediate(SceneObject go) => Manager.AbandonImmediate(RecyclerOf(go, go.Name + " is not 'QXRecycler' item"));

    public static void Clear(bool force)
    {
        if (clearFlag == ClearFlag.DontClear && !force)
            return;
        Manager.Clear();
    }

    public static void ClearPool(bool force)
    {
        if (clearFlag == ClearFlag.DontClear && !force)
            return;
        Manager.ClearPool();
    }

    /// <summary>
    /// Null unless a recorder has been set; the manager sets one in its Init when the device record
    /// mode is configured.
    /// </summary>
    public static IPoolRecorder? GetRecorder() => Manager.Recorder;

    public static int GetPreparedItemCount(string itemName) => Manager.GetPreparedItemCount(itemName);

    /// <summary>Makes sure the manager exists; a warm-up list is kept only by the authoring tools.</summary>
    public static void SetWarmUpInfosEditorOnly(List<PoolSetting.WarmUpInfo> infos) => Manager.Idle();

    public static List<PoolSetting.WarmUpInfo> GetWarmUpInfosFromSetting() => Manager.PoolSetting.warmUpInfos;

    /// <summary>Makes the objects of a warm-up list, spreading the work over frames; the sink hears (made, total).</summary>
    public static async Task WarmUpByRecordAsync(IReadOnlyList<PoolSetting.WarmUpInfo> infos, IProgress<(int Completed, int Total)>? progress)
    {
        ArgumentNullException.ThrowIfNull(infos);
        // Summed before any work so that the sink gets a fixed total from its first report, (0,
        // total).
        var total = infos.Sum(static i => i.count);
        var completed = 0;
        var watch = Stopwatch.StartNew();
        progress?.Report((0, total));
        foreach (var info in infos)
        {
            for (var i = 0; i < info.count; i++)
            {
                // Adds one object however many the pool already holds, so running the same list
                // twice makes twice the objects.
                await Manager.WarmUpItemAsyncIndividually(info.itemName).ConfigureAwait(true);
                completed++;
                progress?.Report((completed, total));
                // Checked after each object, so at least one is made per frame and a slow one can
                // overrun the budget. At 20 ms each, the first leaves 20 < 34 and the loop goes
                // on; the second brings 40 and the loop waits.
                if (watch.ElapsedMilliseconds < WarmUpBudgetMs)
                    continue;
                await Frames.Next();
                // Restarted after the wait, so that the time spent waiting does not use up the new
                // frame's budget.
                watch.Restart();
            }
        }
    }

    static Recycler RecyclerOf(SceneObject go, string message)
    {
        ArgumentNullException.ThrowIfNull(go);
        var recycler = go.GetComponent<Recycler>();
        K3WPlatform.Diagnostics.Debugger.Assert(recycler is not null, message);
        // The throw backs up the assertion: callers get a recycler or an exception, not null.
        return recycler ?? throw new InvalidOperationException(message);
    }
}
