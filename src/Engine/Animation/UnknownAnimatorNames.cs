using System.Collections.Concurrent;

namespace StreetHold.Engine.Animation;

/// <summary>
/// What happens when code names a parameter an animator's controller does not declare, or a clip's event names an
/// operation no behaviour of the animated object has: both are misspelt names, which would otherwise do nothing
/// without a word. In the game each distinct one is a warning on stderr, once; in strict mode (tests turn it on)
/// it throws where the name is used.
/// </summary>
public sealed class UnknownAnimatorNames
{
    private readonly ConcurrentDictionary<string, byte> _warned = new();
    private readonly TextWriter _warnings;

    public UnknownAnimatorNames(TextWriter warnings) => _warnings = warnings;

    /// <summary>The one every animator reports to; its warnings go to stderr.</summary>
    public static UnknownAnimatorNames Shared { get; } = new(Console.Error);

    /// <summary>Throws instead of warning.</summary>
    public bool strict { get; set; }

    internal void Report(string message)
    {
        if (strict)
            throw new InvalidOperationException(message);
        if (_warned.TryAdd(message, 0))
            _warnings.WriteLine($"warning: {message}");
    }

    internal void UnknownParameter(AnimatorController controller, string name) =>
        Report($"Controller '{controller.name}' has no parameter '{name}'.");

    internal void UnknownEvent(AnimatorController controller, AnimationClip clip, string functionName) =>
        Report($"Event '{functionName}' of clip '{clip.name}' (controller '{controller.name}') reaches no behaviour of the animated object.");
}
