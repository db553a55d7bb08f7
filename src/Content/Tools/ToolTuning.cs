using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Tools;

/// <summary>
/// One entry of data/tools.json: a set-down tool's numbers, keyed by its item name. Every tool reads
/// <see cref="health"/> and <see cref="depth"/>; the others belong to one kind each, named on the field.
/// </summary>
public sealed class ToolTuning
{
    /// <summary>Wear points: zombie bites take their damage off it, and at 0 the tool is destroyed.</summary>
    [Required]
    [Range(1, 100000)]
    public float? health;

    /// <summary>Metres of street depth (y) the tool stands across, centred on its foot: how many lanes it blocks or reaches.</summary>
    [Range(0.05, 2.5)]
    public float depth = 0.5f;

    /// <summary>Ground saw: damage of one bite before the part's damage ratio.</summary>
    [Range(0, 1000)]
    public float damage = 5f;

    /// <summary>Ground saw: seconds between bites.</summary>
    [Range(0.02, 10)]
    public float sleep = 0.5f;

    /// <summary>Ground saw: the largest depth distance between a zombie and the saw at which it cuts, in metres.</summary>
    [Range(0, 2.5)]
    public float range = 0.5f;

    /// <summary>Spike barrier: the factor on a zombie's walking speed inside it, 0 to 1.</summary>
    [Range(0, 1)]
    public float speed = 0.5f;

    /// <summary>Turret: how far its firing area reaches on either side, in metres.</summary>
    [Range(0.5, 13)]
    public float fireReach = 7f;

    /// <summary>Turret: the firing area's depth, in metres, centred on the turret's foot.</summary>
    [Range(0.1, 5)]
    public float fireDepth = 1.6f;
}
