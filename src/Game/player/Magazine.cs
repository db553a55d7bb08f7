using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>A firearm's magazine. So far only its body, made kinematic while the gun is put away; dropping arrives with the weapons.</summary>
public class Magazine : Behaviour
{
    public RigidBody? rb;
}
