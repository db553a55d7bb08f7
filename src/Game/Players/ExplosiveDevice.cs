using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Tools;

namespace StreetHold.Game.Players;

/// <summary>
/// A mine: inert while previewed, armed once set down, and the first zombie on its pressure area sets it off; after
/// <see cref="delay"/> seconds its explosion goes and the mine is destroyed. It goes off once. It lives on the
/// pressure area's own object, so it hears that trigger's contacts and not those of the tool's collider.
/// </summary>
public class ExplosiveDevice : Behaviour
{
    /// <summary>The pressure area, a trigger.</summary>
    public Collider trigger = null!;

    /// <summary>The mine's tool.</summary>
    public Tool tool = null!;

    /// <summary>An inactive child carrying an <see cref="Players.Explosion"/>.</summary>
    public GameObject explosion = null!;

    /// <summary>Zombies inside the pressure area now.</summary>
    public int contactCount;

    /// <summary>Seconds from triggering to the blast.</summary>
    public float delay = 0.3f;

    /// <summary>The mine has been triggered.</summary>
    public bool actived;

    /// <summary>An inactive indicator shown once the mine is triggered.</summary>
    public GameObject? triggerObject;

    // A mine being previewed cannot go off.
    protected override void OnStart() => trigger.enabled = false;

    protected override void OnStep()
    {
        if (tool.placed && !trigger.enabled)
            trigger.enabled = true;
        if (contactCount <= 0 || tool.onPlace || actived)
            return;
        actived = true;
        trigger.enabled = false;
        triggerObject?.SetActive(true);
        Schedule(Explosion, delay);
    }

    /// <summary>The blast: the explosion child comes alive and the tool is destroyed.</summary>
    public void Explosion()
    {
        explosion.SetActive(true);
        tool.Die();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.gameObject.CompareTag("Zombie"))
            contactCount++;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.gameObject.CompareTag("Zombie"))
            contactCount--;
    }
}
