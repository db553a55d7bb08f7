namespace StreetHold.Engine.Animation;

/// <summary>
/// Every distinct path, keyed number and sprite that any clip of a controller animates, numbered once so that each
/// animator resolves a path a single time and the update indexes arrays instead of looking names up.
/// </summary>
internal sealed class BindingTable
{
    private BindingTable(string[] paths, FloatBinding[] floats, int[] spritePaths)
    {
        Paths = paths;
        Floats = floats;
        SpritePaths = spritePaths;
    }

    public string[] Paths { get; }

    public FloatBinding[] Floats { get; }

    /// <summary>The path index of each sprite slot.</summary>
    public int[] SpritePaths { get; }

    /// <summary>Numbers the bindings of <paramref name="states"/> and gives each state its slots.</summary>
    public static BindingTable Assign(IEnumerable<AnimationState> states)
    {
        var paths = new List<string>();
        var pathIndex = new Dictionary<string, int>();
        var floats = new List<FloatBinding>();
        var floatIndex = new Dictionary<FloatBinding, int>();
        var spritePaths = new List<int>();
        var spriteIndex = new Dictionary<int, int>();

        int PathOf(string path)
        {
            if (!pathIndex.TryGetValue(path, out var i))
            {
                i = paths.Count;
                paths.Add(path);
                pathIndex[path] = i;
            }
            return i;
        }

        int FloatSlot(AnimationCurve curve)
        {
            var binding = new FloatBinding(PathOf(curve.path), curve.property);
            if (!floatIndex.TryGetValue(binding, out var i))
            {
                i = floats.Count;
                floats.Add(binding);
                floatIndex[binding] = i;
            }
            return i;
        }

        int SpriteSlot(SpriteCurve curve)
        {
            var path = PathOf(curve.path);
            if (!spriteIndex.TryGetValue(path, out var i))
            {
                i = spritePaths.Count;
                spritePaths.Add(path);
                spriteIndex[path] = i;
            }
            return i;
        }

        foreach (var state in states)
        {
            state.CurveSlots = Array.ConvertAll(state.clip.Curves, FloatSlot);
            state.SpriteSlots = Array.ConvertAll(state.clip.SpriteCurves, SpriteSlot);
        }
        return new BindingTable(paths.ToArray(), floats.ToArray(), spritePaths.ToArray());
    }
}
