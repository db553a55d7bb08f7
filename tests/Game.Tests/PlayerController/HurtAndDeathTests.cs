/*
 * Plays a street with the real player and checks what bites, vomit, kicks and death do to it.
 * Started fills the campaign record, builds the PlayerStreet and starts it; tests then call the
 * player directly or change the record, and step the host so that the effects appear. Health lives
 * in DO.Campaign and armour on the player's body, so damage is read from two places. Sounds are
 * judged by the clips the audio system has played.
 */
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.PlayerController;

public class HurtAndDeathTests : RecordsTestBase
{
    /// <summary>
    /// The record is filled before the street is built, so the player begins with this suit and
    /// with no weapon but the melee one asked for. That weapon is added before Start too.
    /// </summary>
    private static PlayerStreet Started(bool playground = false, string? melee = null)
    {
        DO.Campaign.suit = "SurvivorSuit";
        DO.Campaign.primaryWeapon = DO.Campaign.secondaryWeapon = null;
        DO.Campaign.meleeWeapon = melee;
        var street = new PlayerStreet(playground);
        if (melee != null)
            PlayerStreet.AddMelee(melee, weight: 0.5f);
        return street.Start();
    }

    /// <summary>
    /// Counts the played clips that are among the player's own hurt sounds, so other sounds on the
    /// street do not disturb the result.
    /// </summary>
    private static int Cries(PlayerStreet street) =>
        street.World.GetSystem<AudioSystem>().Played.Count(p => street.Player.hurtAudios.Contains(p.clip));

    [Fact]
    public void Armour_takes_a_whole_bite_even_below_zero_and_only_then_health_suffers()
    {
        var street = Started();
        street.Player.body.armor = 5f;

        street.Player.Hurt(20f);
        // 5 of armour less a bite of 20 gives -15, and the 15 it could not cover are not passed on
        // to health. Only the next bite finds no armour left and takes health from 100 to 80.
        Assert.Equal(-15f, street.Player.body.armor);
        Assert.Equal(100f, DO.Campaign.playerHealth);

        street.Player.Hurt(20f);
        Assert.Equal(80f, DO.Campaign.playerHealth);
    }

    [Fact]
    public void The_playground_loses_no_health_and_a_left_battle_ignores_bites()
    {
        var playground = Started(playground: true);
        playground.Player.Hurt(30f);
        Assert.Equal(100f, DO.Campaign.playerHealth);

        var campaign = Started();
        // Set after the start, while the player is alive and on the street, so only the flag can
        // turn the bite away.
        CampaignGame.exited = true;
        campaign.Player.Hurt(30f);
        Assert.Equal(100f, DO.Campaign.playerHealth);
    }

    /// <summary>
    /// The health left after the bite decides: 80 less 20 leaves 60 and no cry, 69 less 20 leaves
    /// 49 and one cry.
    /// </summary>
    [Theory]
    [InlineData(80f, 0)]
    [InlineData(69f, 1)]
    public void The_player_cries_only_when_a_bite_leaves_health_below_fifty(float healthBefore, int cries)
    {
        var street = Started();
        DO.Campaign.playerHealth = healthBefore;

        street.Player.Hurt(20f);
        street.Host.StepFrames(1);

        Assert.Equal(cries, Cries(street));
    }

    [Fact]
    public void At_zero_health_the_player_falls_as_a_ragdoll_onto_its_lane_and_lets_go()
    {
        var street = Started(melee: "Knife");
        var body = street.Player.body;
        var knife = street.Player.meleeWeapon!.gameObject;
        street.Run(0.2f);
        // Kept from before the death, since the ragdoll's parts have to end up on the lane the
        // living player stood on.
        var lane = street.Player.groundLayer;

        // The record is changed without a call to Hurt, so the player must notice zero health by
        // itself while frames run.
        DO.Campaign.playerHealth = 0f;
        street.Host.StepFrames(2);

        Assert.True(street.Player.isDead);
        Assert.All(body.rbs.Where(Component.Exists), rb =>
        {
            Assert.Equal(BodyType.Dynamic, rb.bodyType);
            Assert.Equal(lane, rb.gameObject.layer);
        });
        Assert.False(GameObject.Exists(body.kickCollider.gameObject));
        Assert.False(GameObject.Exists(body.leftHandJoint) || GameObject.Exists(body.rightHandJoint));
        Assert.False(GameObject.Exists(knife));
        Assert.Empty(street.Player.gameObject.GetComponentsInChildren<PlayerTargetJoint>());
        Assert.Empty(street.Player.gameObject.GetComponentsInChildren<TargetJoint>());
        // The player's root body is frozen on both axes while the parts of the ragdoll fall
        // freely.
        Assert.True(street.Player.rb.freezePositionX && street.Player.rb.freezePositionY);
    }

