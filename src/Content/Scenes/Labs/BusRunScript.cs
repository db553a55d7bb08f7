using StreetHold.Content.Actors;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Players;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>Runs the bus scene: a crowd on every lane, then a bus along lane 5 and, once the street has filled again, one along lane 7.</summary>
public sealed class BusRunScript : Behaviour
{
    public const float Seconds = 15f;

    public const float BusSpeed = 7f;

    public const int FirstLane = 5;

    public const int SecondLane = 7;

    private static readonly string[] Kinds = ["ZombieWalking", "ZombieWorker", "ZombieWalking", "ZombieBloated", "ZombieRunner", "ZombieWalking", "ZombieSoldier", "ZombieWalking"];

    public Player player = null!;

    public List<GameObject> lanes = new();

    protected override void OnStart()
    {
        Crowd();
        Schedule(() => Drive(FirstLane), 1.5f);
        Schedule(Crowd, 7f);
        Schedule(() => Drive(SecondLane), 8.5f);
    }

    /// <summary>Three zombies on every lane, spread over the view.</summary>
    private void Crowd()
    {
        for (var lane = 1; lane <= lanes.Count; lane++)
        {
            for (var i = 0; i < 3; i++)
                ZombieContent.Spawn(World!, Kinds[(lane + i) % Kinds.Length], lanes[lane - 1], -3f + i * 4f + lane * 0.4f + Random.Range(-0.5f, 0.5f), player);
        }
    }

    private void Drive(int lane)
    {
        var bus = BusTemplate.Drive(World!, lanes[lane - 1], -BusRunScene.RunEnd, BusSpeed);
        World!.Remove(bus.gameObject, 2f * BusRunScene.RunEnd / BusSpeed);
    }
}
