namespace StreetHold.Engine.Core;

/// <summary>Scenes by name, each with the builder that lays out its objects in a world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new();
    private readonly List<string> _order = new();
    private readonly List<Action<World>> _everyScene = new();

    /// <summary>Scene names in registration order.</summary>
    public IReadOnlyList<string> Names => _order;

    public void Register(string name, Action<World> build)
    {
        if (!_builders.ContainsKey(name))
            _order.Add(name);
        _builders[name] = build;
    }

    /// <summary>
    /// Adds a step that runs after the builder of every scene, whenever one loads: for what every screen shows (a
    /// persistent overlay makes itself once and is left alone by later loads).
    /// </summary>
    public void AddToEveryScene(Action<World> build) => _everyScene.Add(build);

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The builder of the scene, followed by the steps added to every scene.</summary>
    public Action<World> Require(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No scene is registered as '{name}'. Known: {string.Join(", ", _order)}.");
        if (_everyScene.Count == 0)
            return build;
        return world =>
        {
            build(world);
            foreach (var step in _everyScene)
                step(world);
        };
    }
}
