using System.Numerics;

namespace StreetHold.Engine.Physics;

/// <summary>A begin or end the library reported while its world stepped beside others, kept for delivery in world order.</summary>
internal readonly record struct LibraryContactEvent(Collider a, Collider b, bool begin, bool trigger, Vector2 point, Vector2 normal);
