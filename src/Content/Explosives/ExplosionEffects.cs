using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Explosives;

/// <summary>
/// The look and sound of a blast, as templates. The effect is a rig of sprites its own animation plays once: the
/// flash, a fireball of puffs that burn out into dark smoke, lumps of asphalt flung up on arcs, sparks, and a smoke
/// cloud that rises, spreads and thins over a few seconds, with the bang. The crater stays on the street. Each
/// variant lays its puffs and arcs out from its own seed; <c>size</c> 1 is a grenade's blast.
/// </summary>
public static class ExplosionEffects
{
    public const string EffectName = "BlastEffect";

    public const string CraterName = "Crater";

    public const string FlashName = "Flash";

    /// <summary>Seconds of the effect's animation: the last of the smoke is gone by then.</summary>
    public const float EffectSeconds = 4.5f;

    private const int FirePuffs = 9, SmokePuffs = 13, DebrisPieces = 14, Sparks = 10;

    private const float Gravity = 9.8f;

    private static readonly Color FireWhite = Color.FromBytes(0xFF, 0xF4, 0xC8);

    private static readonly Color FireOrange = Color.FromBytes(0xF4, 0x84, 0x20);

    private static readonly Color FireRed = Color.FromBytes(0xA8, 0x30, 0x12, 0xE0);

    private static readonly Color SootGrey = Color.FromBytes(0x2E, 0x2A, 0x2C, 0xC8);

    public static GameObject Effect(float size, int variant)
    {
        var random = new GameRandom(2213 + 97 * variant);
        var root = new GameObject(EffectName);
        root.AddComponent(new AudioSource { clip = ExplosionSounds.Blasts[variant % ExplosionSounds.BlastVariants], playOnCreate = true });
        var clip = AnimationClip.Create(EffectName, EffectSeconds);
        Flash(root, clip, size);
        for (var i = 0; i < SmokePuffs; i++)
            SmokePuff(root, clip, size, i, random);
        for (var i = 0; i < FirePuffs; i++)
            FirePuff(root, clip, size, i, random);
        for (var i = 0; i < DebrisPieces; i++)
            Flung(root, clip, $"Debris{i}", ExplosionArt.Debris(), ExplosionArt.DebrisSortingOrder, size, random, spark: false);
        for (var i = 0; i < Sparks; i++)
            Flung(root, clip, $"Spark{i}", ExplosionArt.Puff(), ExplosionArt.FlashSortingOrder - 1, size, random, spark: true);
        var controller = AnimatorController.Create(EffectName).State("Blast", clip.Build()).Build();
        root.AddComponent(new Animator { controller = controller });
        return root;
    }

    /// <summary>The hole the blast leaves in the asphalt; it stays.</summary>
    public static GameObject Crater(float size, int variant)
    {
        var crater = new GameObject(CraterName);
        crater.AddComponent(new SpriteRenderer { sprite = ExplosionArt.Crater(variant % ExplosionArt.CraterVariants), sortingOrder = ExplosionArt.CraterSortingOrder });
        crater.transform.localScale = new Vector2(size, size);
        return crater;
    }

    /// <summary>A burning flare's red glow and hiss, for as long as it burns.</summary>
    public static GameObject FlareGlow()
    {
        var glow = new GameObject("FlareGlow");
        glow.AddComponent(new SpriteRenderer { sprite = ExplosionArt.Puff(), color = Color.FromBytes(0xFF, 0x40, 0x30, 0x90), sortingOrder = ExplosionArt.SmokeSortingOrder });
        glow.transform.localScale = new Vector2(0.5f, 0.5f);
        glow.AddComponent(new AudioSource { clip = ExplosionSounds.FlareHiss, loop = true, playOnCreate = true, volume = 0.5f });
        var clip = AnimationClip.Create("FlareGlow", 0.4f, loop: true)
            .Scale("", 0f, new Vector2(0.45f, 0.45f)).Scale("", 0.13f, new Vector2(0.6f, 0.6f)).Scale("", 0.27f, new Vector2(0.4f, 0.4f)).Scale("", 0.4f, new Vector2(0.45f, 0.45f))
            .Build();
        glow.AddComponent(new Animator { controller = AnimatorController.Create("FlareGlow").State("Burn", clip).Build() });
        return glow;
    }

