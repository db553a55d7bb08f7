using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Draws a world: after the frame's behaviours have run, the window host (or a test) calls <see cref="Render"/>,
/// which walks the live objects, sorts their renderers and issues them to a backend: the camera's background,
/// the world pass through the main camera, the screen pass in design pixels, then the scene fade on top.
/// </summary>
public sealed class RenderSystem : IWorldSystem
{
    private static readonly Color NoCameraBackground = Color.Black;

    private readonly World _world;
    private readonly List<SortNode> _pool = new();
    private readonly SortNode _root = new();
    private readonly List<Renderer> _worldOrder = new();
    private readonly List<Renderer> _screenOrder = new();
    private DrawContext? _context;
    private int _poolUsed;
    private int _sequence;
    private Camera? _firstCamera;
    private Camera? _taggedCamera;
    private GlobalLight? _light;
    private bool _fullscreen;

    public RenderSystem(World world)
    {
        _world = world;
    }

    public int Order => 1000;

    /// <summary>Frames per second the game asks the window host for.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>False hides the system's mouse cursor over the window, for a cursor the game draws itself.</summary>
    public bool systemCursorVisible { get; set; } = true;

    /// <summary>
    /// Whether the window fills the screen (borderless); the window host follows it every frame and flips it for F11.
    /// <see cref="FullscreenChanged"/> tells each change, so the game can keep the choice.
    /// </summary>
    public bool fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value)
                return;
            _fullscreen = value;
            FullscreenChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new value whenever <see cref="fullscreen"/> changes.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>The camera the last <see cref="Render"/> or <see cref="Collect"/> drew through.</summary>
    public Camera? Camera => _taggedCamera ?? _firstCamera;

    /// <summary>Renderers drawn in the last frame, in drawing order.</summary>
    public IReadOnlyList<Renderer> WorldOrder => _worldOrder;

    public IReadOnlyList<Renderer> ScreenOrder => _screenOrder;

    public void Render(IRenderBackend backend)
    {
        Collect();
        if (_context == null || !ReferenceEquals(_context.Target, backend))
            _context = new DrawContext(backend);
        var camera = Camera;
        _context.BeginWorld(camera, _light?.Tint ?? Color.White);
        Prepare(backend, _context);
        _context.BeginFrame(camera?.backgroundColor ?? NoCameraBackground);
        _context.BeginWorld(camera, _light?.Tint ?? Color.White);
        foreach (var r in _worldOrder)
            _context.Draw(r);
        _context.BeginScreen();
        foreach (var r in _screenOrder)
            _context.Draw(r);
        DrawFade(_context);
        backend.EndFrame();
    }

    /// <summary>Finds and sorts what would be drawn now, without drawing it.</summary>
    public void Collect()
    {
        _poolUsed = 0;
        _sequence = 0;
        _firstCamera = null;
        _taggedCamera = null;
        _light = null;
        _root.Reset(null, 0, 0);
        foreach (var root in _world.Roots)
            Visit(root, _root);
        _worldOrder.Clear();
        _screenOrder.Clear();
        Flatten(_root);
    }

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
    }

    void IWorldSystem.SceneUnloaded()
    {
    }

    private void Visit(GameObject obj, SortNode group)
    {
        if (!obj.activeSelf || !GameObject.Exists(obj))
            return;
        var target = group;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup { enabled: true, IsRemoved: false } sortingGroup)
            {
                target = Rent(null, sortingGroup.sortingOrder);
                group.children.Add(target);
                break;
            }
        }
        var drawsBelow = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer { enabled: true, IsRemoved: false } r:
                    target.children.Add(Rent(r, r.sortingOrder));
                    drawsBelow |= r.DrawsDescendants;
                    break;
                case Camera { enabled: true, IsRemoved: false } camera:
                    _firstCamera ??= camera;
                    if (_taggedCamera == null && obj.CompareTag("MainCamera"))
                        _taggedCamera = camera;
                    break;
                case GlobalLight { enabled: true, IsRemoved: false } light:
                    _light ??= light;
                    break;
            }
        }
        if (drawsBelow)
            return;
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].gameObject, target);
    }

    private void Flatten(SortNode node)
    {
        node.children.Sort(SortNode.ByOrder);
        foreach (var child in node.children)
        {
            if (child.renderer is { } r)
                (r.space == RenderSpace.Screen ? _screenOrder : _worldOrder).Add(r);
            else
                Flatten(child);
        }
    }

    private SortNode Rent(Renderer? renderer, int order)
    {
        if (_poolUsed == _pool.Count)
            _pool.Add(new SortNode());
        var node = _pool[_poolUsed++];
        node.Reset(renderer, order, _sequence++);
        return node;
    }

    // Only the world pass holds sprites of its own: the screen pass's come from canvases, drawn from the first frame.
    private void Prepare(IRenderBackend backend, DrawContext world)
    {
        foreach (var r in _worldOrder)
        {
            if (r.Picture(world, out var shows) is { } picture)
                backend.Prepare(picture, shows);
        }
    }

    private void DrawFade(DrawContext context)
    {
        if (!_world.HasSystem<SceneFader>())
            return;
        var fader = _world.GetSystem<SceneFader>();
        context.UseBlend(BlendMode.Alpha);
        if (fader.opacity > 0f)
            context.Backend.FillRect(DesignScreen.Bounds, fader.color.WithAlpha(fader.color.a * fader.opacity));
    }
}
