namespace StreetHold.Engine.Core;

/// <summary>
/// Named resources (templates, sprites, sounds, data) by path such as "Items/M686". A folder lists its direct
/// entries in registration order.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public int Count => _order.Count;

    /// <summary>Registers or replaces a resource; a replacement keeps its place in the folder order.</summary>
    public void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        if (path.Length == 0 || path.EndsWith('/'))
            throw new ArgumentException($"'{path}' is not a resource path.", nameof(path));
        if (!_byPath.ContainsKey(path))
            _order.Add(path);
        _byPath[path] = resource;
    }

    /// <summary>Registers every resource of <paramref name="other"/> in its order, as <see cref="Register"/> would one by one.</summary>
    public void AddAll(Resources other)
    {
        foreach (var path in other._order)
            Register(path, other._byPath[path]);
    }

    /// <summary>The resource at the path, or null when there is none or it is of another type.</summary>
    public T? Load<T>(string path) where T : class => _byPath.TryGetValue(path, out var r) ? r as T : null;

    /// <summary>Like <see cref="Load{T}"/> but a missing resource is a content error naming the path.</summary>
    public T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new KeyNotFoundException($"No {typeof(T).Name} is registered at '{path}'.");

    /// <summary>Every resource of the type directly in the folder ("Items/"), in registration order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<T>();
        foreach (var path in _order)
        {
            if (path.Length > prefix.Length && path.StartsWith(prefix, StringComparison.Ordinal)
                && path.IndexOf('/', prefix.Length) < 0 && _byPath[path] is T t)
                list.Add(t);
        }
        return list;
    }

    /// <summary>The paths of the folder's direct entries, in registration order.</summary>
    public List<string> List(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        return _order.FindAll(p => p.Length > prefix.Length && p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0);
    }
}
