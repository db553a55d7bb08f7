using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Rendering;

/// <summary>
/// Shakes the <see cref="Camera"/> on its object: every running shake adds a smooth wobble, and the sum goes into
/// the camera's <see cref="Camera.shakeOffset"/> after every other behaviour has moved the camera, so a follow
/// behaviour is never disturbed. Shakes run in game time and hold still while the game is paused.
/// </summary>
public sealed class CameraShaker : Component
{
    [NotCopied]
    private List<ActiveShake>? _shakes;

    [NotCopied]
    private Camera? _camera;

    [NotCopied]
    private int _started;

    public int ActiveCount => _shakes?.Count ?? 0;

    /// <summary>Shakes the main camera of the world with the preset; false when that camera has no shaker.</summary>
    public static bool ShakeMain(World world, ShakePreset preset)
    {
        var shaker = Camera.FindMain(world)?.gameObject.GetComponent<CameraShaker>();
        shaker?.Shake(preset);
        return shaker != null;
    }

    /// <summary>Starts a shake with the preset's values as they are now.</summary>
    public void Shake(ShakePreset preset)
    {
        if (preset.Duration <= 0f || preset.magnitude * preset.strength == 0f)
            return;
        // Each shake wobbles on its own phases, chosen from its number so a replay shakes the same way.
        var phases = new GameRandom(++_started * 7919);
        (_shakes ??= new()).Add(new ActiveShake(preset.magnitude * preset.strength, preset.roughness, preset.fadeIn, preset.sustain,
            preset.fadeOut, preset.influence, phases.Range(0f, 100f), phases.Range(0f, 100f)));
    }

    protected internal override void OnCreate()
    {
        _camera = gameObject.RequireComponent<Camera>();
    }

    protected internal override void OnLateFrame()
    {
        var offset = Vector2.Zero;
        if (_shakes != null)
        {
            var dt = World!.Time.deltaTime;
            for (var i = _shakes.Count - 1; i >= 0; i--)
            {
                var s = _shakes[i];
                s.age += dt;
                if (s.age >= s.Duration)
                {
                    _shakes.RemoveAt(i);
                    continue;
                }
                offset += s.Offset();
            }
        }
        _camera!.shakeOffset = offset;
    }

    protected internal override void OnDisable()
    {
        _shakes?.Clear();
        if (_camera != null)
            _camera.shakeOffset = Vector2.Zero;
    }

    private sealed class ActiveShake(float amplitude, float roughness, float fadeIn, float sustain, float fadeOut, Vector2 influence, float phaseX, float phaseY)
    {
        public float age;

        public float Duration => fadeIn + sustain + fadeOut;

        public Vector2 Offset()
        {
            var t = age * roughness * MathF.Tau;
            var x = Wobble(t, phaseX);
            var y = Wobble(t * 1.13f, phaseY);
            return new Vector2(x * influence.X, y * influence.Y) * (amplitude * Envelope());
        }

        private float Envelope()
        {
            if (age < fadeIn)
                return age / fadeIn;
            var fading = age - fadeIn - sustain;
            if (fading <= 0f)
                return 1f;
            var left = 1f - fading / fadeOut;
            return left * left;
        }

        // Two incommensurate sines: smooth, never periodic enough to notice, within -1..1.
        private static float Wobble(float t, float phase) => 0.6f * MathF.Sin(t + phase) + 0.4f * MathF.Sin(t * 2.31f + phase * 1.7f);
    }
}
