using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Actors;

/// <summary>An ambush on the campaign street in data/ambushes.json: a hidden area that lets its zombies loose once the player walks in.</summary>
public sealed class AmbushTuning
{
    /// <summary>The first campaign day on which the ambush lies in wait; it is there on every day after.</summary>
    [Range(1, 9999)]
    public required int fromDay;

    /// <summary>The middle of the area along the street, in metres (the day starts at 0 unless a checkpoint lies further on).</summary>
    [Range(-100f, 100f)]
    public required float x;

    /// <summary>The area's width along the street in metres; it spans every lane.</summary>
    [Range(0.5f, 50f)]
    public required float width;

    /// <summary>Seconds between two releases.</summary>
    [Range(0.02f, 60f)]
    public required float interval;

    /// <summary>The kinds released, in order (names under "Zombies/"); none may come before its own first day.</summary>
    [Required]
    public string[]? zombies;
}
