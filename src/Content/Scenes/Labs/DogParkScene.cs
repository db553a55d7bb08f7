using System.Numerics;
using StreetHold.Content.Actors;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// "DogPark": the dog beside a stand-in player on the dusk street. Zombies come at them from the right and the dog
/// leaps at them, the one biting the player first; then the player steps into a hidden ambush and its zombies
/// pour in from the right; then the dog is called off (it sits and barks) and set on them again.
/// </summary>
public static class DogParkScene
{
    public const string Name = "DogPark";

    public const float PlayerX = -6f;

    /// <summary>The ambush area's middle: the player walks into it from the left at <see cref="DogParkScript.AmbushWalkAt"/>.</summary>
    public const float AmbushX = -2f;

    public static void Build(World world)
    {
        var street = LabStreet.Build(world, 5150, PlayerX);
        var player = street.Player!;
        var dog = world.Instantiate(world.Resources.Require<GameObject>(ActorsContent.DogPath), player.transform.position + new Vector2(1.2f, 0.3f), 0f);
        var ambush = Ambushes.Place(world, new Ambush("DogPark", 1, AmbushX, 1.5f, 0.9f, Kinds(world, "ZombieWalking", "ZombieWorker", "ZombieWalking", "ZombieRunner", "ZombieWalking")));
        street.Game!.gameObject.AddComponent(new DogParkScript
        {
            player = player,
            dog = dog.RequireComponent<Dog>(),
            ambush = ambush,
            lanes = street.Lanes.ToList(),
        });
    }

    private static List<Zombie> Kinds(World world, params string[] kinds) =>
        kinds.Select(k => world.Resources.Require<GameObject>(ZombieContent.Folder + k).RequireComponent<Zombie>()).ToList();
}
