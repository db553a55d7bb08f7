namespace StreetHold.Engine.Core;

/// <summary>
/// Keeps the world's per-hook lists and runs creation, enabling, disabling and removal in the documented order.
/// Lists are walked by index and compacted at the end of the frame, so hooks may add or remove freely.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _steppers = new();
    private readonly List<Component> _framers = new();
    private readonly List<Component> _laters = new();
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _startingNow = new();
    private readonly List<GameObject> _objectRemovals = new();
    private readonly List<Component> _componentRemovals = new();
    private bool _listsDirty;

    public int LiveComponentCount { get; private set; }

    /// <summary>A detached tree arrived in the world: it takes the world and its live parts come alive.</summary>
    public void Enter(GameObject root)
    {
        root.SetWorldRecursive(root.transform.parent?.gameObject.World ?? root.World);
        if (root.activeInHierarchy)
            ActivateTree(root);
    }

    public void ReparentedWithin(GameObject obj)
    {
        foreach (var c in obj.components)
            c.OnReparented();
        foreach (var child in obj.transform.children)
            ReparentedWithin(child.gameObject);
        // Moving under an inactive parent, or out from under one, changes liveness like SetActive does.
        if (obj.activeInHierarchy)
            ActivateTree(obj);
        else
            DeactivateTree(obj);
    }

    public void ActivateTree(GameObject obj)
    {
        if (!obj.activeInHierarchy || obj.IsRemoved)
            return;
        // Copy: a creation hook may add components or children.
        var components = obj.components.ToArray();
        foreach (var c in components)
            Activate(c);
        foreach (var child in obj.transform.children.ToArray())
            ActivateTree(child.gameObject);
    }

    public void DeactivateTree(GameObject obj)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c.EnableNotified)
            {
                c.EnableNotified = false;
                c.OnDisable();
            }
        }
        foreach (var child in obj.transform.children.ToArray())
            DeactivateTree(child.gameObject);
    }

    /// <summary>Brings one component alive on a live object: creation once, then enabling.</summary>
    public void Activate(Component c)
    {
        if (c.IsRemoved || c.RemovalRequested || !c.gameObject.activeInHierarchy)
            return;
        if (!c.Created)
        {
            c.Created = true;
            Register(c);
            c.OnCreate();
        }
        if (c.enabled && !c.EnableNotified && c.gameObject.activeInHierarchy && !c.IsRemoved)
        {
            c.EnableNotified = true;
            c.OnEnable();
        }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Created || c.IsRemoved)
            return;
        if (c.enabled)
        {
            Activate(c);
        }
        else if (c.EnableNotified)
        {
            c.EnableNotified = false;
            c.OnDisable();
        }
    }

    public void RequestRemoval(GameObject obj)
    {
        if (obj.RemovalRequested || obj.IsRemoved)
            return;
        MarkRequested(obj);
        _objectRemovals.Add(obj);
    }

    public void RequestRemoval(Component c)
    {
        if (c.RemovalRequested || c.IsRemoved)
            return;
        c.RemovalRequested = true;
        _componentRemovals.Add(c);
    }

    public void RunSteps()
    {
        for (var i = 0; i < _steppers.Count; i++)
        {
            var c = _steppers[i];
            if (c.Started && IsLive(c))
                c.OnStep();
        }
    }

    public void RunStarts()
    {
        if (_toStart.Count == 0)
            return;
        // Starts may create objects whose own starts wait for the next frame, as creation order suggests.
        _startingNow.AddRange(_toStart);
        _toStart.Clear();
        foreach (var c in _startingNow)
        {
            if (c.IsRemoved || c.Started)
                continue;
            if (IsLive(c))
            {
                c.Started = true;
                c.OnStart();
            }
            else
            {
                _toStart.Add(c);
            }
        }
        _startingNow.Clear();
    }

    public void RunFrames()
    {
        for (var i = 0; i < _framers.Count; i++)
        {
            var c = _framers[i];
            if (c.Started && IsLive(c))
                c.OnFrame();
        }
    }

    public void RunLateFrames()
    {
        for (var i = 0; i < _laters.Count; i++)
        {
            var c = _laters[i];
            if (c.Started && IsLive(c))
                c.OnLateFrame();
        }
    }

    /// <summary>End of frame: requested removals take effect, then the hook lists drop what is gone.</summary>
    public void ApplyRemovals(World world)
    {
        // A removal hook may request more removals: keep going until none are left.
        while (_objectRemovals.Count > 0 || _componentRemovals.Count > 0)
        {
            var components = _componentRemovals.ToArray();
            _componentRemovals.Clear();
            foreach (var c in components)
                RemoveComponentNow(c);

            var objects = _objectRemovals.ToArray();
            _objectRemovals.Clear();
            foreach (var obj in objects)
            {
                if (obj.IsRemoved)
                    continue;
                NotifyRemoval(obj);
                if (obj.transform.parent != null)
                    obj.transform.DetachFromParentSilently();
                else
                    world.RemoveRoot(obj);
                MarkRemoved(obj);
            }
        }
        if (_listsDirty)
            Compact();
    }

    /// <summary>Removes a whole tree at once, as a scene load does, without waiting for the end of the frame.</summary>
    public void RemoveImmediately(World world, GameObject obj)
    {
        RequestRemoval(obj);
        ApplyRemovals(world);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved)
            return;
        if (c.EnableNotified)
        {
            c.EnableNotified = false;
            c.OnDisable();
        }
        if (c.Created)
            c.OnRemove();
        c.IsRemoved = true;
        c.gameObject.RemoveComponentEntry(c);
        Unregister(c);
    }

    private void NotifyRemoval(GameObject obj)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c.IsRemoved)
                continue;
            if (c.EnableNotified)
            {
                c.EnableNotified = false;
                c.OnDisable();
            }
        }
        foreach (var child in obj.transform.children.ToArray())
            NotifyRemoval(child.gameObject);
        foreach (var c in obj.components.ToArray())
        {
            if (!c.IsRemoved && c.Created)
                c.OnRemove();
        }
    }

    private void MarkRequested(GameObject obj)
    {
        obj.RemovalRequested = true;
        foreach (var c in obj.components)
            c.RemovalRequested = true;
        foreach (var child in obj.transform.children)
            MarkRequested(child.gameObject);
    }

    private void MarkRemoved(GameObject obj)
    {
        obj.IsRemoved = true;
        foreach (var c in obj.components)
        {
            if (!c.IsRemoved)
            {
                c.IsRemoved = true;
                Unregister(c);
            }
        }
        foreach (var child in obj.transform.children)
            MarkRemoved(child.gameObject);
    }

    private static bool IsLive(Component c) =>
        c.enabled && !c.RemovalRequested && !c.IsRemoved && c.gameObject.activeInHierarchy;

    private void Register(Component c)
    {
        LiveComponentCount++;
        var hooks = HookTable.Of(c.GetType());
        if ((hooks & HookTable.Hooks.Step) != 0) _steppers.Add(c);
        if ((hooks & HookTable.Hooks.Frame) != 0) _framers.Add(c);
        if ((hooks & HookTable.Hooks.LateFrame) != 0) _laters.Add(c);
        // Every component is marked started before its first step or frame call, even without an OnStart.
        _toStart.Add(c);
    }

    private void Unregister(Component c)
    {
        if (c.Created)
            LiveComponentCount--;
        _listsDirty = true;
    }

    private void Compact()
    {
        _steppers.RemoveAll(static c => c.IsRemoved);
        _framers.RemoveAll(static c => c.IsRemoved);
        _laters.RemoveAll(static c => c.IsRemoved);
        _toStart.RemoveAll(static c => c.IsRemoved);
        _listsDirty = false;
    }
}
