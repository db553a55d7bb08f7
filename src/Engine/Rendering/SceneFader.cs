using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// The fade-to-colour scene change: the screen fades to <see cref="color"/> with the opacity rising by the speed
/// per second of real time (5 by default, so 0.2 s), the scene loads behind the full colour, and the new scene
/// fades in at the same rate. A request made while a fade runs is ignored. It runs on unscaled time, so it also
/// works while the game is paused.
/// </summary>
public sealed class SceneFader : IWorldSystem
{
    /// <summary>Opacity per second.</summary>
    public const float DefaultSpeed = 5f;

    // Twelve frames of 1/60 s at speed 5 add up to a hair under 1 in floats; they still finish the fade.
    private const float Tolerance = 1e-4f;

    private readonly World _world;
    private string? _scene;
    private float _speed = DefaultSpeed;
    private Phase _phase;
    private bool _loadFrame;

    public SceneFader(World world)
    {
        _world = world;
    }

    private enum Phase
    {
        Idle,
        FadingOut,
        FadingIn,
    }

    public int Order => 900;

    /// <summary>0 is clear, 1 covers the screen.</summary>
    public float opacity { get; private set; }

    public Color color { get; private set; } = Color.Black;

    public bool IsFading => _phase != Phase.Idle;

    /// <summary>
    /// Fades out, loads <paramref name="scene"/> and fades in. Returns false, changing nothing, while another
    /// fade runs. An unknown scene name throws at once.
    /// </summary>
    public bool FadeToScene(string scene, float speed = DefaultSpeed) => FadeToScene(scene, Color.Black, speed);

    public bool FadeToScene(string scene, Color fadeColor, float speed = DefaultSpeed)
    {
        if (IsFading)
            return false;
        if (!(speed > 0f))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A fade needs a speed above 0.");
        _world.Scenes.Require(scene);
        _scene = scene;
        _speed = speed;
        color = fadeColor;
        _phase = Phase.FadingOut;
        return true;
    }

    void IWorldSystem.Step()
    {
    }

    void IWorldSystem.Frame()
    {
        var step = _world.Time.unscaledDeltaTime * _speed;
        switch (_phase)
        {
            case Phase.FadingOut:
                opacity = MathF.Min(1f, opacity + step);
                if (opacity >= 1f - Tolerance)
                {
                    opacity = 1f;
                    _world.LoadScene(_scene!);
                    _phase = Phase.FadingIn;
                    _loadFrame = true;
                }
                break;
            case Phase.FadingIn:
                // The first frame after the load measured the load itself: it must not swallow the fade-in.
                if (_loadFrame)
                {
                    _loadFrame = false;
                    break;
                }
                opacity = MathF.Max(0f, opacity - step);
                if (opacity <= Tolerance)
                {
                    opacity = 0f;
                    _phase = Phase.Idle;
                }
                break;
        }
    }

    void IWorldSystem.SceneUnloaded()
    {
    }
}
