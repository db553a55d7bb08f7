using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The world's enabled cameras and its main one (<see cref="Camera.FindMain"/>): cameras report themselves as
/// they are enabled, disabled, deactivated, removed or retagged, so asking for the main camera never walks the
/// tree.
/// </summary>
public sealed class CameraSystem : IWorldSystem
{
    // PERF: a hurt's shake, the pointer's world position, the player's aim and every scrolling layer ask for the
    // main camera; walking a street of several thousand objects for each cost milliseconds a frame in a crowd.
    private readonly List<Camera> _enabled = new();
    private Camera? _main;
    private bool _stale;

    public CameraSystem(World world)
    {
    }

    public int Order => 1000;

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first camera enabled, else null. A camera whose removal is
    /// requested is passed over at once, before its removal takes effect.
    /// </summary>
    public Camera? Main
    {
        get
        {
            if (_stale || (_main != null && !Component.Exists(_main)))
                Choose();
            return _main;
        }
    }

    internal void Enabled(Camera camera)
    {
        if (!_enabled.Contains(camera))
            _enabled.Add(camera);
        _stale = true;
    }

    internal void Disabled(Camera camera)
    {
        _enabled.Remove(camera);
        _stale = true;
    }

    internal void Retagged() => _stale = true;

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
    }

    void IWorldSystem.SceneUnloaded()
    {
    }

    private void Choose()
    {
        _main = null;
        foreach (var camera in _enabled)
        {
            if (!Component.Exists(camera))
                continue;
            if (camera.gameObject.CompareTag("MainCamera"))
            {
                _main = camera;
                break;
            }
            _main ??= camera;
        }
        _stale = false;
    }
}
