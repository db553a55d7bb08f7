using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>What <see cref="StreetBuilder"/> built; the parts left out by its options are null.</summary>
public sealed class Street
{
    internal Street(World world, IReadOnlyList<GameObject> lanes, GameObject? camera, CampaignGame? game, Player? player)
    {
        World = world;
        Lanes = lanes;
        Camera = camera;
        Game = game;
        Player = player;
    }

    public World World { get; }

    /// <summary>Lane 1 first.</summary>
    public IReadOnlyList<GameObject> Lanes { get; }

    /// <summary>The camera the options built (the fixed backdrop's own is not counted).</summary>
    public GameObject? Camera { get; }

    public CampaignGame? Game { get; }

    public Player? Player { get; }

    /// <summary>A lane by number, 1 (farthest) to <see cref="Art.StreetArt.LaneCount"/>.</summary>
    public GameObject Lane(int lane) => Lanes[lane - 1];

    public float LaneY(int lane) => Lane(lane).transform.position.Y;
}
