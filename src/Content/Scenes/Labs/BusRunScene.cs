using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// "BusRun": zombies shamble along every lane of the dusk street towards a stand-in player, and a bus ploughs
/// through them twice, along the middle lane and then along a near one: it kills only the zombies of its own lane.
/// </summary>
public static class BusRunScene
{
    public const string Name = "BusRun";

    public const float PlayerX = -9f;

    /// <summary>Where the buses' runs begin and end, marked as the scenes with buses mark them.</summary>
    public const float RunEnd = 22f;

    public static void Build(World world)
    {
        var street = LabStreet.Build(world, 7207, PlayerX, playerLane: 1);
        foreach (var x in new[] { -RunEnd, RunEnd })
        {
            var marker = world.CreateObject("Zlimitor");
            marker.transform.localPosition = new Vector2(x, 0f);
            marker.AddComponent<Zlimitor>();
        }
        street.Game!.gameObject.AddComponent(new BusRunScript { player = street.Player!, lanes = street.Lanes.ToList() });
    }
}
