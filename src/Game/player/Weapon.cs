using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>
/// A firearm, and the carrier of a hit's numbers that rays and traps hand to <c>BodyPart.Impact</c>. So far the
/// numbers and what the player holds it by and calls on it; firing, recoil and reloading arrive with the weapons.
/// </summary>
public class Weapon : Behaviour
{
    /// <summary>The owner; none on a turret.</summary>
    public Player? player;

    public Animator? animator;

    /// <summary>The grips the player's hands hold.</summary>
    public GameObject? rightHandHandler, leftHandHandler;

    /// <summary>The spent case template at the ejection port.</summary>
    public BulletShell? bulletShell;

    /// <summary>Health points per ray, before the body part's damage ratio.</summary>
    public float damage = 33f;

    /// <summary>How hard a hit pushes: knockback chance and force, the head burst above 50.</summary>
    public float stoppingPower = 50f;

    /// <summary>Cartridges in the magazine.</summary>
    public int ammo;

    public Magazine? magazine;

    /// <summary>A reload is under way.</summary>
    public bool onReload;

    /// <summary>The muzzle's position in the firearm.</summary>
    public Vector2 offset;

    /// <summary>Trigger pressed.</summary>
    public void OpenFire() { }

    /// <summary>Trigger released.</summary>
    public void Stop() { }

    /// <summary>Starts a reload.</summary>
    public void Reload() { }
}
