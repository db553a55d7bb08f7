namespace StreetHold.Engine.Core;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. The lifecycle hooks are called by the world in a fixed order
/// (see docs/engine.md); a subclass overrides only the hooks it needs, and the world keeps per-hook lists of
/// the types that override them, so an empty hook costs nothing.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to. Never null once added.</summary>
    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    /// <summary>The world the component runs in; null while on a template.</summary>
    public World? World => gameObject?.World;

    /// <summary>A disabled component gets no step, frame or contact calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a live object, and not removed.</summary>
    public bool isActiveAndEnabled => _enabled && !IsRemoved && gameObject != null && gameObject.activeInHierarchy && World != null;

    public bool IsRemoved { get; internal set; }

    internal bool RemovalRequested { get; set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    /// <summary>Live component: the safe test for a stored reference, also for null.</summary>
    public static bool Exists(Component? component) =>
        component != null && !component.IsRemoved && !component.RemovalRequested && GameObject.Exists(component.gameObject);

    /// <summary>Runs once, when the component first comes alive in a world (at once, inside the creating call).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs when the component becomes enabled on a live object (after <see cref="OnCreate"/>).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame in which the component is enabled and live.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every fixed physics step, before the physics world steps.</summary>
    protected internal virtual void OnStep() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after every <see cref="OnFrame"/>, timed continuation and animation update.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs when the component is disabled, its object goes inactive, or it is removed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the removal takes effect, for components that were created.</summary>
    protected internal virtual void OnRemove() { }

    /// <summary>The object's layer changed (colliders re-filter here).</summary>
    protected internal virtual void OnLayerChanged() { }

    /// <summary>The object's tag changed (the main camera is the one tagged so).</summary>
    protected internal virtual void OnTagChanged() { }

    /// <summary>The object moved to another parent inside the same world (colliders re-attach here).</summary>
    protected internal virtual void OnReparented() { }

    /// <summary>
    /// Called on a fresh copy made by <see cref="World.Instantiate(GameObject, Transform?)"/> after every field has been copied and
    /// redirected, before the copy comes alive. Reset run-time state here that a field copy would share.
    /// </summary>
    protected internal virtual void OnCopied(Component original) { }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetLifecycleFlags()
    {
        Created = false;
        Started = false;
        EnableNotified = false;
        IsRemoved = false;
        RemovalRequested = false;
    }
}
