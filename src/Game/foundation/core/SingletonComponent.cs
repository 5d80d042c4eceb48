using Engine;

namespace Game.Foundation;

/// <summary>
/// The one instance of a component class: found in the loaded scenes or made on demand, and kept across scene loads.
/// A second one removes itself and the first stays.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (!IsLive(instance))
                instance = Scenes.FindComponent<T>();
            if (!IsLive(instance))
            {
                var name = typeof(T).Name;
                // Making one on first use is how most of them come to be: the log notes it, a player's terminal does not.
                Log.Info($"No instance of {name}, a temporary one is created.");
                var holder = new SceneObject($"Temp Instance of {name}");
                instance = holder.AddComponent<T>();
            }

            if (!IsLive(instance))
            {
                Log.Error($"Problem during the creation of {typeof(T).Name}");
                return null;
            }

            return instance;
        }
    }

    /// <summary>
    /// Places the instance at start-up on an object of the class's name, so that its first use finds it; a live one
    /// stays and is returned.
    /// </summary>
    public static T Place()
    {
        if (!IsLive(instance))
            instance = Scenes.FindComponent<T>();
        return IsLive(instance) ? instance! : new SceneObject(typeof(T).Name).AddComponent<T>();
    }

    /// <summary>Does nothing; calling it through <see cref="Instance"/> makes sure that the instance exists.</summary>
    public void Idle()
    {
    }

    /// <summary>Whether this component is the instance (which is made when there is none).</summary>
    public bool IsValid() => ReferenceEquals(Instance, this);

    /// <summary>The subclass's own set-up, run once when this component becomes the instance.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnCreate()
    {
        if (Owner.Parent is null)
            Scenes.KeepAlive(Owner);
        if (IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Log.Error("Destory for " + typeof(SingletonComponent<T>).Name);
            Destroy(immediate: true);
            return;
        }

        instance = (T)this;
        Init();
    }

    protected override void OnAppQuit() => instance = null;

    // A component of an earlier runtime of this process (a test's) is as gone as a destroyed one.
    static bool IsLive(T? component) =>
        component is not null && component.IsAlive && Runtime.Exists && Runtime.Current.Worlds.Contains(component.Owner.World);
}
