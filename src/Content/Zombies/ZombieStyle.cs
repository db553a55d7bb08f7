using StreetHold.Content.Art;

namespace StreetHold.Content.Zombies;

/// <summary>How a kind looks and moves: the painted look (its individuals are variations of it) and its posture.</summary>
/// <param name="Look">The look the art paints; its scale is the kind's size.</param>
/// <param name="Posture">How it holds itself and walks; its clips are posed from it.</param>
public sealed record ZombieStyle(ZombieLook Look, ZombiePosture Posture);
