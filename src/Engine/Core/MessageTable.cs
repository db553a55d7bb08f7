/*
 * Calls a component's method by name through reflection. Invoke gets the candidates that Find
 * gathered, cached by type and name, lets Choose pick one by the argument, then converts the
 * argument to the parameter's type. Has reads the same cache, so a name it reports is one Invoke
 * can find.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace StreetHold.Engine.Core;

/// <summary>Calls an operation by name on a component: animation events, controls and timed calls use it.</summary>
internal static class MessageTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Whether a component of this type has an operation of the name that a message can call.</summary>
    public static bool Has(Type type, string method) => Candidates(type, method).Length > 0;

    public static bool Invoke(Component target, string method, object? argument)
    {
        var candidates = Candidates(target.GetType(), method);
        if (candidates.Length == 0)
            return false;
        var chosen = Choose(candidates, argument);
        var parameters = chosen.GetParameters();
        if (parameters.Length == 0)
        {
            // A parameterless method still takes the message; the argument is dropped.
            chosen.Invoke(target, null);
        }
        else
        {
            chosen.Invoke(target, [Convert(argument, parameters[0].ParameterType)]);
        }
        return true;
    }

    private static MethodInfo[] Candidates(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key => Find(key.Item1, key.Item2));

    private static MethodInfo Choose(MethodInfo[] candidates, object? argument)
    {
        if (candidates.Length == 1)
            return candidates[0];
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (argument == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument))
                return m;
        }
        // Nothing fits exactly: take the first candidate, from the most derived type that has one,
        // and leave Convert to adapt the argument or throw.
        return candidates[0];
    }

    private static object? Convert(object? argument, Type type)
    {
        // Null becomes the default of a value type, so an int parameter receives 0.
        if (argument == null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(argument))
            return argument;
        // Midpoints round to even: 2.5f sent to an int parameter arrives as 2.
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            return System.Convert.ChangeType(argument, type, CultureInfo.InvariantCulture);
        throw new ArgumentException($"Cannot pass {argument.GetType().Name} to a {type.Name} parameter.");
    }

    private static MethodInfo[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        // Walks up type by type because a reflection search on the derived type omits private
        // methods of its bases. Stopping at Component keeps methods declared there out of reach.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1)
                    continue;
                // An override and the method it overrides share a base definition, so only the
                // most derived one is kept.
                if (found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    continue;
                found.Add(m);
            }
        }
        return found.ToArray();
    }
}
