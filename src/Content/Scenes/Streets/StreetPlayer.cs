namespace StreetHold.Content.Scenes.Streets;

/// <summary>Who stands in a street built by <see cref="StreetBuilder"/>.</summary>
public enum StreetPlayer
{
    None,

    /// <summary>The <see cref="StandInPlayer"/>: a figure zombies chase and bite, with no loadout.</summary>
    StandIn,

    /// <summary>The real player from its template, in the campaign's loadout, with the desktop's controls.</summary>
    Real,
}
