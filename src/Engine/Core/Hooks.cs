/*
 * Sorts live components into lists by the hooks their types override, and runs those hooks with
 * each failure logged. A component is registered when it goes live, just before its OnEnable, and
 * unregistered when it goes dormant. Register finds the overrides by reflection and keeps the
 * answer per type. Start hooks go through a queue of their own, and the update hooks pass over a
 * component until its start has run. The lists may change while they are walked, because hooks can
 * enable, disable or destroy components.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Keeps the live components that override each per-frame hook, so that a frame walks only those, in the order
/// they went live, without allocating.
/// </summary>
public sealed class Hooks
{
    /// <summary>
    /// Each value is a bit of its own, so that one cached value per type can hold a combination: a
    /// type overriding OnUpdate and OnAppQuit gets 1 + 32 = 33.
    /// </summary>
    [Flags]
    enum Overrides
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        Pause = 8,
        Focus = 16,
        Quit = 32,
        DebugDraw = 64,
    }

    const DynamicallyAccessedMemberTypes HookMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Overrides are fixed for a type, so the reflection result is kept for the whole process and
    /// shared by all instances of this class.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();

    readonly HookList _update = new();
    readonly HookList _lateUpdate = new();
    readonly HookList _fixedUpdate = new();
    readonly HookList _application = new();
    readonly HookList _debugDraw = new();
    readonly List<Component> _startQueue = [];
    /// <summary>
    /// Holds the batch being started, so that a start hook can add to _startQueue without changing
    /// the list under the loop.
    /// </summary>
    readonly List<Component> _starting = [];

    internal void Register(Component c)
    {
        var o = OverridesOf(c.GetType());
        if ((o & Overrides.Update) != 0)
            _update.Add(c);
        if ((o & Overrides.LateUpdate) != 0)
            _lateUpdate.Add(c);
        if ((o & Overrides.FixedUpdate) != 0)
            _fixedUpdate.Add(c);
        // Pause, focus and quit share one list, so overriding any of them brings calls to all
        // three; those not overridden land in the empty base methods.
        if ((o & (Overrides.Pause | Overrides.Focus | Overrides.Quit)) != 0)
            _application.Add(c);
        if ((o & Overrides.DebugDraw) != 0)
            _debugDraw.Add(c);
    }

    /// <summary>
    /// The type is not looked up here, since removing a component from a list that lacks it does
    /// nothing.
    /// </summary>
    internal void Unregister(Component c)
    {
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        _application.Remove(c);
        _debugDraw.Remove(c);
    }

    /// <summary>
    /// A component disabled and enabled again before its start is queued twice; RunStart ignores
    /// the second entry because the first has marked it started.
    /// </summary>
    internal void QueueStart(Component c) => _startQueue.Add(c);

    /// <summary>Components that are live and have started updating: what a test can count.</summary>
    public int UpdatingCount => _update.Count;

    internal void RunStarts()
    {
        // Starts may enable further components; those start in the same pass.
        while (_startQueue.Count > 0)
        {
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            // RunStart skips a component that went dormant while it waited; going live again
            // queues it anew, as it has still not started.
            for (var i = 0; i < _starting.Count; i++)
                _starting[i].RunStart();
            _starting.Clear();
        }
    }

    /// <summary>
    /// A component enters the list before its OnStart has run, so startedOnly holds back its
    /// updates until then. The pause, focus and quit walks pass false and reach components that
    /// have not started.
    /// </summary>
    internal void RunUpdate() => _update.ForEach(static c => c.OnUpdate(), "OnUpdate", startedOnly: true);

    internal void RunLateUpdate() => _lateUpdate.ForEach(static c => c.OnLateUpdate(), "OnLateUpdate", startedOnly: true);

    internal void RunFixedUpdate() => _fixedUpdate.ForEach(static c => c.OnFixedUpdate(), "OnFixedUpdate", startedOnly: true);

    internal void RunPause(bool paused)
    {
        // The flag is written into two static lambdas instead of being captured, which would
        // allocate a closure on each call.
        if (paused)
            _application.ForEach(static c => c.OnAppPause(true), "OnAppPause", false);
        else
            _application.ForEach(static c => c.OnAppPause(false), "OnAppPause", false);
    }

    internal void RunFocus(bool focused)
    {
        if (focused)
            _application.ForEach(static c => c.OnAppFocus(true), "OnAppFocus", false);
        else
            _application.ForEach(static c => c.OnAppFocus(false), "OnAppFocus", false);
    }

    internal void RunQuit() => _application.ForEach(static c => c.OnAppQuit(), "OnAppQuit", false);

    internal void RunDebugDraw(DebugCanvas canvas)
    {
        // The hook takes the canvas, which a static lambda cannot capture, so it is called
        // directly here with the same logging as Run.
        for (var i = 0; i < _debugDraw.Count; i++)
        {
            var c = _debugDraw[i];
            if (c is null)
                continue;
            try
            {
                c.OnDebugDraw(canvas);
            }
#pragma warning disable CA1031 // A hook's error is logged and the frame goes on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, $"{c}.OnDebugDraw");
            }
        }
    }

    /// <summary>Runs one hook of one component, logging what it throws.</summary>
    internal static void Run(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
#pragma warning disable CA1031 // A hook's error is logged and the frame goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, $"{c}.{name}");
        }
    }

    /// <summary>
    /// Found runs only when the type is not cached yet. Two threads may both compute it, which is
    /// harmless as they get equal results and GetOrAdd keeps one.
    /// </summary>
    static Overrides OverridesOf([DynamicallyAccessedMembers(HookMethods)] Type type) =>
        OverridesByType.TryGetValue(type, out var known) ? known : OverridesByType.GetOrAdd(type, Found(type));

    static Overrides Found([DynamicallyAccessedMembers(HookMethods)] Type t)
    {
        var o = Overrides.None;
        if (IsOverridden(t, nameof(Component.OnUpdate)))
            o |= Overrides.Update;
        if (IsOverridden(t, nameof(Component.OnLateUpdate)))
            o |= Overrides.LateUpdate;
        if (IsOverridden(t, nameof(Component.OnFixedUpdate)))
            o |= Overrides.FixedUpdate;
        if (IsOverridden(t, nameof(Component.OnAppPause)))
            o |= Overrides.Pause;
        if (IsOverridden(t, nameof(Component.OnAppFocus)))
            o |= Overrides.Focus;
        if (IsOverridden(t, nameof(Component.OnAppQuit)))
            o |= Overrides.Quit;
        if (IsOverridden(t, nameof(Component.OnDebugDraw)))
            o |= Overrides.DebugDraw;
        return o;
    }

    static bool IsOverridden([DynamicallyAccessedMembers(HookMethods)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The base definition must be Component's own method, so a method that merely hides the
        // hook with "new" does not count. An override inherited from a class in between does: if B
        // derives from A and only A overrides OnUpdate, the method found for B is declared by A.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// A list that tolerates changes while it is walked: removals leave a hole that is closed after the walk,
    /// additions are walked in the same pass.
    /// </summary>
    sealed class HookList
    {
        readonly List<Component?> _items = [];
        /// <summary>
        /// Maps each component to its slot in _items, so that adding and removing need no search.
        /// Keys compare by reference, whatever Equals a component type defines.
        /// </summary>
        readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// The depth of walks under way, not a flag, since a hook may set off another walk of the
        /// same list.
        /// </summary>
        int _walking;
        bool _holes;

        public int Count => _items.Count;

        public Component? this[int i] => _items[i];

        /// <summary>
        /// A component already listed keeps its slot. One that was removed and comes back goes to
        /// the end, behind those that stayed live.
        /// </summary>
        public void Add(Component c)
        {
            if (_index.ContainsKey(c))
                return;
            _index[c] = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            if (!_index.Remove(c, out var i))
                return;
            // The slot is emptied, not deleted, because deleting would shift later components down
            // and make a walk in progress skip one.
            _items[i] = null;
            _holes = true;
            if (_walking == 0)
                Compact();
        }

        public void ForEach(Action<Component> hook, string name, bool startedOnly)
        {
            _walking++;
            try
            {
                // Count is read again at each step, so components appended by a hook are reached
                // in this walk.
                for (var i = 0; i < _items.Count; i++)
                {
                    var c = _items[i];
                    if (c is null || (startedOnly && !c.HasStarted))
                        continue;
                    Run(c, hook, name);
                }
            }
            finally
            {
                _walking--;
                // Only the outermost walk closes the holes; compacting in a nested one would move
                // components under the outer walk's index.
                if (_walking == 0 && _holes)
                    Compact();
            }
        }

        /// <summary>
        /// Moves the remaining components down in order and rewrites their slots: A, hole, C
        /// becomes A, C with C's index going from 2 to 1, and the one spare slot at the end is cut
        /// off.
        /// </summary>
        void Compact()
        {
            var w = 0;
            for (var r = 0; r < _items.Count; r++)
            {
                var c = _items[r];
                if (c is null)
                    continue;
                _items[w] = c;
                _index[c] = w;
                w++;
            }

            _items.RemoveRange(w, _items.Count - w);
            _holes = false;
        }
    }
}
