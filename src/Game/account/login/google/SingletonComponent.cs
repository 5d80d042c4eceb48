using Engine;
using Game.Platform;

namespace K3WPlatform.GoogleSignInPlugin.Utility;

/// <summary>
/// A component kept once per type: the first read of <see cref="Instance"/> finds one in the scene or makes its own
/// object for it; a later one replaces the held one. The type is initialised once; its object survives scene loads.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    sealed class Held
    {
        public T? _Instance;
        public bool _IsSingletonInitialized;
        public bool _IsDestory;
    }

    static Held H => PerRuntime<Held>.Current;

    bool _isDontDestroy = true;

    /// <summary>Whether the instance's object survives scene loads.</summary>
    protected bool IsDontDestroy
    {
        get => _isDontDestroy;
        set => _isDontDestroy = value;
    }

    public static T? Instance => GetInstance();

    public static bool IsInstanced => H._Instance is not null;

    public static T? GetInstance()
    {
        var held = H;
        if (held._Instance is null && !held._IsDestory)
        {
            var found = Scenes.FindComponent<T>();
            if (found is not null)
            {
                held._Instance = found;
            }
            else
            {
                // Adding the component runs its creation hook, which holds and initialises it.
                var made = new SceneObject(typeof(T).Name).AddComponent<T>();
                held._Instance ??= made;
                made.SingletonInitialize();
            }
        }

        return held._Instance;
    }

    protected override void OnCreate()
    {
        var held = H;
        if (held._Instance is { } previous && !ReferenceEquals(previous, this))
            previous.DestroySingleton();
        held._Instance = (T)this;
        held._IsDestory = false;
        if (_isDontDestroy && Owner.Parent is null)
            Scenes.KeepAlive(Owner);
        SingletonInitialize();
    }

    protected override void OnDestroy() => Finalise();

    void SingletonInitialize()
    {
        var held = H;
        if (held._IsSingletonInitialized)
            return;
        OnInitialize();
        held._IsSingletonInitialized = true;
    }

    void DestroySingleton()
    {
        Finalise();
        Destroy(immediate: true);
    }

    bool _finalised;

    void Finalise()
    {
        if (_finalised)
            return;
        _finalised = true;
        var held = H;
        if (ReferenceEquals(held._Instance, this))
        {
            held._Instance = null;
            held._IsDestory = true;
        }

        OnFinalize();
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnFinalize()
    {
    }
}
