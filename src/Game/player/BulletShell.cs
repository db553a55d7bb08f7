using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>A spent case. So far only the lane offset its layer is derived with; ejection arrives with the weapons.</summary>
public class BulletShell : Behaviour
{
    /// <summary>Added to the player's lane layer plus the lane count to give the case's layer.</summary>
    public int colliderLayer = 2;
}
