using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;

namespace StreetHold.Content.Zombies;

/// <summary>
/// Makes each zombie of a kind an individual: on creation it picks one of the kind's painted variations (skin,
/// clothes, hair, tears) and gives every part that variation's sprite and wounded sprites, so all the parts agree.
/// </summary>
public sealed class ZombieVariety : Component
{
    /// <summary>The parts, in the order of every variation's sprites.</summary>
    public BodyPart[] parts = [];

    /// <summary>Per variation, the sprites of each part of <see cref="parts"/>.</summary>
    public IReadOnlyList<IReadOnlyList<PartSprites>> variations = [];

    protected override void OnCreate()
    {
        var chosen = variations[World!.Random.Range(0, variations.Count)];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].gameObject.RequireComponent<SpriteRenderer>().sprite = chosen[i].Body;
            parts[i].bloodSprites = chosen[i].Wounded.ToArray();
        }
    }
}
