namespace StreetHold.Engine.Animation;

/// <summary>One test of a transition on a parameter; <paramref name="threshold"/> is unused by If and IfNot.</summary>
public sealed record AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0f);
