using System.Numerics;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Players;

/// <summary>
/// A spent case or clip thrown out of the gun: it flies off spinning, clinks on the lane it lands on, then lies
/// there as a plain sprite without physics until it goes.
/// </summary>
public class BulletShell : Behaviour
{
    public const float LifeSeconds = 10f;

    public RigidBody rb = null!;

    public SpriteRenderer sr = null!;

    public BoxCollider bc = null!;

    public AudioSource audioSource = null!;

    public List<AudioClip> audioClips = new();

    /// <summary>Force in the case's own axes at the ejection, in newtons: back and up out of the port.</summary>
    public Vector2 outForce = new(-0.005f, 0.002f);

    /// <summary>Lanes nearer the viewer than the shooter's that the case lands on, so it falls in front of the feet.</summary>
    public int colliderLayer = 2;

    [NotCopied] private bool onGround;

    protected override void OnCreate()
    {
        World!.Remove(gameObject, LifeSeconds);
    }

    protected override void OnStart()
    {
        rb.AddForce(transform.TransformDirection(outForce) * Random.Range(0.8f, 1.2f));
        transform.rotation = Random.Range(-20, 1);
        rb.AddTorque(Random.Range(-0.0001f, -0.0003f));
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (onGround)
            return;
        onGround = true;
        if (audioClips.Count > 0)
            audioSource.PlayOneShot(Random.Pick(audioClips), Random.Range(0.7f, 1f));
        sr.sortingOrder = -20;
        Schedule(Settle, 0.2f);
    }

    private void Settle()
    {
        World!.Remove(rb);
        World.Remove(bc);
        World.Remove(audioSource, 2f);
        World.Remove(this);
    }
}
