using System.Numerics;

namespace Engine;

/// <summary>
/// A named node of the scene graph: ordered children, a local placement and the components that give it behaviour.
/// It is active by itself and through its parents; only an object active in the hierarchy gets hooks.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> _children = [];
    readonly List<Component> _components = [];
    string _name;
    SceneObject? _parent;
    bool _activeSelf = true;
    bool _activeInHierarchy;
    bool _destroyed;
    bool _destroyPending;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _worldDirty = true;
    int _siblingVersion;

    /// <summary>Makes an object at the root of the running scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        _name = name;
        World = parent?.World ?? Runtime.Current.World;
        if (parent is null)
        {
            World.AddRoot(this);
            _activeInHierarchy = World.IsActive;
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            parent._siblingVersion++;
            _activeInHierarchy = parent._activeInHierarchy;
        }

        Runtime.Current.MarkVisualChange();
    }

    /// <summary>The scene this object lives in.</summary>
    public World World { get; private set; }

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>The object's layer, a number from <see cref="Layers"/>; tools group objects by it. Children keep their own.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once the object has been destroyed; the one question to ask of a reference that may be stale.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>True from a call to <see cref="Destroy"/> until the end of the frame, when the object goes.</summary>
    public bool IsDestroyPending => _destroyPending;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Changes to ordering of the children since creation; lets renderers keep cached orders.</summary>
    internal int SiblingVersion => _siblingVersion;

    // ---------------------------------------------------------------- placement

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            Moved();
        }
    }

    /// <summary>The rotation about z in degrees, for the common 2D case.</summary>
    public float LocalAngle
    {
        get => Mathx.AngleZ(_localRotation);
        set => LocalRotation = Mathx.RotationZ(value);
    }

    /// <summary>Local to world: scale, then rotation, then translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent is null ? local : local * _parent.LocalToWorld;
                _worldDirty = false;
            }

            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    /// <summary>The product of the scales down to this object, ignoring rotation.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _localRotation * _parent.Rotation;
        set => LocalRotation = _parent is null ? value : value * Quaternion.Inverse(_parent.Rotation);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    void Moved()
    {
        MarkWorldDirty();
        // An inactive object is not drawn, so its moves change nothing on screen until it shows again, which marks
        // the frame then: a looping animation on a hidden screen would otherwise keep every frame drawn.
        if (_activeInHierarchy)
            Runtime.Current.MarkVisualChange();
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnPlacementChanged();
    }

    void MarkWorldDirty()
    {
        if (_worldDirty && _children.Count == 0)
            return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkWorldDirty();
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>
    /// Moves the object under another parent (null: the scene's root). By default the world placement is kept;
    /// with <paramref name="keepWorld"/> false the local values stay as they are.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == _parent || _destroyed)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{_name}' cannot become a child of its own descendant '{parent!._name}'.");
        }

        var world = LocalToWorld;
        var wasActive = _activeInHierarchy;
        if (_parent is null)
            World.RemoveRoot(this);
        else
        {
            _parent._children.Remove(this);
            _parent._siblingVersion++;
        }

        _parent = parent;
        if (parent is null)
            World.AddRoot(this);
        else
        {
            parent._children.Add(this);
            parent._siblingVersion++;
            if (parent.World != World)
                SetWorld(parent.World);
        }

        if (keepWorld)
        {
            var parentInv = parent?.WorldToLocal ?? Matrix4x4.Identity;
            var local = world * parentInv;
            if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
            {
                _localScale = s;
                _localRotation = r;
                _localPosition = t;
            }
            else
                _localPosition = local.Translation;
        }

        MarkWorldDirty();
        Runtime.Current.MarkVisualChange();
        var nowActive = _activeSelf && (parent?._activeInHierarchy ?? World.IsActive);
        if (nowActive != wasActive)
            PropagateActive(nowActive);
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnParentChanged();
    }

    internal void MoveToWorld(World world)
    {
        if (world == World)
            return;
        World.RemoveRoot(this);
        SetWorld(world);
        world.AddRoot(this);
        var now = _activeSelf && world.IsActive;
        if (now != _activeInHierarchy)
            PropagateActive(now);
    }

    void SetWorld(World world)
    {
        World = world;
        foreach (var child in _children)
            child.SetWorld(world);
    }

    public int GetSiblingIndex() => _parent is null ? World.RootIndex(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            World.MoveRoot(this, index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent._siblingVersion++;
        Runtime.Current.MarkVisualChange();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a path of names separated by '/', or null.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in node._children)
            {
                if (child._name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            node = next;
        }

        return node;
    }

    /// <summary>The first descendant of that name at any depth, active or not, or null.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child._name == name)
                return child;
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }

        return null;
    }

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    // ---------------------------------------------------------------- activity

    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed)
            return;
        _activeSelf = active;
        var parentActive = _parent?._activeInHierarchy ?? World.IsActive;
        var now = active && parentActive;
        if (now != _activeInHierarchy)
            PropagateActive(now);
        Runtime.Current.MarkVisualChange();
    }

    internal void PropagateActive(bool active)
    {
        if (_activeInHierarchy == active)
            return;
        _activeInHierarchy = active;
        if (active)
        {
            for (var i = 0; i < _components.Count && _activeInHierarchy; i++)
                _components[i].Activate();
            for (var i = 0; i < _children.Count && _activeInHierarchy; i++)
            {
                var child = _children[i];
                if (child._activeSelf)
                    child.PropagateActive(true);
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
                _components[i].Deactivate();
            for (var i = 0; i < _children.Count; i++)
                _children[i].PropagateActive(false);
        }
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new()
    {
        if (_destroyed)
            throw new InvalidOperationException($"'{_name}' has been destroyed.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy)
            component.Activate();
        return component;
    }

    /// <summary>The component of that type, adding one when there is none.</summary>
    public T Require<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsRemoved)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsRemoved)
                into.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in _children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    // ---------------------------------------------------------------- messages

    /// <summary>
    /// Calls the method of that name, with <paramref name="argument"/> when it takes one, on every component of this
    /// object. A missing receiver is logged when it is required, never thrown. True when some component received it.
    /// </summary>
    public bool SendMessage(string method, object? argument = null, bool required = true) =>
        Messages.Send(this, method, argument, required);

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object and its descendants at the end of the frame, or at once when asked.</summary>
    public void Destroy(bool immediate = false)
    {
        if (_destroyed)
            return;
        if (immediate)
        {
            DestroyNow();
            return;
        }

        if (_destroyPending)
            return;
        _destroyPending = true;
        Runtime.Current.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (_destroyed)
            return;
        if (_activeInHierarchy)
            PropagateActive(false);
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyNow();
        for (var i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyFromOwner();
        _components.Clear();
        _destroyed = true;
        if (_parent is null)
            World.RemoveRoot(this);
        else
        {
            _parent._children.Remove(this);
            _parent._siblingVersion++;
        }

        _parent = null;
        Runtime.Current.MarkVisualChange();
    }

    public override string ToString() => _name;

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => _parent is null ? _name : $"{_parent.Path}/{_name}";
}
