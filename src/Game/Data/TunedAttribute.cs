namespace StreetHold.Game.Data;

/// <summary>
/// The field's value comes from a tuning data file, under the field's own name; validation attributes on it
/// ([Range], [Required]) bound what the file may give. The field's initial value is the default for an entry that
/// leaves it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TunedAttribute : Attribute;
