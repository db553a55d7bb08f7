/*
 * Checks that the names the game uses for animator parameters, states and clip events exist on the
 * controllers of the registered content. The tests share one set of resources, and each walks one
 * group: zombie kinds, suit bodies or catalogue weapons. The helpers of AnimatorNameChecks return
 * a sentence for each mismatch; a test gathers these in one list and asserts at the end that it is
 * empty, so one run shows the mismatches of the whole group.
 */
using StreetHold.Content;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Core;
using StreetHold.Game.Actors;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using static StreetHold.Game.Tests.Content.AnimatorNameChecks;

namespace StreetHold.Game.Tests.Content;

/// <summary>
/// Every animator name the code uses, resolved against the real controller that must have it: parameters exist
/// with their type, states exist, and every clip event reaches a behaviour of the animated object.
/// </summary>
public class AnimatorNamesTests
{
    /// <summary>
    /// Built once, when the type is initialised, and shared by the tests, so a test must not change
    /// the objects it loads from here.
    /// </summary>
    private static readonly Resources Content = Registered();

    private static Resources Registered()
    {
        var resources = new Resources();
        GameContent.Register(resources, new SceneRegistry());
        return resources;
    }

    [Fact]
    public void Every_zombie_kind_has_the_parameters_the_zombie_sets_and_takes_every_event_of_its_clips()
    {
        var problems = new List<string>();
        var kinds = Content.LoadAll<GameObject>(ZombieContent.Folder);
        foreach (var animator in kinds.Select(k => k.GetComponent<Animator>()!))
        {
            problems.AddRange(Parameters(animator.controller!, AnimatorParameterType.Float, ZombieAnimatorNames.Floats));
            problems.AddRange(Parameters(animator.controller!, AnimatorParameterType.Bool, ZombieAnimatorNames.Bools));
            problems.AddRange(Parameters(animator.controller!, AnimatorParameterType.Trigger, ZombieAnimatorNames.Triggers));
            // The names in ZombieAnimatorNames.Events must have a taker even if no clip calls them
            // at present; the events found on the clips are checked along with them.
            problems.AddRange(Events(animator, ZombieAnimatorNames.Events));
        }

        // An empty folder would leave the problem list empty too, so without this line the test
        // would pass having checked nothing.
        Assert.NotEmpty(kinds);
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_suit_body_has_the_parameters_and_the_kick_the_player_uses_and_takes_every_event_of_its_clips()
    {
        var problems = new List<string>();
        var suits = Content.LoadAll<GameObject>(Player.SuitFolder);
        // Inactive children are searched as well, and Single throws if a suit has no animator or
        // more than one.
        foreach (var animator in suits.Select(suit => In(suit).Single()))
        {
            problems.AddRange(Parameters(animator.controller!, AnimatorParameterType.Float, PlayerAnimatorNames.Floats));
            problems.AddRange(Parameters(animator.controller!, AnimatorParameterType.Trigger, PlayerAnimatorNames.Triggers));
            // These three are looked up as states, not parameters, and a state found on any layer
            // of the controller counts.
            problems.AddRange(States(animator.controller!, [PlayerAnimatorNames.KickState, PlayerAnimatorNames.ThrowItemState, PlayerAnimatorNames.PlaceItemState]));
            problems.AddRange(Events(animator));
        }

        Assert.NotEmpty(suits);
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_weapon_of_the_catalogue_has_the_names_its_weapon_uses_and_takes_every_event_of_its_clips()
    {
        var problems = new List<string>();
        var (firearms, melee) = (0, 0);
        foreach (var item in ItemCatalogue.LoadAll(Content).Where(i => i.template != null))
        {
            // The pattern matches only if the template has a Weapon whose animator is set; other
            // items fall through uncounted.
            if (item.template!.GetComponent<Weapon>() is { animator: { } gun })
            {
                firearms++;
                problems.AddRange(Parameters(gun.controller!, AnimatorParameterType.Float, [WeaponAnimatorNames.Speed]));
                // The cock and reload state names are built from the item's object name, so
                // renaming an item also changes the states its controller must have.
                problems.AddRange(States(gun.controller!, [WeaponAnimatorNames.IdleState, WeaponAnimatorNames.CockState(item.gameObject.name), WeaponAnimatorNames.ReloadState(item.gameObject.name)]));
                problems.AddRange(Events(gun, WeaponAnimatorNames.FirearmEvents));
            }
            if (item.template.GetComponent<MeleeWeapon>() is { animator: { } swing })
            {
                melee++;
                problems.AddRange(Parameters(swing.controller!, AnimatorParameterType.Float, [WeaponAnimatorNames.Speed]));
                problems.AddRange(Parameters(swing.controller!, AnimatorParameterType.Trigger, [WeaponAnimatorNames.AttackTrigger]));
                problems.AddRange(States(swing.controller!, [WeaponAnimatorNames.IdleState, WeaponAnimatorNames.ChangeState]));
                problems.AddRange(Events(swing, WeaponAnimatorNames.MeleeEvents));
            }
        }

        // Both counters must have moved, or one of the two branches above was never exercised.
        Assert.True(firearms > 0 && melee > 0);
        Assert.Empty(problems);
    }
}