    private static GameObject Piece(GameObject root, string name, Sprite sprite, int sortingOrder)
    {
        var piece = new GameObject(name);
        piece.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = sortingOrder, color = Color.Clear });
        piece.transform.SetParent(root.transform, keepWorld: false);
        return piece;
    }

    private static void Flash(GameObject root, AnimationClipBuilder clip, float size)
    {
        Piece(root, FlashName, ExplosionArt.Flash(), ExplosionArt.FlashSortingOrder);
        var s = 1.6f * size;
        clip.Position(FlashName, 0f, new Vector2(0f, 0.35f * size))
            .Scale(FlashName, 0f, new Vector2(s * 0.4f, s * 0.4f)).Scale(FlashName, 0.06f, new Vector2(s, s)).Scale(FlashName, 0.2f, new Vector2(s * 1.25f, s * 1.25f))
            .Color(FlashName, 0f, Color.White).Color(FlashName, 0.08f, Color.White).Color(FlashName, 0.2f, Color.White.WithAlpha(0f));
    }

    /// <summary>A puff of the fireball: it swells out from the heart, burns white to orange to red and chars to soot.</summary>
    private static void FirePuff(GameObject root, AnimationClipBuilder clip, float size, int index, GameRandom random)
    {
        var name = $"Fire{index}";
        Piece(root, name, ExplosionArt.Puff(), ExplosionArt.FireSortingOrder + index);
        var angle = random.Range(10f, 170f) * MathF.PI / 180f;
        var reach = random.Range(0.35f, 0.95f) * size;
        var end = new Vector2(MathF.Cos(angle) * reach, 0.25f * size + MathF.Sin(angle) * reach * 0.8f);
        var start = random.Range(0f, 0.05f);
        var burnt = start + random.Range(0.45f, 0.8f);
        var grown = random.Range(0.7f, 1.2f) * size;
        clip.Position(name, start, new Vector2(0f, 0.2f * size)).Position(name, start + 0.18f, end).Position(name, burnt, end + new Vector2(0f, 0.35f * size))
            .Scale(name, start, new Vector2(0.2f * size, 0.2f * size)).Scale(name, start + 0.18f, new Vector2(grown, grown)).Scale(name, burnt, new Vector2(grown * 1.35f, grown * 1.35f))
            .Color(name, 0f, Color.Clear).Color(name, start, FireWhite).Color(name, start + 0.12f, FireOrange)
            .Color(name, start + (burnt - start) * 0.6f, FireRed).Color(name, burnt, SootGrey.WithAlpha(0f));
    }

    /// <summary>A puff of the cloud: it billows up from the blast, spreads, drifts a little and thins away.</summary>
    private static void SmokePuff(GameObject root, AnimationClipBuilder clip, float size, int index, GameRandom random)
    {
        var name = $"Smoke{index}";
        Piece(root, name, ExplosionArt.Puff(), ExplosionArt.SmokeSortingOrder + index);
        var start = random.Range(0.08f, 0.3f);
        var gone = MathF.Min(EffectSeconds, start + random.Range(2.4f, 4f));
        var from = new Vector2(random.Range(-0.5f, 0.5f) * size, 0.3f * size);
        var to = from + new Vector2(random.Range(-0.6f, 1.1f), random.Range(1.4f, 2.8f)) * size;
        var grey = Color.Lerp(Color.FromBytes(0x30, 0x2C, 0x32), Color.FromBytes(0x6E, 0x68, 0x6C), random.value);
        var s = random.Range(0.9f, 1.4f) * size;
        clip.Position(name, start, from).Position(name, gone, to)
            .Scale(name, start, new Vector2(s * 0.8f, s * 0.8f)).Scale(name, gone, new Vector2(s * 3.6f, s * 3f))
            .Color(name, 0f, Color.Clear).Color(name, start, grey.WithAlpha(0f)).Color(name, start + 0.25f, grey.WithAlpha(0.95f))
            .Color(name, start + (gone - start) * 0.55f, grey.WithAlpha(0.7f)).Color(name, gone, grey.WithAlpha(0f));
    }

    /// <summary>A lump of asphalt, or a spark, thrown up and out on an arc that falls back under gravity.</summary>
    private static void Flung(GameObject root, AnimationClipBuilder clip, string name, Sprite sprite, int sortingOrder, float size, GameRandom random, bool spark)
    {
        Piece(root, name, sprite, sortingOrder);
        var angle = random.Range(25f, 155f) * MathF.PI / 180f;
        var speed = random.Range(spark ? 5f : 3f, spark ? 9f : 7f) * MathF.Sqrt(size);
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        var life = random.Range(spark ? 0.25f : 0.7f, spark ? 0.5f : 1.2f);
        var colour = spark ? Color.FromBytes(0xFF, 0xE0, 0x70) : Color.Lerp(Color.FromBytes(0x22, 0x20, 0x26), Color.FromBytes(0x60, 0x5A, 0x60), random.value);
        var scale = spark ? 0.06f : random.Range(0.8f, 1.8f) * size;
        var spin = random.Range(-720f, 720f);
        const int keys = 6;
        for (var k = 0; k <= keys; k++)
        {
            var t = life * k / keys;
            clip.Position(name, t, velocity * t + new Vector2(0f, 0.15f - 0.5f * Gravity * t * t)).Rotation(name, t, spin * t);
        }
        clip.Scale(name, 0f, new Vector2(scale, scale))
            .Color(name, 0f, colour).Color(name, life * 0.75f, colour).Color(name, life, colour.WithAlpha(0f));
    }
}
