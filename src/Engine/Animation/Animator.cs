using System.Diagnostics.CodeAnalysis;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and a play head per layer,
/// writes the keyed values of the objects its clips address by path, and calls the clips' events on this object's
/// behaviours. The <see cref="AnimationSystem"/> updates it once per frame while it is enabled on a live object;
/// disabled, it holds its pose and its play heads and fires no event.
/// </summary>
/// <remarks>
/// Paths are resolved on the first update and again by <see cref="Rebind"/>, not on every frame: rename or replace
/// a child, then rebind. A copy of an animated template starts fresh in the default states with default values.
/// A parameter the controller does not declare is a misspelt name: reported to <see cref="UnknownAnimatorNames"/>
/// (a warning once in the game, an error in tests), then ignored when set and read as its default; ask
/// <see cref="HasParameter"/> first where templates differ. A parameter of another type is a programming error and
/// throws.
/// </remarks>
public sealed class Animator : Component
{
    /// <summary>Shared definition; setting another one starts over with its defaults.</summary>
    public AnimatorController? controller;

    /// <summary>Multiplies the game time the animator advances by; 0 holds it. Below 0 counts as 0.</summary>
    public float speed = 1f;

    [NotCopied]
    private AnimatorPlayback? _playback;

    [NotCopied]
    private bool _registered;

    public int layerCount => controller?.Layers.Length ?? 0;

    /// <summary>Enabled on a live object, in the world, not removed or being removed.</summary>
    internal bool CanAnimate => enabled && Exists(this) && gameObject.activeInHierarchy && World != null;

    public void SetFloat(string name, float value)
    {
        if (TryFind(name, AnimatorParameterType.Float, out var p, out var i))
            p.Floats[i] = value;
    }

    public float GetFloat(string name) => TryFind(name, AnimatorParameterType.Float, out var p, out var i) ? p.Floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorParameterType.Int, out var p, out var i))
            p.Ints[i] = value;
    }

    public int GetInteger(string name) => TryFind(name, AnimatorParameterType.Int, out var p, out var i) ? p.Ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out var p, out var i))
            p.Bools[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out var p, out var i) && p.Bools[i];

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var p, out var i))
            p.Bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var p, out var i))
            p.Bools[i] = false;
    }

    public bool HasParameter(string name) => controller != null && controller.IndexOfParameter(name) >= 0;

    public bool HasState(string stateName, int layer = 0) =>
        controller != null && layer >= 0 && layer < controller.Layers.Length && controller.Layers[layer].FindState(stateName) != null;

    /// <summary>
    /// Switches the layer to the named state at once, cutting any cross-fade, with its play head at
    /// <paramref name="normalizedTime"/> (0 the start, 1 the end); events from there on fire as it plays. Also
    /// restarts the state that is playing. Safe to call from an event of this animator.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var playback = Playback() ?? throw new InvalidOperationException($"The animator on '{gameObject?.name}' has no controller to play '{stateName}' from.");
        var lane = playback.Layer(layer);
        var state = lane.Definition.FindState(stateName)
                    ?? throw new ArgumentException($"Controller '{playback.Controller.name}' has no state '{stateName}' on layer {layer} ('{lane.Definition.name}').", nameof(stateName));
        lane.Enter(state, Math.Max(0f, normalizedTime) * (double)state.clip.length, 0f, playback.Bindings);
    }

    /// <summary>The state the layer plays, which during a cross-fade is the one faded into.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var playback = Playback();
        if (playback == null)
            return new AnimatorStateInfo("", 0f, 0f, false);
        var lane = playback.Layer(layer);
        var state = lane.State;
        return new AnimatorStateInfo(state.name, (float)lane.NormalizedTime, state.clip.length, state.clip.loop);
    }

    public bool IsInTransition(int layer = 0) => Playback()?.Layer(layer).IsFading ?? false;

    /// <summary>Finds every animated path again from this object, as its children are named and placed now.</summary>
    public void Rebind() => Playback()?.Bindings.Resolve(transform);

    protected internal override void OnEnable()
    {
        if (_registered)
            return;
        _registered = true;
        World!.GetSystem<AnimationSystem>().Add(this);
    }

    /// <summary>One frame's update; the system calls it only while the animator can animate.</summary>
    internal void Tick(float deltaSeconds)
    {
        var playback = Playback();
        if (playback == null)
            return;
        if (!playback.Bindings.IsResolved)
            playback.Bindings.Resolve(transform);
        var step = deltaSeconds * Math.Max(0f, speed);
        var layers = playback.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            // An event may stop the animator or give it another controller: the rest of this update is void then.
            if (!layers[i].Update(this, playback, step) || _playback != playback)
                return;
        }
    }

    private AnimatorPlayback? Playback()
    {
        if (controller == null)
            _playback = null;
        else if (_playback == null || _playback.Controller != controller)
            _playback = new AnimatorPlayback(controller);
        return _playback;
    }

    private bool TryFind(string name, AnimatorParameterType type, [NotNullWhen(true)] out AnimatorPlayback? playback, out int index)
    {
        playback = Playback();
        index = -1;
        if (playback == null)
            return false;
        if (playback.TryFind(name, type, out index))
            return true;
        UnknownAnimatorNames.Shared.UnknownParameter(playback.Controller, name);
        return false;
    }
}
