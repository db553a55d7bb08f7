using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Benchmarks;

/// <summary>
/// Where a frame's fill goes: each renderer of the frame drawn alone into a recording, the screen area of its calls
/// (sprites cut to their visible texels, as the window draws them) summed by layer, the top object the renderer
/// stands under, and by blend. Areas are in screens (the design screen's area); the sprites each layer sends are
/// counted too, since a software renderer pays for every quad whatever its size.
/// </summary>
public sealed class LayerFill
{
    private static readonly double ScreenPixels = DesignScreen.Bounds.width * (double)DesignScreen.Bounds.height;

    private readonly Dictionary<string, double> _screens = new();
    private readonly Dictionary<string, int> _sprites = new();
    private readonly RecordingRenderBackend _recording = new();
    private readonly DrawContext _context;
    private int _frames;

    public LayerFill()
    {
        _context = new DrawContext(_recording);
    }

    /// <summary>Adds one frame of <paramref name="world"/>, as its renderers stand now.</summary>
    public void Add(World world)
    {
        var render = world.GetSystem<RenderSystem>();
        render.Collect();
        _recording.BeginFrame(Color.Black);
        _context.BeginWorld(render.Camera, Color.White);
        foreach (var r in render.WorldOrder)
            Count(r);
        _context.BeginScreen();
        foreach (var r in render.ScreenOrder)
            Count(r);
        _recording.EndFrame();
        _frames++;
    }

    /// <summary>The layers by fill a frame, largest first, with their sprites a frame, and the totals.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var (layer, screens) in _screens.OrderByDescending(p => p.Value))
            yield return $"{layer}: {screens / _frames:F2} ({_sprites.GetValueOrDefault(layer) / (double)_frames:F0} sprites)";
        yield return $"in all: {_screens.Values.Sum() / _frames:F2} screens and {_sprites.Values.Sum() / (double)_frames:F0} sprites a frame";
    }

    private void Count(Renderer renderer)
    {
        var from = _recording.Calls.Count;
        _context.Draw(renderer);
        var blend = renderer is SpriteRenderer { material.blendMode: BlendMode.Additive } ? ", additive" : "";
        var key = $"{Layer(renderer)} ({renderer.GetType().Name}{blend})";
        var area = 0.0;
        var sprites = 0;
        var clips = new Stack<Rect>();
        for (var i = from; i < _recording.Calls.Count; i++)
        {
            var call = _recording.Calls[i];
            if (call.kind == DrawCallKind.PushClip)
                clips.Push(call.rect);
            else if (call.kind == DrawCallKind.PopClip)
                clips.Pop();
            else
            {
                var drawn = DrawnArea.Of(call, clips.Count > 0 ? clips.Peek() : DesignScreen.Bounds);
                area += drawn;
                if (call.kind == DrawCallKind.Sprite && drawn > 0)
                    sprites++;
            }
        }
        if (area > 0)
        {
            _screens[key] = _screens.GetValueOrDefault(key) + area / ScreenPixels;
            _sprites[key] = _sprites.GetValueOrDefault(key) + sprites;
        }
    }

    /// <summary>
    /// The object at the scene's root the renderer stands under (copies of one template together), with the
    /// renderer's own object's name for the scrolling street's layers, whose children are its pieces.
    /// </summary>
    private static string Layer(Renderer renderer)
    {
        var top = renderer.transform;
        while (top.parent != null)
            top = top.parent;
        var name = top.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal);
        return top.gameObject.GetComponent<ScrollingLayer>() != null ? $"{name} / {renderer.gameObject.name}" : name;
    }
}
