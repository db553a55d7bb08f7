using StreetHold.Engine.Core;

namespace StreetHold.Game.Tools;

/// <summary>
/// A placeable or throwable item. So far its wear, which zombies bite away, and the moment it is set down;
/// previews and destruction at zero arrive with the tools.
/// </summary>
public class Tool : Behaviour
{
    /// <summary>Wear points; the tool is destroyed at 0 or below.</summary>
    public float health = 100f;

    /// <summary>The tool stands on the street.</summary>
    public bool placed;

    public void Hurt(float damage) => health -= damage;

    /// <summary>The player's placing has ended: the tool is set down.</summary>
    public void Placed() => placed = true;
}
