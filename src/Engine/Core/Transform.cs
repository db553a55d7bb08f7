using System.Numerics;
using System.Runtime.InteropServices;

namespace StreetHold.Engine.Core;

/// <summary>
/// Where an object sits: a local position, a rotation about z in degrees (counter-clockwise) and a scale
/// whose negative x mirrors the object, relative to the parent. World values are derived on demand and cached.
/// </summary>
/// <remarks>
/// World rotation accumulates local rotations, negated under an odd number of mirrored ancestors, so a mirrored
/// ragdoll keeps consistent angles for its physics bodies. Non-uniform scale under a rotated parent is treated
/// as if it did not skew, which the game never relies on.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private bool _worldDirty = true;
    private Vector2 _worldPosition;
    private float _worldRotation;
    private Vector2 _worldScale = Vector2.One;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Vector2 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition))
                return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees counter-clockwise about z, relative to the parent.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (Same(value, _localRotation))
                return;
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>A negative x mirrors the object and everything under it.</summary>
    public Vector2 localScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale))
                return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector2 position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.localToWorld, out var inverse);
            localPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            if (parent == null)
            {
                localRotation = value;
                return;
            }
            localRotation = parent.Mirrored ? parent.rotation - value : value - parent.rotation;
        }
    }

    /// <summary>The product of the scales down the tree, signs included.</summary>
    public Vector2 lossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    public Matrix3x2 localToWorld
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    /// <summary>True when an odd number of scale axes on the way down are negative.</summary>
    public bool Mirrored
    {
        get { var s = lossyScale; return (s.X < 0) != (s.Y < 0); }
    }

    /// <summary>The object's x axis in world space (the way it faces), unit length.</summary>
    public Vector2 right
    {
        get
        {
            var m = localToWorld;
            var axis = new Vector2(m.M11, m.M12);
            return axis.LengthSquared() > 0 ? Vector2.Normalize(axis) : Vector2.UnitX;
        }
    }

    public Vector2 up
    {
        get
        {
            var m = localToWorld;
            var axis = new Vector2(m.M21, m.M22);
            return axis.LengthSquared() > 0 ? Vector2.Normalize(axis) : Vector2.UnitY;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(localToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, localToWorld);

    /// <summary>Sets world position and rotation together, as a physics body writes back.</summary>
    public void SetPositionAndRotation(Vector2 worldPosition, float worldRotation)
    {
        if (parent == null)
        {
            SetLocalPose(worldPosition, worldRotation);
            return;
        }
        var p = parent;
        Matrix3x2.Invert(p.localToWorld, out var inverse);
        SetLocalPose(Vector2.Transform(worldPosition, inverse), p.Mirrored ? p.rotation - worldRotation : worldRotation - p.rotation);
    }

    // A body at rest is written back every step with the pose it already has (a zombie standing at its bite):
    // dirtying then would walk its whole subtree for nothing.
    private void SetLocalPose(Vector2 position, float rotation)
    {
        if (Same(position, _localPosition) && Same(rotation, _localRotation))
            return;
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? gameObject.World?.RootIndexOf(gameObject) ?? 0;

    /// <summary>
    /// Finds a descendant by a path of child names separated by '/', such as "Body/PutbackPos".
    /// Removed objects are skipped. Returns null when no such child exists.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walks the path in place: splitting it made an array and a string per part for every binding an animator
        // resolves when a zombie is made.
        var whole = path.AsSpan();
        foreach (var range in whole.Split('/'))
        {
            var part = whole[range];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.gameObject.name) && !child.gameObject.IsRemoved)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of every descendant (not this one) by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.IsRemoved)
                continue;
            if (child.gameObject.name == name)
                return child;
            var found = child.FindDeep(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this object under a new parent (null: to the top of its world). With <paramref name="keepWorld"/>
    /// the object keeps its world placement. Attaching a detached tree under an object in a world creates it there.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldWorld = gameObject.World;

        if (parent != null)
            parent._children.Remove(this);
        else
            oldWorld?.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent != null)
            newParent._children.Add(this);

        var newWorld = newParent != null ? newParent.gameObject.World : oldWorld;
        if (newParent == null && newWorld != null)
            newWorld.AddRoot(gameObject);

        if (keepWorld)
        {
            var parentScale = newParent?.lossyScale ?? Vector2.One;
            _localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            MarkDirty();
            SetPositionAndRotation(worldPos, worldRot);
        }
        else
        {
            MarkDirty();
        }

        gameObject.OnParentChanged(oldWorld, newWorld);
    }

    /// <summary>Links a detached child under a detached parent without any lifecycle (copying trees).</summary>
    internal void AttachDetached(Transform newParent)
    {
        parent = newParent;
        newParent._children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParentSilently()
    {
        parent?._children.Remove(this);
        parent = null;
    }

    internal void SetLocalRaw(Vector2 localPos, float localRot, Vector2 localScl)
    {
        _localPosition = localPos;
        _localRotation = localRot;
        _localScale = localScl;
        MarkDirty();
    }

    // An animator writes every curve of its clip each frame, most of them to the value already there (a held key, a
    // finished clip); dirtying for those would walk the object's whole subtree again for a matrix that cannot change.
    // Compared by bits, so a signed zero or a NaN still counts as a change and the derived values stay exactly those
    // the written value gives.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private void MarkDirty()
    {
        // A dirty transform never has a clean descendant: a child reads its parent's matrix before its own.
        if (_worldDirty)
            return;
        _worldDirty = true;
        // Runs for every object of a ragdoll each frame: a span walk skips the list enumerator's version checks.
        foreach (var child in CollectionsMarshal.AsSpan(_children))
            child.MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
            return;
        var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition);
        if (parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var p = parent;
            _localToWorld = local * p.localToWorld;
            _worldPosition = new Vector2(_localToWorld.M31, _localToWorld.M32);
            _worldRotation = p.Mirrored ? p.rotation - _localRotation : p.rotation + _localRotation;
            _worldScale = p.lossyScale * _localScale;
        }
        _worldDirty = false;
    }
}
