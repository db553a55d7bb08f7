using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Tests.Content;

/// <summary>Resolves names against a real controller; each check gives what is missing, in words.</summary>
internal static class AnimatorNameChecks
{
    public static IEnumerable<string> Parameters(AnimatorController controller, AnimatorParameterType type, IEnumerable<string> names) =>
        names.Select(name => (name, index: controller.IndexOfParameter(name)))
            .Where(p => p.index < 0 || controller.parameters[p.index].type != type)
            .Select(p => p.index < 0
                ? $"{controller.name}: no parameter '{p.name}'"
                : $"{controller.name}: '{p.name}' is a {controller.parameters[p.index].type}, not a {type}");

    public static IEnumerable<string> States(AnimatorController controller, IEnumerable<string> names) =>
        names.Where(name => !controller.layers.Any(l => l.FindState(name) != null))
            .Select(name => $"{controller.name}: no state '{name}'");

    /// <summary>Every event the controller's clips call, and each of <paramref name="expected"/>, has a taker on the animated object.</summary>
    public static IEnumerable<string> Events(Animator animator, IEnumerable<string>? expected = null)
    {
        var controller = animator.controller!;
        var called = controller.layers.SelectMany(l => l.states).SelectMany(s => s.clip.events).Select(e => e.functionName);
        return called.Concat(expected ?? []).Distinct()
            .Where(name => !animator.gameObject.CanReceive(name))
            .Select(name => $"{controller.name}: event '{name}' reaches no behaviour of '{animator.gameObject.name}'");
    }

    /// <summary>The animator of every object in the tree that has one.</summary>
    public static List<Animator> In(GameObject root) => root.GetComponentsInChildren<Animator>(includeInactive: true);
}
