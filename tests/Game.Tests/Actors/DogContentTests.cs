/*
 * Checks the dog as the game's content delivers it, reached through its catalogue item, against
 * the names and layers the dog's code relies on. No world is run; the template is inspected as
 * registered.
 */
using StreetHold.Content;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;
using StreetHold.Game.Data;
using static StreetHold.Game.Tests.Content.AnimatorNameChecks;

namespace StreetHold.Game.Tests.Actors;

public class DogContentTests
{
    [Fact]
    public void The_catalogue_s_dog_is_a_pet_seeing_only_zombies_with_every_name_the_dog_uses_and_a_taker_for_every_event_of_its_clips()
    {
        var resources = new Resources();
        GameContent.Register(resources, new SceneRegistry());
        var template = resources.Require<GameObject>(ItemCatalogue.PathOf("Dog")).RequireComponent<Item>().template!;
        var dog = template.RequireComponent<Dog>();
        var controller = dog.animator.controller!;

        // Each check adds its own complaints to one sequence, so a failing run lists every missing
        // parameter, state and event together.
        var problems = Parameters(controller, AnimatorParameterType.Float, DogAnimatorNames.Floats)
            .Concat(Parameters(controller, AnimatorParameterType.Int, DogAnimatorNames.Ints))
            .Concat(Parameters(controller, AnimatorParameterType.Bool, DogAnimatorNames.Bools))
            .Concat(Parameters(controller, AnimatorParameterType.Trigger, DogAnimatorNames.Triggers))
            .Concat(States(controller, [DogAnimatorNames.WoofState]))
            .Concat(Events(dog.animator, DogAnimatorNames.Events));

        Assert.Empty(problems);
        Assert.Equal("Pet", template.tag);
        Assert.True(dog.detectCollider.isTrigger);
        Assert.NotEmpty(dog.woof);
        Assert.NotEmpty(dog.attackSounds);
        // Tries all 32 layers in rising order, so the dog's layer must collide with these two and
        // no others, and the expected list has to be in layer order too.
        Assert.Equal([Layers.ZombieWalking, Layers.ZombieHeld], Enumerable.Range(0, 32).Where(l => Layers.Collide(template.layer, l)));
    }
}
