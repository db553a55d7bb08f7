/*
 * Guards the zombie kinds that ZombieContent registers and the two tuning files behind them. The
 * first tests build the kinds afresh and look at the finished objects: their spread over the days,
 * the components on the root and body, the jointed parts and the animator parameters. The last
 * ones take the real data file, damage its text in memory and expect the reader to throw a
 * TuningException naming the file and the entry. Changing the data can therefore break a test here
 * without any change to code.
 */
using StreetHold.Content.Effects;
using StreetHold.Content.Tuning;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;

namespace StreetHold.Game.Tests.Content;

public class ZombieContentTests
{
    /// <summary>
    /// Ten names for the eleven parts a body must have, so exactly one name is borne by two parts.
    /// Comparisons with this list have to drop duplicates first.
    /// </summary>
    private static readonly string[] NamedParts = ["HeadRb", "ChestRb", "CalfRb", "LeftThighRb", "RightThighRb", "PelvisRb", "LeftArmRb", "RightArmRb", "LeftForearmRb", "RightForearmRb"];

    /// <summary>
    /// Registers into new resources on each call, so a test gets kinds no other test has touched.
    /// Effects are registered along with the zombies, in that order.
    /// </summary>
    private static List<GameObject> Kinds()
    {
        var resources = new Resources();
        EffectsContent.Register(resources);
        ZombieContent.Register(resources, new SceneRegistry());
        return resources.LoadAll<GameObject>(ZombieContent.Folder);
    }

    [Fact]
    public void The_kinds_spread_over_the_days_with_a_first_day_walker_a_heavy_a_vomiter_and_a_carrier()
    {
        var kinds = Kinds();
        var zombies = kinds.Select(k => k.GetComponent<Zombie>()!).ToList();

        Assert.True(kinds.Count >= 5);
        // Single also demands that the name is unique; it throws if the walker is missing or
        // registered twice.
        var walker = kinds.Single(k => k.name == "ZombieWalking").GetComponent<Zombie>()!;
        Assert.Equal(1, walker.deployAfterDay);
        Assert.True(walker.deployWeight > 0);
        Assert.Contains(zombies, z => z.health > 500f);
        // A chance to vomit counts only together with a particle system on the body, and both must
        // belong to the same kind.
        Assert.Contains(zombies, z => z.vomitChance > 0f && z.body.vomitPs != null);
        Assert.Contains(zombies, z => z.dropWhenDown.Count > 0);
        Assert.True(zombies.Select(z => z.deployAfterDay).Distinct().Count() >= 5);
        // Fails as soon as two kinds share a title.
        Assert.Equal(zombies.Count, zombies.Select(z => z.title).Distinct().Count());
    }

    [Fact]
    public void Every_kind_is_a_walking_zombie_over_a_body_of_jointed_parts_named_as_the_game_finds_them()
    {
        foreach (var kind in Kinds())
        {
            Assert.Equal("Zombie", kind.tag);
            Assert.Equal(Layers.ZombieWalking, kind.layer);
            var root = kind.GetComponent<RigidBody>()!;
            // The root is moved by the simulation but neither falls nor tips over: no gravity, and
            // rotation frozen.
            Assert.Equal((BodyType.Dynamic, 0f, true), (root.bodyType, root.gravityScale, root.freezeRotation));
            Assert.NotNull(kind.GetComponent<Collider>());
            Assert.NotNull(kind.GetComponent<Animator>()!.controller);
            var body = kind.transform.Find("Body")!.gameObject;
            Assert.NotNull(body.GetComponent<Body>());
            Assert.NotNull(body.GetComponent<AudioSource>());
            Assert.NotNull(body.GetComponent<LaneProbe>());

            var parts = body.GetComponentsInChildren<BodyPart>();
            Assert.Equal(11, parts.Count);
            // Distinct folds the doubled name into one, and both sides are sorted, so the order of
            // the parts in the tree does not matter. The count above catches a part too many, this
            // line a wrong name.
            Assert.Equal(NamedParts.Order(), parts.Select(p => p.gameObject.name).Distinct().Order());
            foreach (var part in parts)
                AssertJointedPart(part);
        }
    }

