using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Zombies;

/// <summary>
/// Draws the object's sorting group in front of whatever stands further back on the street: the lower its y (the
/// nearer its lane), the higher its sorting order. Orders stay above 0, where dropped items and splats lie.
/// </summary>
public sealed class DepthSorting : Component
{
    /// <summary>Sorting order at y = 0; each centimetre nearer the viewer adds one.</summary>
    public int orderAtGround = GroundOrder;

    /// <summary>The usual sorting order at y = 0.</summary>
    public const int GroundOrder = 1000;

    private SortingGroup _group = null!;

    protected override void OnCreate() => _group = gameObject.RequireComponent<SortingGroup>();

    protected override void OnLateFrame() => _group.sortingOrder = orderAtGround - (int)MathF.Round(transform.position.Y * 100f);
}
