/*
 * Checks when vomit particles hurt the player, by how much armor is lost from a start of 1000.
 * `Spewing` prepares a zombie at a chosen depth and switches its emitter on, then each test runs
 * the street for 0.3 s and compares the armor.
 */
using System.Numerics;
using StreetHold.Game.Actors;

namespace StreetHold.Game.Tests.Bodies.Gore;

public class VomitTests
{
    private const float Armor = 1000f;

    /// <summary>
    /// A held bloater <paramref name="depthAbove"/> above the player's depth whose vomit is switched on inside the
    /// stand-in player's torso, so that its particles reach the player at once.
    /// </summary>
    private static (ZombieStreet street, Zombie zombie) Spewing(float depthAbove, bool bodySet = true)
    {
        var street = new ZombieStreet(playerX: -3f, armor: Armor);
        var zombie = street.Spawn("ZombieBloated", x: 0f, chasing: false);
        zombie.player = street.Player;
        zombie.CannotMove();
        zombie.transform.position = new Vector2(0f, street.Player.transform.position.Y + depthAbove);
        var vomit = zombie.body.vomitPs!;
        vomit.triggerColliders.AddRange(street.Player.body.colliders);
        // Cleared while the emitter is still off, so no particle is handled with the body set.
        if (!bodySet)
            vomit.gameObject.GetComponent<Game.Bodies.Gore.Vomit>()!.body = null;
        // Placed after the zombie's own move, so the particles start at the same torso point
        // whatever `depthAbove` is, and only the depth differs between cases.
        vomit.transform.position = street.Player.body.colliders[0].transform.position;
        vomit.gameObject.SetActive(true);
        return (street, zombie);
    }

    /// <summary>
    /// The cases bracket a limit of about 0.3 on both sides: 0.29 above or below still hurts, 0.31
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.29f, true)]
    [InlineData(-0.29f, true)]
    [InlineData(0.31f, false)]
    [InlineData(-0.31f, false)]
    public void Each_particle_that_reaches_the_player_hurts_only_while_the_zombie_is_at_the_player_s_depth(float depthAbove, bool hurts)
    {
        var (street, _) = Spewing(depthAbove);

        street.Run(0.3f);

        var hurt = Armor - street.Player.body.armor;
        Assert.Equal(hurts, hurt > 0f);
        // The loss must be a whole number of hits; a loss of zero passes too, which suits the
        // cases that do not hurt.
        Assert.Equal(0f, hurt % Game.Bodies.Gore.Vomit.Damage);
    }

    [Fact]
    public void Vomit_of_a_body_not_yet_set_hurts_nobody()
    {
        var (street, _) = Spewing(0f, bodySet: false);
        street.Run(0.3f);
        Assert.Equal(Armor, street.Player.body.armor);
    }
}
