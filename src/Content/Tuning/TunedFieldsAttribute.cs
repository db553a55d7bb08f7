namespace StreetHold.Content.Tuning;

/// <summary>
/// On a tuning record's field: the object it holds takes its fields marked <c>[Tuned]</c> from the entry's keys of
/// the same names, as if the record declared them itself, so a component's statistics are declared once, on the
/// component, and the data file stays flat.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TunedFieldsAttribute : Attribute;
