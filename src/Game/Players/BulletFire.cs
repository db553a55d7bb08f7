using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Players;

/// <summary>A muzzle flash: one of its looks, for a frame or two.</summary>
public class BulletFire : Behaviour
{
    public const float Seconds = 0.02f;

    public SpriteRenderer sr = null!;

    public List<Sprite> fireSprites = new();

    protected override void OnStart()
    {
        if (fireSprites.Count > 0)
            sr.sprite = Random.Pick(fireSprites);
        World!.Remove(gameObject, Seconds);
    }
}
