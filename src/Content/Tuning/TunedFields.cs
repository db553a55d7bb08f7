using System.Reflection;
using StreetHold.Game.Data;

namespace StreetHold.Content.Tuning;

/// <summary>The fields of a type that a tuning file gives (marked <c>[Tuned]</c>), and their copy from one object to another.</summary>
public static class TunedFields
{
    /// <summary>The public instance fields of <paramref name="type"/> marked <c>[Tuned]</c>, in declaration order.</summary>
    public static IEnumerable<FieldInfo> Of(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(TunedAttribute)));

    /// <summary>Sets every tuned field of <paramref name="to"/> to its value on <paramref name="from"/>.</summary>
    public static void Copy<T>(T from, T to) where T : class
    {
        foreach (var field in Of(typeof(T)))
            field.SetValue(to, field.GetValue(from));
    }
}
