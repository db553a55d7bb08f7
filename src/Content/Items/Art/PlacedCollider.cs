namespace StreetHold.Content.Items.Art;

/// <summary>The collider an item's object carries on the street.</summary>
public enum PlacedCollider
{
    /// <summary>A box over the art that zombies walk into (barricades, the turret).</summary>
    Solid,

    /// <summary>A box over the art that zombies walk through (traps, mines, markers).</summary>
    Trigger,

    /// <summary>A circle around the art, for things that are thrown.</summary>
    Round,
}
