using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>
/// A firearm, and the carrier of a hit's numbers that rays and traps hand to <c>BodyPart.Impact</c>. So far only
/// those numbers; firing, recoil and reloading arrive with the weapons.
/// </summary>
public class Weapon : Behaviour
{
    /// <summary>Health points per ray, before the body part's damage ratio.</summary>
    public float damage = 33f;

    /// <summary>How hard a hit pushes: knockback chance and force, the head burst above 50.</summary>
    public float stoppingPower = 50f;
}
