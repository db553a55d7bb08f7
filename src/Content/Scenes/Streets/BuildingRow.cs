using StreetHold.Content.Scenes.Labs;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>
/// One row of the dusk street's building silhouettes: how the buildings look and stand, and the ranges their
/// widths, heights and the gaps between them are drawn from, in world units.
/// </summary>
internal sealed record BuildingRow(string Name, bool Near, int Order, float Top,
    (float min, float max) Widths, (float min, float max) Heights, (float min, float max) Gaps)
{
    /// <summary>Distinct buildings a row paints; a street longer than that many reuses them.</summary>
    public const int Variants = 8;

    /// <summary>Tall pale towers behind, standing shoulder to shoulder (a negative gap overlaps).</summary>
    public static readonly BuildingRow FarRow = new("Far Buildings", Near: false, Order: -8000, Top: ShowcaseScene.PavementTop + 0.05f,
        Widths: (1.3f, 2.4f), Heights: (2.6f, 5.6f), Gaps: (-0.25f, 0.15f));

    /// <summary>Darker houses and shops on the pavement, with alleys between them.</summary>
    public static readonly BuildingRow NearRow = new("Near Buildings", Near: true, Order: -7000, Top: ShowcaseScene.PavementTop,
        Widths: (2.1f, 3.3f), Heights: (2.0f, 3.9f), Gaps: (0.2f, 0.9f));
}
