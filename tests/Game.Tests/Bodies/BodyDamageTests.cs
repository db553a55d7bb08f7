/*
 * Pins down how a hit turns into lost health, absorbed damage and a blood overlay. Each test
 * spawns a zombie on its own street without chasing, fetches a part by name and either shoots it
 * or sets its damage share by hand. Parts may arrive already wounded, so tests that need exact
 * totals note or clear damageCount before shooting.
 */
using StreetHold.Content.Zombies;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Bodies;

public class BodyDamageTests
{
    /// <summary>
    /// The ratios implied are 2.5 for the head, 1 for the chest and 0.5 for the forearm: 20 damage
    /// to the head takes 50 of the 100 health.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.HeadName, 20f, 50f)]
    [InlineData(BodyPart.ChestName, 20f, 20f)]
    [InlineData(ZombieSkeleton.LeftForearm, 20f, 10f)]
    public void A_hit_takes_the_weapon_damage_times_the_part_ratio_from_health_and_adds_it_to_the_part(string partName, float damage, float expected)
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var part = ZombieStreet.Part(zombie, partName);
        // A part may start with 10 absorbed damage, so the gain is measured from here and not from
        // zero.
        var absorbedBefore = part.damageCount;

        ZombieStreet.Shoot(part, damage);

        Assert.Equal(100f - expected, zombie.body.health, 3);
        Assert.Equal(absorbedBefore + expected, part.damageCount, 3);
        Assert.Equal(1, part.hitCount);
    }

    [Fact]
    public void The_damage_share_of_a_hit_is_the_damage_absorbed_before_it_over_the_starting_health()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        chest.damageCount = 0f;

        ZombieStreet.Shoot(chest, 30f);
        // The share is taken before the hit is added: 0 / 100 on the first shot, 30 / 100 on the
        // second, although the chest has then absorbed 60.
        Assert.Equal(0f, chest.damageShare);
        ZombieStreet.Shoot(chest, 30f);
        Assert.Equal(0.3f, chest.damageShare, 4);
    }

    [Fact]
    public void Hits_on_a_dead_body_change_nothing()
    {
        var street = new ZombieStreet();
        var zombie = street.Spawn(chasing: false);
        var chest = ZombieStreet.Part(zombie, BodyPart.ChestName);
        zombie.body.Die();
        var absorbed = chest.damageCount;

        ZombieStreet.Shoot(chest, 30f);

        Assert.Equal(0f, zombie.body.health);
        Assert.Equal(absorbed, chest.damageCount);
        Assert.Equal(0, chest.hitCount);
    }

    /// <summary>
    /// The overlay index rises by one per 0.125 of share and stops at the last: 0.374 is still in
    /// the third step, and 5 would be step 40 but shows overlay 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.124f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.249f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.374f, 2)]
    [InlineData(0.375f, 3)]
    [InlineData(5f, 3)]
    public void Four_blood_overlays_step_up_with_the_damage_share(float share, int expected)
    {
        var street = new ZombieStreet();
        var chest = ZombieStreet.Part(street.Spawn(chasing: false), BodyPart.ChestName);
        Assert.Equal(4, chest.bloodSprites.Length);
        // Cleared first, so the sprite found afterwards can only come from the call under test.
        chest.bloodSpriteRenderer!.sprite = null;
        chest.damageShare = share;

        chest.UpdateBloodSpriteRenderer();

        Assert.Same(chest.bloodSprites[expected], chest.bloodSpriteRenderer.sprite);
    }

    [Fact]
    public void The_heaviest_overlay_once_shown_stays_when_the_share_drops_but_lighter_ones_follow_it()
    {
        var street = new ZombieStreet();
        var chest = ZombieStreet.Part(street.Spawn(chasing: false), BodyPart.ChestName);
        chest.damageShare = 0.3f;
        chest.UpdateBloodSpriteRenderer();
        chest.damageShare = 0.1f;
        chest.UpdateBloodSpriteRenderer();
        // A share of 0.3 showed overlay 2, so falling to 0.1 has to bring the sprite back to
        // overlay 0.
        Assert.Same(chest.bloodSprites[0], chest.bloodSpriteRenderer!.sprite);

        // 0.4 is past 0.375 and reaches the last overlay, which then has to survive a share of 0.
        chest.damageShare = 0.4f;
        chest.UpdateBloodSpriteRenderer();
        chest.damageShare = 0f;
        chest.UpdateBloodSpriteRenderer();
        Assert.Same(chest.bloodSprites[3], chest.bloodSpriteRenderer.sprite);
    }

    [Fact]
    public void Some_parts_arrive_pre_wounded_with_a_tenth_of_the_starting_health_and_the_rest_unhurt()
    {
        var street = new ZombieStreet();
        var parts = Enumerable.Range(0, 10).SelectMany(i => street.Spawn(chasing: false, x: i).body.bodyParts).ToList();

        var wounded = parts.Count(p => p.damageCount > 0f);
        Assert.All(parts, p => Assert.True(p.damageCount is 0f or 10f));
        Assert.All(parts.Where(p => p.damageCount > 0f), p => Assert.Equal(0.1f, p.damageShare, 4));
        // Wounds are dealt by chance, so the portion over ten zombies only has to fall in a broad
        // band.
        Assert.InRange(wounded / (float)parts.Count, 0.15f, 0.45f);
    }
}
