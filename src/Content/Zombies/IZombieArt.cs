using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>
/// Where the zombie templates get their images: the one seam between the ragdoll builder and the art. Sprites are
/// in metres (their pixels per unit says how many), face left, and have their pivot at the part's joint.
/// </summary>
public interface IZombieArt
{
    /// <summary>The part and its blood overlays (at least one, lightest first) for a kind.</summary>
    PartSprites PaintPart(SkeletonPart part, ZombieKindLook look);

    /// <summary>A carried item, pivot where it sits on its part (a hat's brim centre, a backpack's strap).</summary>
    Sprite PaintItem(ZombieItem item);

    /// <summary>The soft shadow under a standing zombie, pivot at its centre, one metre wide.</summary>
    Sprite PaintShadow();
}
