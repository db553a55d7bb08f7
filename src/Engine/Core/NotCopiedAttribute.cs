namespace StreetHold.Engine.Core;

/// <summary>
/// Marks a component field that holds run-time state: a copy made by <see cref="World.Instantiate(GameObject, Transform?)"/> starts with
/// the field's default value instead of sharing the original's.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
