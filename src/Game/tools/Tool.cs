using StreetHold.Engine.Core;

namespace StreetHold.Game.Tools;

/// <summary>
/// A placeable or throwable item. So far only its wear, which zombies bite away; placing, previews and
/// destruction at zero arrive with the tools.
/// </summary>
public class Tool : Behaviour
{
    /// <summary>Wear points; the tool is destroyed at 0 or below.</summary>
    public float health = 100f;

    public void Hurt(float damage) => health -= damage;
}
