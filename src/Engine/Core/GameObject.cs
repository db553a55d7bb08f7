namespace StreetHold.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and components.
/// A new object is detached (a template, or a tree being assembled); it lives in a <see cref="World"/> once it is
/// added there or put under an object that lives there.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private int _layer;
    private string _tag = "Untagged";

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
    }

    public string name { get; set; }

    /// <summary>A free label used to find and classify objects ("Zombie", "Body", "Ground", "Player" ...).</summary>
    public string tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
                return;
            _tag = value;
            foreach (var c in _components)
                c.OnTagChanged();
        }
    }

    /// <summary>Physics layer 0..31. Colliders of this object re-filter their contacts at once when it changes.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            if (_layer == value)
                return;
            _layer = value;
            foreach (var c in _components)
                c.OnLayerChanged();
        }
    }

    public Transform transform { get; }

    /// <summary>The object's own flag; it is live only when every ancestor is active too.</summary>
    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);

    /// <summary>Survives scene loads (only meaningful on a top-level object).</summary>
    public bool persistent { get; set; }

    /// <summary>The world the object lives in; null while detached (templates).</summary>
    public World? World { get; private set; }

    /// <summary>True once removal has taken effect, and from the moment it is requested for every walk.</summary>
    public bool IsRemoved { get; internal set; }

    internal bool RemovalRequested { get; set; }

    public IReadOnlyList<Component> components => _components;

    /// <summary>Live (not removed) object: the safe test for a stored reference, also for null.</summary>
    public static bool Exists(GameObject? obj) => obj != null && !obj.IsRemoved && !obj.RemovalRequested;

    public override string ToString() => name;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.gameObject.name}'.");
        component.Attach(this);
        _components.Add(component);
        if (World != null && activeInHierarchy)
            World.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                return t;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/> but a missing component is a content error.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                list.Add(t);
        }
        return list;
    }

    /// <summary>First match on this object or any descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        // By index, as in CollectInChildren: no enumerator boxed at each object searched.
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.IsRemoved)
                continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First match on this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Changes the object's own flag; components below it are enabled or disabled as they go live or not.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        var wasLive = activeInHierarchy;
        activeSelf = value;
        var isLive = activeInHierarchy;
        if (World == null || wasLive == isLive)
            return;
        if (isLive)
            World.Lifecycle.ActivateTree(this);
        else
            World.Lifecycle.DeactivateTree(this);
    }

    /// <summary>
    /// Calls every public or private method of this object's live behaviours with the given name that takes no
    /// argument or one argument. Animation events and controls call operations this way.
    /// </summary>
    public void SendMessage(string method, object? argument = null) => TrySendMessage(method, argument);

    /// <summary><see cref="SendMessage"/>, telling whether any behaviour took the call.</summary>
    internal bool TrySendMessage(string method, object? argument)
    {
        var taken = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsRemoved || !c.enabled)
                continue;
            taken |= MessageTable.Invoke(c, method, argument);
        }
        return taken;
    }

    /// <summary>
    /// Whether a behaviour of this object, enabled or not, has an operation <paramref name="method"/> that
    /// <see cref="SendMessage"/> can call: a message nobody here can take is a misspelt name.
    /// </summary>
    public bool CanReceive(string method)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsRemoved && MessageTable.Has(_components[i].GetType(), method))
                return true;
        }
        return false;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
                list.Add(t);
        }
        // By index: a foreach on the read-only list boxes an enumerator at every object of the tree walked.
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.IsRemoved)
                child.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void AddComponentEntryRaw(Component component) => _components.Add(component);

    internal void SetActiveRaw(bool value) => activeSelf = value;

    internal void OnParentChanged(World? oldWorld, World? newWorld)
    {
        if (oldWorld != newWorld)
        {
            if (oldWorld != null)
                throw new InvalidOperationException($"'{name}' cannot move between worlds.");
            newWorld!.Lifecycle.Enter(this);
            return;
        }
        if (newWorld != null)
            newWorld.Lifecycle.ReparentedWithin(this);
    }

    internal void SetWorldRecursive(World? world)
    {
        World = world;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetWorldRecursive(world);
    }
}
