using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>What a kind looks like: the colours its parts are painted in, its build and its posture.</summary>
/// <param name="Kind">The kind's resource name ("ZombieWalking").</param>
/// <param name="Skin">Grey-green to grey-brown.</param>
/// <param name="Shirt">Chest and upper arms.</param>
/// <param name="Pants">Pelvis, thighs and calves.</param>
/// <param name="Shoes">The feet at the end of the calves.</param>
/// <param name="Hair">Top and back of the head; fully transparent for a bald head.</param>
/// <param name="Girth">Width of chest and pelvis against the skeleton's (1 is the skeleton's).</param>
/// <param name="Posture">How it holds itself and walks.</param>
public sealed record ZombieKindLook(
    string Kind,
    Color Skin,
    Color Shirt,
    Color Pants,
    Color Shoes,
    Color Hair,
    float Girth,
    ZombiePosture Posture);
