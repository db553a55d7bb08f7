using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Campaign;

/// <summary>
/// Who says a story line, from its bubble's name: a name with "Driver" is the bus driver's, with "Player" the
/// player's. A bubble is placed over its speaker's head when it is shown; a line of nobody's stays where the scene put it.
/// </summary>
public readonly record struct StorySpeakers(Transform? driver, Transform? player)
{
    /// <summary>The tag of the object whose lines carry "Driver" in their names.</summary>
    public const string DriverTag = "Driver";

    public static readonly Vector2 DriverBubbleOffset = new(0.5f, 2.4f);

    public static readonly Vector2 PlayerBubbleOffset = new(0.2f, 2.4f);

    /// <summary>Where the bubble called <paramref name="line"/> goes, or null when it stays put.</summary>
    public Vector2? For(string line)
    {
        if (line.Contains("Driver", StringComparison.Ordinal))
            return driver == null ? null : driver.position + DriverBubbleOffset;
        if (line.Contains("Player", StringComparison.Ordinal))
            return player == null ? null : player.position + PlayerBubbleOffset;
        return null;
    }
}
