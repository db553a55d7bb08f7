using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Streets;

/// <summary>How <see cref="StreetBuilder"/> lays out a street; the defaults are the bare lanes under y = 0.</summary>
public sealed record StreetOptions
{
    public StreetBackdrop Backdrop { get; init; } = StreetBackdrop.None;

    /// <summary>Lays out the backdrop: the same seed, the same street.</summary>
    public int Seed { get; init; }

    /// <summary>Height of the ground object; its lanes run below it.</summary>
    public float GroundY { get; init; }

    /// <summary>
    /// Builds the main camera, before the backdrop. The fixed backdrop brings its own, so it takes none; a camera
    /// with a <see cref="Game.Players.SmoothFollow"/> is given the player to follow.
    /// </summary>
    public Func<World, GameObject>? Camera { get; init; }

    /// <summary>The battle's state holder, put on an object "Game" after the lanes; a player needs one.</summary>
    public CampaignGame? Game { get; init; }

    public StreetPlayer Player { get; init; } = StreetPlayer.None;

    /// <summary>The player's lane, 1 (farthest) to <see cref="Art.StreetArt.LaneCount"/>.</summary>
    public int PlayerLane { get; init; } = 5;

    public float PlayerX { get; init; }

    /// <summary>The stand-in's armour; the real player wears what the record names.</summary>
    public float StandInArmor { get; init; } = 1000f;
}
