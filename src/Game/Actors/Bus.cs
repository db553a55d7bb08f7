using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Actors;

/// <summary>
/// A vehicle that ploughs through zombies: any body part its trigger touches kills the zombie outright, throws its
/// chest away from the bus and bleeds every part, with a crash. Its wheels turn with its speed. It has no driving
/// of its own: the physics (a velocity it was given) or its scene's animation moves it. Its trigger sits on its
/// lane's layer, which meets that lane's bodies only, so it runs over the zombies of its own lane and no other.
/// </summary>
public sealed class Bus : Behaviour
{
    /// <summary>Degrees a wheel turns per second for each metre per second; negative turns clockwise.</summary>
    public const float WheelDegreesPerMetre = -60f;

    /// <summary>The push on a run-over chest, away from the bus, in newtons for one step.</summary>
    public const float ThrowForce = 500f;

    /// <summary>The bus's own animation; nothing here drives it.</summary>
    public Animator? animator;

    /// <summary>Its horizontal velocity turns the wheels.</summary>
    public RigidBody rb = null!;

    public AudioSource audioSource = null!;

    public AudioClip? crashAudioClip;

    /// <summary>The wheel sprites to spin.</summary>
    public GameObject[] wheels = [];

    protected override void OnCreate()
    {
        if (rb == null || audioSource == null)
            throw new InvalidOperationException($"The bus '{gameObject.name}' needs its rigid body and audio source set.");
    }

    protected override void OnStep()
    {
        var v = rb.velocity.X;
        if (v == 0f)
            return;
        var turn = Time.fixedDeltaTime * v * WheelDegreesPerMetre;
        foreach (var wheel in wheels)
        {
            if (GameObject.Exists(wheel))
                wheel.transform.localRotation += turn;
        }
    }

    protected override void OnTriggerBegin(Collider other) => RunOver(other.gameObject);

    /// <summary>Kills the zombie whose body part <paramref name="part"/> is; anything not tagged "Body" is passed by.</summary>
    public void RunOver(GameObject part)
    {
        if (!part.CompareTag("Body"))
            return;
        var body = part.GetComponent<BodyPart>()?.body;
        if (!Component.Exists(body))
            return;
        body!.Die();
        var away = body.transform.position - transform.position;
        var d = away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : Vector2.UnitX;
        foreach (var bodyPart in body.bodyParts)
        {
            // Death has just retired every part's behaviour; a part that is gone from the street was torn off.
            if (bodyPart == null || !GameObject.Exists(bodyPart.gameObject))
                break;
            if (bodyPart.gameObject.name == BodyPart.ChestName)
                bodyPart.rb.AddForce(d * ThrowForce);
            bodyPart.Bleed(bodyPart.transform.position);
        }
        if (crashAudioClip != null)
            audioSource.PlayOneShot(crashAudioClip);
    }
}
