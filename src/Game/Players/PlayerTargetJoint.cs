using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Game.Players;

/// <summary>Pulls a limb's target joint toward a target object every physics step, so a hand follows its grip.</summary>
public class PlayerTargetJoint : Behaviour
{
    public TargetJoint tj = null!;

    public Transform target = null!;

    protected override void OnStep()
    {
        if (Component.Exists(tj) && target.gameObject is { } targetObject && GameObject.Exists(targetObject))
            tj.target = target.position;
    }
}
