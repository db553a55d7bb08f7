/*
 * Checks how clothing parts pick a sprite and colour, alone or by following another part. Part
 * hangs a RelatedSprite and its renderer under a body, and Dress builds a chest with two followers
 * in either order. The looks are applied once frames are stepped, after which Renderer gives
 * access to the outcome. A follower must see its reference's final choice even when it comes
 * first.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Bodies.Gore;

namespace StreetHold.Game.Tests.Bodies.Gore;

public class RelatedSpriteTests
{
    private static readonly Sprite[] Shirts = Enumerable.Range(0, 6).Select(i => Dot($"Shirt{i}")).ToArray();
    private static readonly Sprite[] Sleeves = Enumerable.Range(0, 6).Select(i => Dot($"Sleeve{i}")).ToArray();

    /// <summary>
    /// Single white pixels, all alike; the tests tell them apart by reference, not by content.
    /// </summary>
    private static Sprite Dot(string name) => new(name, 1, 1, [Color.White], 100f, new Vector2(0.5f, 0.5f));

    private static RelatedSprite Part(GameObject body, string name, RelatedSprite prototype)
    {
        var part = new GameObject(name);
        part.transform.SetParent(body.transform, keepWorld: false);
        // The renderer goes on before the RelatedSprite, which needs one to write its choice to.
        part.AddComponent(new SpriteRenderer());
        return part.AddComponent(prototype);
    }

    /// <summary>A chest picks a shirt and a colour; the sleeve copies both (darker), the arm picks a sleeve to match.</summary>
    private static (SpriteRenderer chest, SpriteRenderer sleeve, SpriteRenderer arm) Dress(int seed, bool referenceFirst)
    {
        var world = new World(seed);
        var body = new GameObject("Body");
        var chest = new RelatedSprite { sprites = Shirts, colors = Gradient.Between(Color.FromHex("#3E4F5C"), Color.FromHex("#6B5B4B")) };
        RelatedSprite sleeve, arm;
        // The order in which parts are attached to the body is the only difference between the
        // branches, and it decides which of them starts first.
        if (referenceFirst)
        {
            Part(body, "ChestRb", chest);
            sleeve = Part(body, "SleeveRb", new RelatedSprite { refSprites = chest, refColors = chest, darkRatio = 0.25f });
            // All six shirts are accepted for matching while the matched list holds one sleeve, so
            // whichever shirt the chest draws, the arm must end up with that sleeve.
            arm = Part(body, "ArmRb", new RelatedSprite { refSpritesForMatching = chest, spritesForMatching = Shirts, spritesForMatched = [Sleeves[0]] });
        }
        else
        {
            sleeve = Part(body, "SleeveRb", new RelatedSprite { refSprites = chest, refColors = chest, darkRatio = 0.25f });
            arm = Part(body, "ArmRb", new RelatedSprite { refSpritesForMatching = chest, spritesForMatching = Shirts, spritesForMatched = [Sleeves[0]] });
            Part(body, "ChestRb", chest);
        }
        // The body enters the world only when complete, so no part can start before its siblings
        // are there.
        world.Add(body);
        new HeadlessHost(world).StepFrames(1);
        return (Renderer(chest), Renderer(sleeve), Renderer(arm));
    }

    private static SpriteRenderer Renderer(RelatedSprite part) => part.gameObject.GetComponent<SpriteRenderer>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parts_copying_a_reference_agree_with_its_final_look_whichever_starts_first(bool referenceFirst)
    {
        // The chest draws at random, so twenty seeds are tried; agreement on a single one could be
        // luck.
        for (var seed = 1; seed <= 20; seed++)
        {
            var (chest, sleeve, arm) = Dress(seed, referenceFirst);
            Assert.Contains(chest.sprite, Shirts);
            Assert.Same(chest.sprite, sleeve.sprite);
            // A dark ratio of 0.25 moves the copied colour a quarter of the way to black, so a red
            // of 0.8 becomes 0.6.
            Assert.Equal(Color.Lerp(chest.color, Color.Black, 0.25f), sleeve.color);
            Assert.Same(Sleeves[0], arm.sprite);
        }
    }

    [Fact]
    public void A_part_applies_its_look_once_and_then_leaves()
    {
        var world = new World();
        var part = Part(world.CreateObject("Body"), "HeadRb", new RelatedSprite { sprites = Shirts });
        new HeadlessHost(world).StepFrames(2);
        // Only the component leaves; its object and the chosen sprite stay, as the next check
        // shows.
        Assert.False(Component.Exists(part));
        Assert.NotNull(part.gameObject.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_matching_lookup_without_a_match_falls_back_to_the_part_s_own_sprites()
    {
        var world = new World();
        var body = world.CreateObject("Body");
        // One sprite to choose from makes the chest's pick certain, and it is deliberately one
        // that the arm's matching list lacks.
        var chest = Part(body, "ChestRb", new RelatedSprite { sprites = [Shirts[5]] });
        var arm = Part(body, "ArmRb", new RelatedSprite
        {
            refSpritesForMatching = chest, spritesForMatching = [Shirts[0]], spritesForMatched = [Sleeves[0]], sprites = [Sleeves[3]],
        });
        new HeadlessHost(world).StepFrames(1);
        Assert.Same(Sleeves[3], Renderer(arm).sprite);
    }

    /// <summary>
    /// Alpha is blended as well, but towards 1: at a ratio of 0.5 red goes from 0.8 to 0.4 while
    /// alpha rises from 0.5 to 0.75. A ratio of 0 leaves the colour as it was, and 1 gives solid
    /// black.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 0.4f, 0.2f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0.2f, 0.1f, 0.75f)]
    [InlineData(1f, 0f, 0f, 0f, 1f)]
    public void GetColor_blends_all_four_channels_towards_opaque_black(float darkRatio, float r, float g, float b, float a)
    {
        var dark = new RelatedSprite { darkRatio = darkRatio }.GetColor(new Color(0.8f, 0.4f, 0.2f, 0.5f));
        Assert.Equal(new Color(r, g, b, a), dark);
    }
}
