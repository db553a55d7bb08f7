using StreetHold.Game.Actors;

namespace StreetHold.Content.Actors;

/// <summary>A checked entry of data/ambushes.json, its kinds resolved to the registered zombie templates.</summary>
public sealed record Ambush(string Name, int FromDay, float X, float Width, float Interval, IReadOnlyList<Zombie> Zombies);
