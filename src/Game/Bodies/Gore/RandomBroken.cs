using StreetHold.Engine.Core;

namespace StreetHold.Game.Bodies.Gore;

/// <summary>
/// Inert: it has no effect. Older part templates carry it; detaching parts at spawn is the body part's own
/// <c>brokenChance</c>.
/// </summary>
public sealed class RandomBroken : Behaviour
{
}
