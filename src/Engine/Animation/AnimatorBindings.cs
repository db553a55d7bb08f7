/*
 * Carries animated numbers and sprites between a controller's curves and the objects under one
 * animator. The binding table numbers paths and slots once per controller, while this class keeps
 * three arrays with one entry per path for its own animator. Resolve fills them and has to run
 * before reads and writes can reach an object; from then on a slot leads to a path index, and that
 * to the object, its sprite renderer or its graphic. LayerPlayback uses Read to capture where a
 * cross-fade starts, and Write and WriteSprite to apply each pose.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;

namespace StreetHold.Engine.Animation;

/// <summary>
/// One animator's resolved targets: the object at each path of its controller and what colour keys tint there, its
/// sprite renderer or, on an interface object, its image or text.
/// A path that finds nothing, or an object or renderer removed since, is skipped without a word: a zombie may have
/// lost the limb.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly BindingTable _table;
    /// <summary>
    /// These three arrays are indexed by path, not by slot: a clip that keys X and Y of one path
    /// uses two float slots that share one entry here.
    /// </summary>
    private readonly GameObject?[] _objects;
    private readonly SpriteRenderer?[] _renderers;
    private readonly Graphic?[] _graphics;

    public AnimatorBindings(BindingTable table)
    {
        _table = table;
        _objects = new GameObject?[table.Paths.Length];
        _renderers = new SpriteRenderer?[table.Paths.Length];
        _graphics = new Graphic?[table.Paths.Length];
    }

    /// <summary>
    /// While this is false, LayerPlayback.Enter drops the cross-fade, since Read would give 0 for
    /// every slot and the fade would start from there.
    /// </summary>
    public bool IsResolved { get; private set; }

    public int FloatSlotCount => _table.Floats.Length;

    /// <summary>Finds every path again from <paramref name="root"/>, as the children are named now.</summary>
    public void Resolve(Transform root)
    {
        // Every entry is overwritten, so a path that no longer leads anywhere becomes null instead
        // of keeping its old object.
        for (var i = 0; i < _objects.Length; i++)
        {
            var path = _table.Paths[i];
            var target = path.Length == 0 ? root : root.Find(path);
            _objects[i] = target?.gameObject;
            _renderers[i] = target?.gameObject.GetComponent<SpriteRenderer>();
            // A graphic is looked up only where there is no sprite renderer, so at most one of the
            // two is set for a path. WriteColor relies on this.
            _graphics[i] = _renderers[i] == null ? target?.gameObject.GetComponent<Graphic>() : null;
        }
        IsResolved = true;
    }

    public float Read(int slot)
    {
        var binding = _table.Floats[slot];
        var target = _objects[binding.PathIndex];
        if (target == null)
            return 0f;
        var t = target.transform;
        var color = ColorAt(binding.PathIndex);
        // Active falls to the last arm and reads as 1 or 0, the same scale that Write cuts at 0.5.
        return binding.Property switch
        {
            AnimatedProperty.LocalPositionX => t.localPosition.X,
            AnimatedProperty.LocalPositionY => t.localPosition.Y,
            AnimatedProperty.LocalRotation => t.localRotation,
            AnimatedProperty.LocalScaleX => t.localScale.X,
            AnimatedProperty.LocalScaleY => t.localScale.Y,
            AnimatedProperty.ColorR => color.r,
            AnimatedProperty.ColorG => color.g,
            AnimatedProperty.ColorB => color.b,
            AnimatedProperty.ColorA => color.a,
            _ => target.activeSelf ? 1f : 0f,
        };
    }

    public void Write(int slot, float value)
    {
        var binding = _table.Floats[slot];
        var target = _objects[binding.PathIndex];
        if (!GameObject.Exists(target))
            return;
        var t = target!.transform;
        switch (binding.Property)
        {
            case AnimatedProperty.LocalPositionX:
                // Position and scale are written back whole with one axis replaced, so an axis
                // that no curve keys keeps its value.
                t.localPosition = t.localPosition with { X = value };
                break;
            case AnimatedProperty.LocalPositionY:
                t.localPosition = t.localPosition with { Y = value };
                break;
            case AnimatedProperty.LocalRotation:
                t.localRotation = value;
                break;
            case AnimatedProperty.LocalScaleX:
                t.localScale = t.localScale with { X = value };
                break;
            case AnimatedProperty.LocalScaleY:
                t.localScale = t.localScale with { Y = value };
                break;
            case AnimatedProperty.Active:
                // The cut includes 0.5: a value of 0.5 activates the object and 0.49 deactivates
                // it.
                target.SetActive(value >= 0.5f);
                break;
            default:
                WriteColor(binding, value);
                break;
        }
    }

    public void WriteSprite(int slot, Sprite? sprite)
    {
        var renderer = _renderers[_table.SpritePaths[slot]];
        if (Component.Exists(renderer))
            renderer!.sprite = sprite;
    }

    private Color ColorAt(int pathIndex) => _renderers[pathIndex]?.color ?? _graphics[pathIndex]?.color ?? Color.White;

    private void WriteColor(FloatBinding binding, float value)
    {
        var renderer = _renderers[binding.PathIndex];
        var graphic = _graphics[binding.PathIndex];
        if (!Component.Exists(renderer) && !Component.Exists(graphic))
            return;
        // Starting from the current colour keeps the other three channels, so a clip that keys
        // only alpha leaves the tint alone.
        var c = ColorAt(binding.PathIndex);
        c = binding.Property switch
        {
            AnimatedProperty.ColorR => c with { r = value },
            AnimatedProperty.ColorG => c with { g = value },
            AnimatedProperty.ColorB => c with { b = value },
            _ => c with { a = value },
        };
        if (Component.Exists(renderer))
            renderer!.color = c;
        else
            graphic!.color = c;
    }
}
