namespace StreetHold.Engine.Animation;

/// <summary>
/// The play head of one layer: the current state, its time, the next event due and a running cross-fade.
/// </summary>
/// <remarks>
/// The head is the time since the state began, unwrapped over loops (in double precision, so a walk that loops
/// for an hour still hits its events), plus a cursor on the next event. Events fire in order as the head reaches
/// them, each exactly once per pass, however far one update jumps; because the cursor, not a time window, says
/// what is next, an event that stops the animator leaves the head on itself and the ones after it still fire when
/// the animator runs again.
/// </remarks>
internal sealed class LayerPlayback
{
    private readonly AnimatorLayer _layer;
    private readonly float[] _fadeFrom;
    private double _time;
    private long _eventLoop;
    private int _nextEvent;
    private float _fadeDuration;
    private float _fadeElapsed;

    public LayerPlayback(AnimatorLayer layer, int floatSlots)
    {
        _layer = layer;
        _fadeFrom = new float[floatSlots];
        State = layer.defaultState;
        SeekEvents(0.0);
    }

    public AnimatorLayer Definition => _layer;

    public AnimationState State { get; private set; }

    /// <summary>Unwrapped: a looping state's whole part counts its loops.</summary>
    public double NormalizedTime => _time / State.clip.length;

    public bool IsFading => _fadeDuration > 0f;

    /// <summary>Changes on every state entry, so an update can tell that an event played another state.</summary>
    public int Version { get; private set; }

    /// <summary>Starts <paramref name="state"/> at <paramref name="time"/> seconds; events from that time on are due.</summary>
    public void Enter(AnimationState state, double time, float fadeSeconds, AnimatorBindings bindings)
    {
        State = state;
        _time = time;
        Version++;
        SeekEvents(time);
        _fadeElapsed = 0f;
        _fadeDuration = bindings.IsResolved ? fadeSeconds : 0f;
        if (_fadeDuration > 0f)
            CaptureFadeStart(bindings);
    }

    /// <summary>
    /// Moves the head by <paramref name="deltaSeconds"/> of animator time, firing the events it passes, takes at
    /// most one transition and writes the pose. False when an event stopped the animator (disabled, deactivated or
    /// removed it): the head then waits on that event.
    /// </summary>
    public bool Update(Animator animator, AnimatorPlayback playback, float deltaSeconds)
    {
        if (deltaSeconds > 0f)
        {
            var version = Version;
            if (!Advance(animator, playback, deltaSeconds))
                return false;
            if (version != Version)
            {
                // An event played a state: it starts where it was put, on the next update.
                ApplyPose(playback.Bindings);
                return true;
            }
        }
        TryTransition(playback);
        ApplyPose(playback.Bindings);
        return true;
    }

    private bool Advance(Animator animator, AnimatorPlayback playback, float deltaSeconds)
    {
        var state = State;
        var rate = state.speed * (state.SpeedParameterIndex >= 0 ? playback.Floats[state.SpeedParameterIndex] : 1f);
        var end = _time + deltaSeconds * (double)Math.Max(0f, rate);
        var version = Version;
        var events = state.clip.Events;
        while (TryPeekEvent(out var at) && at <= end)
        {
            var e = events[_nextEvent];
            _nextEvent++;
            _time = at;
            // Asking who could have taken it costs only when nobody did.
            if (!animator.gameObject.TrySendMessage(e.functionName, e.argument) && !animator.gameObject.CanReceive(e.functionName))
                UnknownAnimatorNames.Shared.UnknownEvent(playback.Controller, state.clip, e.functionName);
            if (!animator.CanAnimate)
                return false;
            if (version != Version)
                return true;
        }
        _time = end;
        AdvanceFade(deltaSeconds);
        return true;
    }

    private bool TryPeekEvent(out double at)
    {
        var clip = State.clip;
        var times = clip.EventTimes;
        if (_nextEvent >= times.Length)
        {
            if (!clip.loop || times.Length == 0)
            {
                at = 0.0;
                return false;
            }
            _eventLoop++;
            _nextEvent = 0;
        }
        at = _eventLoop * (double)clip.length + times[_nextEvent];
        return true;
    }

    private void SeekEvents(double time)
    {
        var clip = State.clip;
        _eventLoop = clip.loop ? (long)Math.Floor(time / clip.length) : 0;
        _nextEvent = KeySearch.FirstAtOrAfter(clip.EventTimes, time - _eventLoop * (double)clip.length);
    }

    private void AdvanceFade(float deltaSeconds)
    {
        if (_fadeDuration <= 0f)
            return;
        _fadeElapsed += deltaSeconds;
        if (_fadeElapsed >= _fadeDuration)
            _fadeDuration = 0f;
    }

    private void TryTransition(AnimatorPlayback playback)
    {
        var transition = FirstOpen(_layer.AnyStateTransitions, playback, fromAnyState: true)
                         ?? FirstOpen(State.Transitions, playback, fromAnyState: false);
        if (transition == null)
            return;
        playback.ConsumeTriggers(transition);
        Enter(transition.destination, 0.0, transition.duration, playback.Bindings);
    }

    private AnimationTransition? FirstOpen(AnimationTransition[] transitions, AnimatorPlayback playback, bool fromAnyState)
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (fromAnyState && t.destination == State && !t.canTransitionToSelf)
                continue;
            if (t.hasExitTime && NormalizedTime < t.exitTime)
                continue;
            if (playback.ConditionsHold(t))
                return t;
        }
        return null;
    }

    private void CaptureFadeStart(AnimatorBindings bindings)
    {
        var slots = State.CurveSlots;
        for (var i = 0; i < slots.Length; i++)
            _fadeFrom[slots[i]] = bindings.Read(slots[i]);
    }

    private void ApplyPose(AnimatorBindings bindings)
    {
        var clip = State.clip;
        var time = SampleTime(clip);
        var weight = _fadeDuration > 0f ? _fadeElapsed / _fadeDuration : 1f;
        var curves = clip.Curves;
        var slots = State.CurveSlots;
        for (var i = 0; i < curves.Length; i++)
        {
            var value = curves[i].Evaluate(time);
            if (weight < 1f && curves[i].Blended)
            {
                var from = _fadeFrom[slots[i]];
                value = from + (value - from) * weight;
            }
            bindings.Write(slots[i], value);
        }
        var sprites = clip.SpriteCurves;
        var spriteSlots = State.SpriteSlots;
        for (var i = 0; i < sprites.Length; i++)
            bindings.WriteSprite(spriteSlots[i], sprites[i].Evaluate(time));
    }

    private float SampleTime(AnimationClip clip)
    {
        if (!clip.loop)
            return (float)Math.Min(_time, clip.length);
        var length = (double)clip.length;
        return (float)(_time - Math.Floor(_time / length) * length);
    }
}
