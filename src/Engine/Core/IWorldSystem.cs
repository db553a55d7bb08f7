namespace StreetHold.Engine.Core;

/// <summary>
/// An engine service that runs inside a world's frame: physics, animation, particles. Systems are created on
/// first use through <see cref="World.GetSystem{T}"/> and run in ascending <see cref="Order"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order { get; }

    /// <summary>One fixed physics step, after every component's <see cref="Component.OnStep"/>.</summary>
    void Step();

    /// <summary>Once per frame, after frame calls and due continuations.</summary>
    void Frame();

    /// <summary>The world is loading another scene: drop what belonged to the old one.</summary>
    void SceneUnloaded();
}
