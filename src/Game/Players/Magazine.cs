using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Players;

/// <summary>
/// A firearm's magazine. Seated or carried it rides the gun or the hand without physics; the empty one dropped
/// in a reload falls onto the lane, knocks once and lies there.
/// </summary>
public class Magazine : Behaviour
{
    public RigidBody rb = null!;

    public Collider col = null!;

    public SpriteRenderer sr = null!;

    public AudioSource audioSource = null!;

    [NotCopied] private bool onGround;

    /// <summary>Lets the magazine fall out of the well, tilted by <paramref name="tilt"/> degrees.</summary>
    public void Release(float tilt)
    {
        rb.bodyType = BodyType.Dynamic;
        col.enabled = true;
        transform.localRotation += tilt;
        transform.localScale = System.Numerics.Vector2.One;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (onGround)
            return;
        onGround = true;
        transform.SetParent(null, keepWorld: true);
        sr.sortingOrder = 0;
        audioSource.Play();
        World!.Remove(rb, 0.5f);
        World.Remove(col, 0.5f);
        World.Remove(audioSource, 1f);
        World.Remove(this, 1.1f);
    }
}
