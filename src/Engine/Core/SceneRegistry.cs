namespace StreetHold.Engine.Core;

/// <summary>Scenes by name, each with the builder that lays out its objects in a world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new();
    private readonly List<string> _order = new();

    /// <summary>Scene names in registration order.</summary>
    public IReadOnlyList<string> Names => _order;

    public void Register(string name, Action<World> build)
    {
        if (!_builders.ContainsKey(name))
            _order.Add(name);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public Action<World> Require(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new KeyNotFoundException($"No scene is registered as '{name}'. Known: {string.Join(", ", _order)}.");
}