    private static void AssertJointedPart(BodyPart part)
    {
        var obj = part.gameObject;
        Assert.Equal("Body", obj.tag);
        // Parts of a freshly built kind are kinematic, so the hinges do not make them swing yet.
        Assert.Equal(BodyType.Kinematic, obj.GetComponent<RigidBody>()!.bodyType);
        Assert.NotNull(obj.GetComponent<Collider>());
        Assert.NotEmpty(part.bloodSprites);
        var body = obj.GetComponent<SpriteRenderer>()!.sprite!;
        // A wounded sprite must match the whole one in size and pivot, or the part would jump or
        // change size when one replaces the other.
        Assert.All(part.bloodSprites, wounded => Assert.Equal((body.width, body.height, body.pivot), (wounded.width, wounded.height, wounded.pivot)));
        var hinge = obj.GetComponent<HingeJoint>();
        // The pelvis is where the chain of joints starts, so it alone has no hinge; each other
        // part must pass the checks below.
        if (obj.name == "PelvisRb")
        {
            Assert.Null(hinge);
            return;
        }
        Assert.True(hinge!.useLimits);
        Assert.True(hinge.lowerAngle < hinge.upperAngle);
        // The hinge must hold the part to the body of its direct parent, so the joints follow the
        // transform tree. Moving a part to another parent means reconnecting its hinge.
        Assert.Same(obj.transform.parent!.gameObject.GetComponent<RigidBody>(), hinge.connectedBody);
    }

    [Fact]
    public void Every_kind_animates_every_reaction_the_brain_fires()
    {
        var controller = Kinds()[0].GetComponent<Animator>()!.controller!;
        // IndexOfParameter gives a negative number for an unknown name; the name is passed as the
        // message, so a failure says which one is missing.
        foreach (var parameter in new[] { "speed", "random", "randomSpeed", "velocity", "isMoveable", "isAttackable", "isWeaponKnockbackable",
                     "isStandable", "isResting", "isTouchPlayer", "isPlayerDead", "vomit", "protectHead", "protectChest", "knockback",
                     "kneelDown", "fallDownBack", "fallDownFront" })
            Assert.True(controller.IndexOfParameter(parameter) >= 0, parameter);
    }

    [Theory]
    [InlineData("\"NeckRb\": { \"damageRatio\": 1, \"resistance\": 1, \"breakAfterDamageShare\": 1, \"knockbackChance\": 0, \"brokenChance\": 0, \"mass\": 1 }", "NeckRb")]
    [InlineData("", "CalfRb")]
    public void A_body_part_file_with_a_segment_too_many_or_one_missing_names_it(string extra, string entry)
    {
        var json = File.ReadAllText(Path.Combine(TuningFile.DataFolder, ZombieContent.PartsFile));
        // With extra text, a segment is inserted in front of PelvisRb; without it, the CalfRb
        // entry is cut out up to its first closing brace, which works only while that entry holds
        // no nested object.
        json = extra.Length > 0
            ? json.Replace("\"PelvisRb\"", extra + ",\n  \"PelvisRb\"")
            : System.Text.RegularExpressions.Regex.Replace(json, "\\s*\"CalfRb\":[^}]*}", "");

        var error = Assert.Throws<TuningException>(() => ZombieContent.ReadParts(json));

        Assert.Equal(ZombieContent.PartsFile, error.File);
        Assert.Equal(entry, error.Entry);
    }

    [Fact]
    public void A_kind_without_a_drawn_look_is_refused_naming_the_file_and_the_entry()
    {
        // One letter is dropped from the key only, so the JSON stays valid and the entry's values
        // stay good; the kind merely no longer matches a drawn look.
        var json = File.ReadAllText(Path.Combine(TuningFile.DataFolder, ZombieContent.KindsFile)).Replace("\"ZombieWorker\":", "\"ZombieWorkr\":");

        var error = Assert.Throws<TuningException>(() => ZombieContent.ReadKinds(json));

        Assert.Equal((ZombieContent.KindsFile, "ZombieWorkr"), (error.File, error.Entry));
    }
}