    [Fact]
    public void The_corpse_falls_onto_the_street_and_keeps_twitching()
    {
        var street = Started();
        street.Run(0.2f);
        DO.Campaign.playerHealth = 0f;
        street.Host.StepFrames(1);
        var chest = street.Player.body.transform.Find(Player.ChestName)!.gameObject.GetComponent<RigidBody>()!;
        var startY = chest.position.Y;

        street.Run(3f);

        Assert.True(chest.position.Y < startY - 0.3f, $"the chest stays at {chest.position.Y} (from {startY})");
        Assert.False(street.Player.gameObject.GetComponent<DeadBodyShake>()!.enabled, "the shake started and runs by itself");
        // The upper check proves that the chest fell by more than 0.3; this one proves that the
        // lane stopped it.
        Assert.True(chest.position.Y > street.LaneY(5) - 0.5f, "the corpse lies on its lane, not below it");
    }

    [Fact]
    public void A_dead_player_ignores_bites_kicks_and_movement()
    {
        var street = Started();
        // Die is called directly and leaves health at 100, so any loss below could come only from
        // the bite.
        street.Player.Die();
        var at = street.Player.transform.position;

        street.Player.Hurt(10f);
        street.Player.Kick();
        street.World.Input.PressKey(Engine.Input.Key.D);
        street.Run(0.5f);

        Assert.Equal(100f, DO.Campaign.playerHealth);
        Assert.Equal(at, street.Player.transform.position);
    }

    [Fact]
    public void Kicking_during_a_kick_does_not_restart_it()
    {
        var street = Started();
        street.Player.Kick();
        street.Host.StepFrames(3);
        // A marker set by hand: a kick begun anew would be betrayed by a changed count or by an
        // animation time that fell back.
        street.Player.kickCount = 1;
        var time = street.BodyAnimator.GetCurrentState().normalizedTime;

        street.Player.Kick();
        street.Host.StepFrames(1);

        Assert.Equal(1, street.Player.kickCount);
        Assert.True(street.BodyAnimator.GetCurrentState().normalizedTime > time);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kick_sweeps_the_zombie_in_front_and_strikes_at_most_kick_total_parts(int kickTotal)
    {
        var street = Started();
        street.Player.kickTotal = kickTotal;
        street.Spawn(lane: 5, x: street.Player.transform.position.X + 0.9f);

        street.Player.Kick();
        street.Run(0.6f);

        // Strikes are counted by their sounds. There must be at least one, and never more than
        // kickTotal, however many parts the foot sweeps through in 0.6 seconds.
        var punches = street.World.GetSystem<AudioSystem>().Played.Count(p => street.Player.puchAudios.Contains(p.clip));
        Assert.True(street.Player.kickCount >= 1, "the kick met the zombie");
        Assert.InRange(punches, 1, kickTotal);
        Assert.Equal("Idle", street.BodyAnimator.GetCurrentState().name);
    }

    /// <summary>
    /// Lane 5 is the player's own. From lane 7 the vomit is just as near along the street, so only
    /// the lane can make the difference.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void Vomit_hurts_the_player_only_from_the_player_lane(int zombieLane, bool hurts)
    {
        var street = Started();
        var zombie = street.Spawn(lane: zombieLane, x: street.Player.transform.position.X + 0.7f, kind: "ZombieBloated");
        // With both speeds at zero the zombie stays 0.7 away for the whole four seconds.
        zombie.speed = zombie.realSpeed = 0f;
        // Its bites hurt nothing, so what the player loses is the vomit's.
        zombie.damage = 0f;

        zombie.Vomit();
        street.Run(4f);

        Assert.Equal(hurts, DO.Campaign.playerHealth < 100f);
    }
}
