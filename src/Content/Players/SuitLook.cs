using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Players;

/// <summary>How a suit dresses the player's figure.</summary>
/// <param name="Suit">The suit's item name.</param>
/// <param name="Jacket">Chest and upper arms.</param>
/// <param name="Pants">Pelvis, thighs and calves.</param>
/// <param name="Boots">The feet.</param>
/// <param name="Vest">A plate carrier over the jacket, or transparent for none.</param>
/// <param name="Headwear">A cap or helmet over the hair, or transparent for none.</param>
public sealed record SuitLook(string Suit, Color Jacket, Color Pants, Color Boots, Color Vest, Color Headwear);
