using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls its hooks: <see cref="OnCreate"/> and
/// <see cref="OnEnable"/> inside the call that first activates the object, <see cref="OnStart"/> before the first
/// update, then <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/> every frame while the object is active and the
/// component enabled. A hook that throws is logged and the frame goes on.
/// </summary>
// The engine finds the hooks a component overrides, and the methods that messages name, on its own type.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    SceneObject? _owner;
    bool _enabled = true;
    bool _created;
    bool _started;
    bool _live;
    bool _removed;
    internal List<Routine>? RoutinesOwned;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached.");

    public string Name => Owner.Name;

    /// <summary>Switches the component's updates and its enable and disable hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_owner is null || !_owner.ActiveInHierarchy || !_created)
                return;
            if (value)
                GoLive();
            else
                GoDormant();
            Runtime.Current.MarkVisualChange();
        }
    }

    /// <summary>Enabled, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _owner is not null && !_removed && _owner.IsAlive;

    internal bool IsRemoved => _removed;

    internal bool HasStarted => _started;

    // ---------------------------------------------------------------- hooks

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void OnAppPause(bool paused)
    {
    }

    protected internal virtual void OnAppFocus(bool focused)
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }

    /// <summary>The last drawing pass of the frame, over everything else, for debug text.</summary>
    protected internal virtual void OnDebugDraw(DebugCanvas canvas)
    {
    }

    /// <summary>The object's placement, or one of its parents', changed.</summary>
    protected internal virtual void OnPlacementChanged()
    {
    }

    /// <summary>The object moved under another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    /// <summary>The object became active or inactive in the hierarchy, or the component went; enabled or not.</summary>
    internal virtual void OnObjectActivity(bool active)
    {
    }

    // ---------------------------------------------------------------- shortcuts

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!_live)
        {
            Log.Warning($"Routine not started: '{_owner?.Name}' is inactive.");
            return Routine.Finished;
        }

        return Runtime.Current.Routines.Start(routine, this);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (RoutinesOwned is null)
            return;
        for (var i = RoutinesOwned.Count - 1; i >= 0; i--)
            RoutinesOwned[i].Stop();
        RoutinesOwned.Clear();
    }

    /// <summary>Removes this component from its object at the end of the frame, or at once.</summary>
    public void Destroy(bool immediate = false)
    {
        if (_removed || _owner is null)
            return;
        if (immediate)
            DestroyFromOwner();
        else
            Runtime.Current.QueueDestroy(this);
    }

    // ---------------------------------------------------------------- lifecycle, driven by the scene object

    internal void Attach(SceneObject owner) => _owner = owner;

    internal void Activate()
    {
        if (_removed)
            return;
        if (!_created)
        {
            _created = true;
            Hooks.Run(this, static c => c.OnCreate(), "OnCreate");
            if (_removed || !Owner.ActiveInHierarchy)
                return;
        }

        if (!Owner.ActiveInHierarchy)
            return;
        OnObjectActivity(true);
        if (_enabled)
            GoLive();
    }

    internal void Deactivate()
    {
        if (_live)
            GoDormant();
        if (_created)
            OnObjectActivity(false);
    }

    void GoLive()
    {
        if (_live)
            return;
        _live = true;
        Runtime.Current.Hooks.Register(this);
        Hooks.Run(this, static c => c.OnEnable(), "OnEnable");
        if (!_started && _live)
            Runtime.Current.Hooks.QueueStart(this);
    }

    void GoDormant()
    {
        if (!_live)
            return;
        _live = false;
        Runtime.Current.Hooks.Unregister(this);
        StopAllRoutines();
        Hooks.Run(this, static c => c.OnDisable(), "OnDisable");
    }

    internal void RunStart()
    {
        if (_started || !_live)
            return;
        _started = true;
        Hooks.Run(this, static c => c.OnStart(), "OnStart");
    }

    internal void DestroyFromOwner()
    {
        if (_removed)
            return;
        GoDormant();
        _removed = true;
        OnObjectActivity(false);
        if (_created)
            Hooks.Run(this, static c => c.OnDestroy(), "OnDestroy");
        _owner?.RemoveComponent(this);
    }

    public override string ToString() => $"{_owner?.Name}:{GetType().Name}";
}
