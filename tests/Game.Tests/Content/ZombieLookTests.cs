/*
 * Spawns twelve zombies on a test street and reads their sprite names to check that they do not
 * all look alike, while the parts of any one zombie, wounded sprites included, belong together.
 */
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies;
using StreetHold.Game.Tests.Bodies;

namespace StreetHold.Game.Tests.Content;

public class ZombieLookTests
{
    [Fact]
    public void Zombies_of_one_kind_are_individuals_whose_parts_all_come_from_the_same_painting()
    {
        var street = new ZombieStreet();
        var zombies = Enumerable.Range(0, 12).Select(i => street.Spawn(x: i, chasing: false)).ToList();

        var chests = zombies.Select(z => ZombieStreet.Part(z, BodyPart.ChestName).gameObject.GetComponent<SpriteRenderer>()!.sprite!.name).ToList();
        Assert.True(chests.Distinct().Count() > 1);
        foreach (var zombie in zombies)
        {
            // Sprite names are paths whose second piece is the painting: "Zombie/A/Chest" would
            // give "A". Renaming sprites to another pattern breaks this test.
            var painting = ZombieStreet.Part(zombie, BodyPart.ChestName).gameObject.GetComponent<SpriteRenderer>()!.sprite!.name.Split('/')[1];
            Assert.All(zombie.body.bodyParts, p => Assert.Equal(painting, p.gameObject.GetComponent<SpriteRenderer>()!.sprite!.name.Split('/')[1]));
            Assert.All(zombie.body.bodyParts, p => Assert.StartsWith($"Zombie/{painting}/", p.bloodSprites[0].name));
        }
    }
}
