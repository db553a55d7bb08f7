using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;

namespace StreetHold.Game.Players;

/// <summary>
/// A blast: for a tenth of a second every zombie its kill zone meets dies at once, pays its money, and its body is
/// thrown away from the blast and covered in wounds; the camera shakes, the effect plays and a crater stays on the
/// street. It touches nothing but zombies: not the player, the dog or tools.
/// </summary>
public class Explosion : Behaviour
{
    /// <summary>Seconds the explosion's object lives.</summary>
    public const float Lifetime = 6f;

    /// <summary>Seconds the effect lives.</summary>
    public const float EffectLifetime = 5f;

    /// <summary>Seconds the kill zone is live.</summary>
    public const float KillWindow = 0.1f;

    /// <summary>The blast area, a trigger; disabled in the template, live for <see cref="KillWindow"/> seconds.</summary>
    public Collider? killzone;

    /// <summary>The blast's look and sound, created at the explosion.</summary>
    public GameObject? effect;

    public ShakePreset shake = ShakePreset.Blast();

    /// <summary>The crater left on the street; it stays.</summary>
    public GameObject? holeTemplate;

    /// <summary>Metres added to a body's height when aiming its push: bodies fly up as well as away.</summary>
    public float forceY = 1f;

    /// <summary>Newtons of the one-step push on each body's chest.</summary>
    public float force = 1000f;

    protected override void OnCreate() => Active();

    /// <summary>The blast, once, when the explosion comes alive.</summary>
    public void Active()
    {
        var world = World!;
        var at = transform.position;
        world.Remove(gameObject, Lifetime);
        if (effect != null)
            world.Remove(world.Instantiate(effect, at, 0f), EffectLifetime);
        if (killzone != null)
            killzone.enabled = true;
        CameraShaker.ShakeMain(world, shake);
        if (holeTemplate != null)
            world.Instantiate(holeTemplate, at, 0f);
        world.Remove(killzone, KillWindow);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Component.Exists(killzone) || !killzone!.enabled || !other.gameObject.CompareTag("Zombie"))
            return;
        var zombie = other.gameObject.GetComponent<Zombie>();
        if (zombie == null)
            return;
        Kill(zombie);
    }

    private void Kill(Zombie zombie)
    {
        var body = zombie.body;
        body.Die();
        CampaignGame.Income(zombie.money);
        var direction = PushDirection(zombie.transform.position);
        foreach (var part in body.bodyParts)
        {
            // A part torn off ends the walk: the parts after it are left as they are.
            if (part == null || !GameObject.Exists(part.gameObject))
                break;
            if (part.gameObject.name == BodyPart.ChestName && part.rb != null)
                part.rb.AddForce(direction * force);
            part.damageShare = Random.Range(0.2f, 1f);
            part.Bleed(part.transform.position);
        }
    }

    /// <summary>From the blast to the body, aimed <see cref="forceY"/> above it.</summary>
    public Vector2 PushDirection(Vector2 bodyPosition) =>
        Vector2.Normalize(bodyPosition + new Vector2(0f, forceY) - transform.position);
}
