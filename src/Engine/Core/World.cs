using System.Collections.Concurrent;
using System.Numerics;
using StreetHold.Engine.Input;

namespace StreetHold.Engine.Core;

/// <summary>
/// A running game: its objects, clock, random source, scheduler, systems (physics, animation, particles) and the
/// scene registry it loads from. One frame runs the phases in the documented order:
/// physics steps, starts, frame calls with due continuations and system updates, late calls, removals.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Dictionary<Type, Behaviour> _keptOnes = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private IWorldSystem[] _systemsSnapshot = [];
    private string? _pendingScene;
    private SceneLoadOperation? _pendingOperation;

    public World(int seed = 1, Resources? resources = null, SceneRegistry? scenes = null)
    {
        Random = new GameRandom(seed);
        Resources = resources ?? new Resources();
        Scenes = scenes ?? new SceneRegistry();
        Scheduler = new Scheduler(this);
        Lifecycle = new Lifecycle();
        Input = new InputState(this);
    }

    public WorldTime Time { get; } = new();

    public GameRandom Random { get; }

    public Resources Resources { get; }

    public SceneRegistry Scenes { get; }

    public Scheduler Scheduler { get; }

    /// <summary>Keys, axes and pointer as this frame sees them; the host reports events between frames.</summary>
    public InputState Input { get; }

    /// <summary>Name of the last scene loaded; empty before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    internal Lifecycle Lifecycle { get; }

    /// <summary>The system of this type, created on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : CreateSystem<T>();

    // PERF: apart from GetSystem, whose every call would otherwise pay for this lambda's captured variable even when
    // the system already exists (per-frame callers ask for systems all the time).
    private T CreateSystem<T>() where T : class, IWorldSystem
    {
        var system = (T)Activator.CreateInstance(typeof(T), this)!;
        _systemsByType[typeof(T)] = system;
        var index = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        return system;
    }

    public bool HasSystem<T>() where T : class, IWorldSystem => _systemsByType.ContainsKey(typeof(T));

    /// <summary>Creates an empty top-level object in this world.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null)
            obj.transform.SetParent(parent, keepWorld: false);
        else
            Add(obj);
        return obj;
    }

    /// <summary>Adds a detached tree at the top of this world; its live components are created at once.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.World != null)
            throw new InvalidOperationException($"'{root.name}' is already in a world.");
        if (root.transform.parent != null)
            throw new InvalidOperationException($"'{root.name}' has a parent; add the top of its tree.");
        _roots.Add(root);
        root.SetWorldRecursive(this);
        Lifecycle.Enter(root);
        return root;
    }

    /// <summary>
    /// Copies an object with its children and components (from a template or from this world) and brings the copy
    /// alive under <paramref name="parent"/> or at the top. References inside the copied tree point to the copies;
    /// references outside it are kept. The copy is named after the original plus "(Clone)".
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.name = original.name + "(Clone)";
        if (parent != null)
        {
            copy.transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            Add(copy);
        }
        return copy;
    }

    /// <summary>Copies an object and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector2 position, float rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.name = original.name + "(Clone)";
        // Place before it comes alive so bodies are created where they belong.
        if (parent != null)
        {
            copy.transform.localPosition = parent.InverseTransformPoint(position);
            copy.transform.localRotation = parent.Mirrored ? parent.rotation - rotation : rotation - parent.rotation;
            copy.transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            copy.transform.SetPositionAndRotation(position, rotation);
            Add(copy);
        }
        return copy;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Remove(GameObject? obj)
    {
        if (obj != null && obj.World == this)
            Lifecycle.RequestRemoval(obj);
    }

    /// <summary>Removes the object after a delay in game time.</summary>
    public void Remove(GameObject? obj, float delaySeconds)
    {
        if (obj == null)
            return;
        Scheduler.Add(null, () => { if (GameObject.Exists(obj)) Remove(obj); }, delaySeconds, unscaled: false, name: null);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Remove(Component? component)
    {
        if (component != null && component.World == this)
            Lifecycle.RequestRemoval(component);
    }

    public void Remove(Component? component, float delaySeconds)
    {
        if (component == null)
            return;
        Scheduler.Add(null, () => { if (Component.Exists(component)) Remove(component); }, delaySeconds, unscaled: false, name: null);
    }

    /// <summary>First live object with this name anywhere in the world, or, with a '/', by path from a top object.</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var top = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.name == top && GameObject.Exists(root))
                {
                    var found = root.transform.Find(nameOrPath[(slash + 1)..]);
                    if (found != null)
                        return found.gameObject;
                }
            }
            return null;
        }
        foreach (var root in _roots)
        {
            if (!GameObject.Exists(root))
                continue;
            if (root.name == nameOrPath)
                return root;
            var deep = root.transform.FindDeep(nameOrPath);
            if (deep != null && GameObject.Exists(deep.gameObject))
                return deep.gameObject;
        }
        return null;
    }

    /// <summary>Every live, active object with this tag, in tree order.</summary>
    public List<GameObject> FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots)
            CollectTagged(root, tag, list);
        return list;
    }

    public GameObject? FindFirstWithTag(string tag)
    {
        var list = FindWithTag(tag);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Every live component of the type on active objects, in tree order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
        {
            if (GameObject.Exists(root))
                root.CollectInChildren(list, includeInactive: false);
        }
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (!GameObject.Exists(root))
                continue;
            var found = root.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Loads a registered scene at the end of this frame: every object not marked persistent goes.</summary>
    public void LoadScene(string name)
    {
        Scenes.Require(name);
        _pendingScene = name;
        _pendingOperation = null;
    }

    /// <summary>Loads a scene in the background; the operation reports completion on a later frame.</summary>
    public SceneLoadOperation LoadSceneInBackground(string name)
    {
        Scenes.Require(name);
        var operation = new SceneLoadOperation(name);
        _pendingScene = name;
        _pendingOperation = operation;
        return operation;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Keeps <paramref name="behaviour"/>'s object across scene loads, moved to the top level (only a root outlives a
    /// load), as this world's one of its kind. Returns false, removing the object, when the world keeps one already:
    /// the copy a later scene brings gives way to the one that plays on.
    /// </summary>
    public bool KeepOne(Behaviour behaviour)
    {
        if (KeptOne(behaviour.GetType()) != null)
        {
            Remove(behaviour.gameObject);
            return false;
        }
        if (behaviour.transform.parent != null)
            behaviour.transform.SetParent(null);
        behaviour.gameObject.persistent = true;
        _keptOnes[behaviour.GetType()] = behaviour;
        return true;
    }

    /// <summary>The behaviour of type <typeparamref name="T"/> this world keeps (<see cref="KeepOne"/>), or null once it is removed.</summary>
    public T? KeptOne<T>() where T : Behaviour => (T?)KeptOne(typeof(T));

    private Behaviour? KeptOne(Type type) =>
        _keptOnes.TryGetValue(type, out var kept) && Component.Exists(kept) ? kept : null;

    /// <summary>
    /// Safe from any thread: the action runs on this world's thread in its next frame. Every result of a background
    /// task (a web answer, the remote settings) comes back this way, to the world that asked, never to another world
    /// stepped on another thread (tests side by side).
    /// </summary>
    public void Post(Action action) => _posted.Enqueue(action);

    private void RunPosted()
    {
        while (_posted.TryDequeue(out var action))
            action();
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        AdvanceClock(realSeconds);
        Input.NewFrame(Time.unscaledDeltaTime);
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        RunPosted();
        Lifecycle.RunFrames();
        Scheduler.RunDue();
        foreach (var system in SystemsSnapshot())
            system.Frame();
        Lifecycle.RunLateFrames();
        Lifecycle.ApplyRemovals(this);
        LoadPendingScene();
    }

    // Systems may be created while systems run (a collider made in a particle hit brings physics to life): walk a
    // copy that is rebuilt only when the set changes.
    private IWorldSystem[] SystemsSnapshot()
    {
        if (_systemsSnapshot.Length != _systems.Count)
            _systemsSnapshot = _systems.ToArray();
        return _systemsSnapshot;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    private void AdvanceClock(float realSeconds)
    {
        var t = Time;
        var dt = Math.Max(0f, realSeconds);
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTime += dt;
        // PERF: no spiral. A slow frame (a crowd, a stall) may owe at most maxStepsPerFrame steps; game time beyond
        // them is dropped, so the game slows down rather than spending the next frame catching up, which would make
        // that frame slower still.
        t.deltaTime = MathF.Min(dt * t.timeScale, t.LongestFrameGameTime);
        t.time += t.deltaTime;
        t.StepAccumulator += t.deltaTime;
    }

    private void RunPhysicsSteps()
    {
        var t = Time;
        var steps = 0;
        // A small tolerance keeps 60 Hz frames from drifting a step behind through float round-off.
        while (t.StepAccumulator >= WorldTime.FixedDeltaTime - 1e-6f && steps < t.maxStepsPerFrame)
        {
            t.StepAccumulator -= WorldTime.FixedDeltaTime;
            t.fixedTime += WorldTime.FixedDeltaTime;
            t.stepCount++;
            steps++;
            Lifecycle.RunSteps();
            foreach (var system in SystemsSnapshot())
                system.Step();
        }
    }

    private void LoadPendingScene()
    {
        if (_pendingScene == null)
            return;
        var name = _pendingScene;
        var operation = _pendingOperation;
        _pendingScene = null;
        _pendingOperation = null;

        foreach (var root in _roots.ToArray())
        {
            if (!root.persistent)
                Lifecycle.RequestRemoval(root);
        }
        Lifecycle.ApplyRemovals(this);
        foreach (var system in SystemsSnapshot())
            system.SceneUnloaded();

        SceneName = name;
        Scenes.Require(name)(this);
        operation?.Complete();
        SceneLoaded?.Invoke(name);
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> list)
    {
        if (!GameObject.Exists(obj) || !obj.activeInHierarchy)
            return;
        if (obj.tag == tag)
            list.Add(obj);
        foreach (var child in obj.transform.children)
            CollectTagged(child.gameObject, tag, list);
    }
}
