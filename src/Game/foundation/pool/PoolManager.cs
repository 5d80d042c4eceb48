/*
 * Runs object pools keyed by lower-cased item name. A take makes sure the pool exists, looking for
 * a template if needed, then reuses the first prepared object or copies the template, and marks
 * the result occupied. Abandon marks the object abandoned and queues it; the CoRecycle routine
 * later marks it prepared and moves it under the manager, while AbandonImmediate does all of that
 * in one call. Takes, give-backs, new objects and full clears are announced to the IPoolEvent
 * subscribers.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.Foundation;
using K3WModule.ConfigurationSystem;

namespace K3WModule.QXPool;

/// <summary>
/// Owns every pool: objects by item name (letter case aside), handed out free-first and oldest-first, made when none
/// is free, and made free again on the next frame after they are given back. Lives across scene loads.
/// </summary>
public sealed partial class PoolManager : SingletonComponent<PoolManager>
{
    const string NoSettingMessage = "Pool 스크립터블오브젝트가 없습니다. 메뉴의 K3WModule/QXPool/ObjectPool Settings 을 눌러 생성해주세요.";

    /// <summary>
    /// The comparer is ordinal, so look-ups must go through KeyOf: "Bullet" is stored as "bullet"
    /// and would not be found under its own spelling.
    /// </summary>
    readonly Dictionary<string, PoolInfo> poolInfos = new(StringComparer.Ordinal);
    /// <summary>
    /// Recyclers given back by Abandon, waiting for CoRecycle. An entry can outlive its object,
    /// which is why the routine checks each one.
    /// </summary>
    readonly Queue<Recycler> prepareQueue = new();
    PoolSetting? poolSetting;

    public IPoolRecorder? Recorder { get; set; }

    /// <summary>The settings registered as "QXPoolSetting"; without them the pool finds templates by name alone.</summary>
    public PoolSetting PoolSetting
    {
        get
        {
            if (poolSetting is not null)
                return poolSetting;
            var loaded = Resources.Load<PoolSetting>(PoolSetting.AssetName);
            K3WPlatform.Diagnostics.Debugger.Assert(loaded is not null, NoSettingMessage);
            // The empty fallback is cached as well, so missing settings are looked up and reported
            // once, not at each access.
            poolSetting = loaded ?? new PoolSetting();
            return poolSetting;
        }
    }

    protected override void Init()
    {
        foreach (var name in PoolSetting.prefabs)
        {
            if (string.IsNullOrEmpty(name))
                continue;
            // A listed name without a template is passed over here without a report; a later take
            // of that name looks again and asserts.
            if (PoolTemplate.Find(name) is { } template)
                CheckPrefab(template);
        }

        if (Configuration.Get(Pool.RecordModeToDeviceKey, false))
            ApplyRecordMode();
    }

    /// <summary>Starts recording how the pool is used, in the simple or the deep profile as the configuration says.</summary>
    void ApplyRecordMode()
    {
        if (Configuration.Get(Pool.RecordSimpleModeKey, false))
            Record(new PoolSimpleRecorder());
        else
            Record(new PoolRecorder());
    }

    void Record<T>(T recorder) where T : IPoolRecorder, IPoolEvent
    {
        // One object plays both parts: it hears the pool's events as a subscriber and is kept as
        // Recorder so that its profile can be written on request.
        Recorder = recorder;
        SubjectManager.SubscribeSubjects(recorder);
    }

    // The pass runs for as long as the manager does; the engine stops it while the manager is disabled.
    protected override void OnEnable() => StartRoutine(CoRecycle());

    /// <summary>
    /// The invariant culture keeps keys the same whatever the device language; under Turkish rules,
    /// for example, "I" would not become "i".
    /// </summary>
    static string KeyOf(string itemName) => itemName.ToLower(CultureInfo.InvariantCulture);

    public bool Contains(string itemName) => poolInfos.ContainsKey(KeyOf(itemName));

    public bool RegisterPool(string poolName, Func<SceneObject?, SceneObject>? mold)
    {
        var key = KeyOf(poolName);
        // The first registration wins: a second one under the same name, letter case aside,
        // returns false and leaves the existing template and objects in place.
        if (poolInfos.ContainsKey(key))
        {
            K3WPlatform.Diagnostics.Debugger.Verbose("The object " + poolName + " is Already registered.");
            return false;
        }

        if (mold is null)
        {
            K3WPlatform.Diagnostics.Debugger.Assert(false, "Error : Registered prefab must NOT be null!!");
            return false;
        }

        poolInfos[key] = new PoolInfo(new PoolTemplate(poolName, mold, addRecycler: true));
        return true;
    }

    public bool UnregisterPool(string poolName)
    {
        var key = KeyOf(poolName);
        if (!poolInfos.TryGetValue(key, out var info))
        {
            K3WPlatform.Diagnostics.Debugger.Verbose("The object " + poolName + " is Already unregistered.");
            return false;
        }

        // Must come before the removal, since the dictionary entry is the way to the pool's
        // objects. Those still in use are destroyed too.
        ClearPooledObjects(info);
        poolInfos.Remove(key);
        return true;
    }

    public SceneObject GetItem(string itemName, SceneObject? parent)
    {
        CheckPrefab(itemName);
        return Take(itemName, parent);
    }

    /// <summary>
    /// Finishes before it returns, without waiting for a frame. Exceptions are put into the task,
    /// so the caller meets them at the await and not at the call.
    /// </summary>
    public Task<SceneObject> GetItemAsync(string itemName, SceneObject? parent)
    {
        try
        {
            CheckPrefabAsync(itemName);
            return Task.FromResult(Take(itemName, parent));
        }
        catch (Exception e)
        {
            return Task.FromException<SceneObject>(e);
        }
    }

    SceneObject Take(string itemName, SceneObject? parent)
    {
        var info = Registered(itemName);
        var recycler = info.GetObject(itemName, this);
        // Without a parent the object stays where it is: a reused one normally under the manager,
        // a new one at no parent.
        if (parent is not null)
            recycler.Owner.SetParent(parent, keepWorld: true);
        recycler.Reset();
        recycler.State = RECYCLE_STATE.OCCUPIED;
        // Announced last, so the object is already reset and occupied when listeners run.
        PublishGetItem(itemName);
        return recycler.Owner;
    }

    /// <summary>The item's objects that are not free: taken, waiting for the next frame, or still shown.</summary>
    public List<SceneObject> GetUsingItems(string? itemName)
    {
        var used = new List<SceneObject>();
        foreach (var recycler in GetTargets(itemName))
        {
            if (!recycler.IsPrepared)
                used.Add(recycler.Owner);
        }

        return used;
    }

    public List<SceneObject> GetUsingItems<T>(string? itemName) where T : class =>
        GetUsingItems(itemName).FindAll(static o => o.GetComponent<T>() is not null);

    public int GetPreparedItemCount(string itemName)
    {
        var found = poolInfos.TryGetValue(KeyOf(itemName), out var info);
        K3WPlatform.Diagnostics.Debugger.Assert(found, "");
        // Counts free objects only; an unknown item gives 0 after the assertion.
        return found ? info!.Live().Count(static r => r.IsPrepared) : 0;
    }

    /// <summary>Gives the object back: it is hidden at once and free from the next frame.</summary>
    public void Abandon(Recycler recycler)
    {
        recycler.State = RECYCLE_STATE.ABANDONED;
        // Only queued here. Until CoRecycle's next pass the object stays abandoned, so a take made
        // before then does not reuse it.
        prepareQueue.Enqueue(recycler);
        recycler.Release();
        // Has to precede the announcement, which passes the name on.
        FillItemName(recycler);
        PublishAbandon(recycler.itemName);
    }

    /// <summary>Gives the object back and makes it free at once.</summary>
    public void AbandonImmediate(Recycler recycler)
    {
        // The state is abandoned while Release runs, as in Abandon, and becomes prepared only
        // afterwards. The queue is not used, so the object is moved under the manager here.
        recycler.State = RECYCLE_STATE.ABANDONED;
        recycler.Owner.SetParent(Owner, keepWorld: true);
        recycler.Release();
        recycler.State = RECYCLE_STATE.PREPARED;
        FillItemName(recycler);
        PublishAbandon(recycler.itemName);
    }

    /// <summary>Destroys every pooled object and keeps the registrations.</summary>
    public void ClearPool()
    {
        foreach (var info in poolInfos.Values)
            ClearPooledObjects(info);
        PublishClearPool();
    }

    /// <summary>
    /// Destroys every pooled object and forgets every pool, those of the settings too; what only the pools held can
    /// then be collected.
    /// </summary>
    public void Clear()
    {
        ClearPool();
        // Afterwards a take finds its template by name again, as on first use. A pool made by
        // RegisterPool must be registered again unless a template of that name can be found.
        poolInfos.Clear();
        Resources.UnloadUnused();
    }

    public void WarmUpItem(string itemName, int count)
    {
        CheckPrefab(itemName);
        var info = Registered(itemName);
        // Tops the pool up to the count, with objects in use included: 3 live objects, 2 of them
        // taken, and a count of 5 make 2 more. A count at or below the live number makes none.
        while (info.Live().Count() < count)
            WarmUpPoolInfo(info, itemName);
    }

    public Task WarmUpItemAsync(string itemName, int count)
    {
        try
        {
            CheckPrefabAsync(itemName);
            WarmUpItem(itemName, count);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>Makes exactly one more object of the item, whatever its pool holds.</summary>
    public Task WarmUpItemAsyncIndividually(string itemName)
    {
        try
        {
            CheckPrefabAsync(itemName);
            WarmUpPoolInfo(Registered(itemName), itemName);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    void CheckPrefab(string itemName)
    {
        if (Contains(itemName))
            return;
        PoolTemplate? template = null;
        var path = PoolSetting.prefabPath;
        if (!string.IsNullOrEmpty(path))
            template = PoolTemplate.Find(path + "/" + itemName);
        // The settings' path is tried first, then the bare name: with the path "fx", "Spark" is
        // sought as "fx/Spark" and then as "Spark".
        template ??= PoolTemplate.Find(itemName);
        K3WPlatform.Diagnostics.Debugger.Assert(template is not null, itemName + " is not located");
        if (template is not null)
            CheckPrefab(template);
    }

    void CheckPrefabAsync(string itemName)
    {
        if (Contains(itemName))
            return;
        var path = PoolSetting.prefabPath;
        // Looks in one place only: with a path set, the bare name is not tried, unlike in
        // CheckPrefab.
        var full = string.IsNullOrEmpty(path) ? itemName : path + "/" + itemName;
        var template = PoolTemplate.Find(full);
        K3WPlatform.Diagnostics.Debugger.Assert(template is not null, full + " is not located");
        if (template is not null)
            CheckPrefab(template);
    }

    void CheckPrefab(PoolTemplate template)
    {
        // The key comes from the template's own name, not from the requested one. The two must
        // agree, letter case aside, or Registered will not find the pool.
        var key = KeyOf(template.Name);
        if (poolInfos.ContainsKey(key))
            return;
        if (!template.HasRecycler())
        {
            K3WPlatform.Diagnostics.Debugger.Assert(false, template.Name + " has not 'QXRecycler'");
            return;
        }

        poolInfos[key] = new PoolInfo(template);
    }

    PoolInfo Registered(string itemName)
    {
        var found = poolInfos.TryGetValue(KeyOf(itemName), out var info);
        K3WPlatform.Diagnostics.Debugger.Assert(found, "Can't find item - " + itemName);
        return found ? info! : throw new InvalidOperationException($"No pool and no object template for the item '{itemName}'.");
    }

    IEnumerable<Recycler> GetTargets(string? itemName)
    {
        // Null means every pool, and an unknown name gives an empty list. Both results are copies,
        // because Live returns the pool's own list and a caller may change the pool while it goes
        // through them.
        if (itemName is null)
            return poolInfos.Values.SelectMany(static p => p.Live()).ToList();
        return poolInfos.TryGetValue(KeyOf(itemName), out var info) ? info.Live().ToList() : [];
    }

    void WarmUpPoolInfo(PoolInfo info, string? itemName)
    {
        // Made directly under the manager, where freed objects are parked as well, and then
        // released so that it is ready for a take.
        var recycler = info.Make(Owner, itemName ?? "", this);
        recycler.Release();
        recycler.itemName = itemName ?? "";
        PublishInstantiate(itemName ?? "", InstantiateReason.WarmUp);
    }

    void ClearPooledObjects(PoolInfo info)
    {
        // Goes through the raw list and not Live, which would drop the destroyed entries before
        // they could be reported.
        foreach (var recycler in info.pooledObjects)
        {
            if (recycler.IsAlive)
                recycler.Owner.Destroy();
            else
                K3WPlatform.Diagnostics.Debugger.Verbose("Object is already destroyed: " + info.prefab.Name);
        }

        info.pooledObjects.Clear();
    }

    static void FillItemName(Recycler recycler)
    {
        // Objects made by this manager already carry the item name; for others it is derived from
        // the object's own name without the clone suffix.
        if (string.IsNullOrEmpty(recycler.itemName))
            recycler.itemName = recycler.Owner.Name.Replace(Templates.CloneSuffix, "", StringComparison.Ordinal);
    }

    IEnumerator CoRecycle()
    {
        yield return null;
        while (true)
        {
            // Empties the whole queue in one pass, so everything given back before it becomes free
            // together.
            while (prepareQueue.Count > 0)
            {
                var recycler = prepareQueue.Dequeue();
                // An object may have been destroyed after it was given back, for instance by
                // ClearPool, which leaves the queue as it is. Such an entry is skipped.
                if (!recycler.IsAlive || recycler.Owner.IsDestroyPending)
                {
                    K3WPlatform.Diagnostics.Debugger.Warning("There is a null in prepareQueue ! Please check the life cycle of Pool !");
                    continue;
                }

                recycler.State = RECYCLE_STATE.PREPARED;
                recycler.Owner.SetParent(Owner, keepWorld: true);
            }

            yield return null;
        }
    }

    /// <summary>One pool: its template and every object made for it, in the order of making.</summary>
    public sealed class PoolInfo(PoolTemplate prefab)
    {
        public PoolTemplate prefab { get; } = prefab;

        public List<Recycler> pooledObjects { get; } = [];

        /// <summary>The objects that still exist; one destroyed from outside is dropped from the pool.</summary>
        internal IEnumerable<Recycler> Live()
        {
            // What is returned is the list itself, so adding to it during enumeration would throw.
            // GetObject therefore ends its search before it makes an object.
            pooledObjects.RemoveAll(static r => !r.IsAlive);
            return pooledObjects;
        }

        internal Recycler GetObject(string itemName, PoolManager manager)
        {
            // The list is in order of making, so the oldest free object is reused, not the one
            // that has been free longest.
            foreach (var recycler in Live())
            {
                if (recycler.IsPrepared)
                    return recycler;
            }

            K3WPlatform.Diagnostics.Debugger.Debug(string.Format(CultureInfo.InvariantCulture, "<color=orange>GetObject:Instantiate: {0}, {1}</color>", prefab.Name, pooledObjects.Count));
            var made = Make(null, prefab.Name + Templates.CloneSuffix, manager);
            made.itemName = itemName;
            manager.PublishInstantiate(itemName, InstantiateReason.GetItem);
            return made;
        }

        internal Recycler Make(SceneObject? parent, string copyName, PoolManager manager)
        {
            var made = prefab.Copy(parent, copyName);
            if (made is null)
            {
                K3WPlatform.Diagnostics.Debugger.Assert(false, prefab.Name + " has not 'QXRecycler'");
                // Forgetting the pool makes Contains answer false, so the next request looks for a
                // template again and does not meet the same unusable one here.
                manager.Forget(this);
                throw new InvalidOperationException($"The template '{prefab.Name}' has no recycler and cannot be pooled.");
            }

            pooledObjects.Add(made);
            return made;
        }
    }

    void Forget(PoolInfo info)
    {
        foreach (var pair in poolInfos)
        {
            // Compared by reference because a PoolInfo does not know its key. The return right
            // after the removal ends the enumeration of the changed dictionary.
            if (ReferenceEquals(pair.Value, info))
            {
                poolInfos.Remove(pair.Key);
                return;
            }
        }
    }
}
