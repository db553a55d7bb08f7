namespace StreetHold.Engine.Animation;

/// <summary>How a condition tests its parameter: floats take Greater and Less; ints also Equal and NotEqual;
/// bools If and IfNot; triggers If.</summary>
public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}
