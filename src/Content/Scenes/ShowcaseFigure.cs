/*
 * Assembles a figure as a tree of sprite objects with slightly random angles. Build places torso,
 * head and limbs around one hip point; Arm and Leg chain their lower parts to the upper ones, so
 * turning a thigh or upper arm carries the rest along. Every sprite goes through Part.
 */
using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes;

/// <summary>
/// A shambling cut-out figure put together from <see cref="FigureArt"/> parts under one sorting group, so the
/// far arm stays behind its own body and never behind a neighbour's. Stands on its root's position, facing left.
/// </summary>
public static class ShowcaseFigure
{
    /// <summary>
    /// World units per art pixel, so that offsets below can be written in the art's own pixels.
    /// </summary>
    private const float Px = 1f / StreetArt.Density;

    /// <summary>
    /// The random calls run in a fixed order, far limbs first; reordering them changes the poses a
    /// given seed produces. The variant must not be negative, as it indexes the palettes by
    /// remainder.
    /// </summary>
    public static GameObject Build(World world, Transform parent, int variant, GameRandom random)
    {
        var skin = ArtPalette.Skins[variant % ArtPalette.Skins.Length];
        var cloth = ArtPalette.Clothes[variant % ArtPalette.Clothes.Length];
        var root = world.CreateObject("Figure" + (variant + 1), parent);
        root.AddComponent<SortingGroup>();
        var hip = new Vector2(0f, 58f * Px);
        // Sorting orders run from back to front: far arm -2, far leg -1, torso 0, head 1, near leg
        // 2, near arm 3.
        Leg(world, root, hip + new Vector2(3f * Px, 0f), -1, random.Range(-8f, 4f));
        Arm(world, root, hip + new Vector2(6f * Px, 44f * Px), skin, cloth, -2, random.Range(-92f, -70f));
        var torso = Part(world, root, "Torso", FigureArt.Torso(cloth), hip, 0);
        torso.transform.localRotation = random.Range(4f, 12f);
        var head = Part(world, root, "Head", FigureArt.Head(skin), hip + new Vector2(-5f * Px, 45f * Px), 1);
        head.transform.localRotation = random.Range(-4f, 16f);
        Leg(world, root, hip + new Vector2(-4f * Px, 0f), 2, random.Range(-2f, 14f));
        Arm(world, root, hip + new Vector2(-3f * Px, 42f * Px), skin, cloth, 3, random.Range(-105f, -80f));
        return root;
    }

    private static void Arm(World world, GameObject root, Vector2 shoulder, Color skin, Color cloth, int order, float angle)
    {
        var upper = Part(world, root, "UpperArm", FigureArt.Limb("UpperArm", cloth, 15f, 5f), shoulder, order);
        upper.transform.localRotation = angle;
        var sway = upper.gameObject.AddComponent<Sway>();
        sway.amplitude = 5f;
        // The order differs per arm, giving phases of -0.42 and 0.63, so the arms do not swing in
        // step.
        sway.phase = order * 0.21f;
        var fore = Part(world, upper.gameObject, "Forearm", FigureArt.Limb("Forearm", skin, 15f, 4f, skin.Darker(0.1f)), new Vector2(0f, -19f * Px), order);
        fore.transform.localRotation = 18f;
    }

    private static void Leg(World world, GameObject root, Vector2 hip, int order, float angle)
    {
        var thigh = Part(world, root, "Thigh", FigureArt.Limb("Thigh", ArtPalette.Trousers, 21f, 6.5f), hip, order);
        thigh.transform.localRotation = angle;
        var shin = Part(world, thigh.gameObject, "Shin", FigureArt.Limb("Shin", ArtPalette.Trousers.Darker(0.1f), 20f, 5.5f), new Vector2(0f, -27f * Px), order);
        // Bends the knee back against the thigh: a thigh at 10 gives the shin -6 locally, a net 4.
        shin.transform.localRotation = -angle * 0.6f;
        Part(world, shin.gameObject, "Shoe", FigureArt.Shoe(), new Vector2(0f, -27f * Px), order);
    }

    private static SpriteRenderer Part(World world, GameObject parent, string name, Sprite sprite, Vector2 localPosition, int order)
    {
        var obj = world.CreateObject(name, parent.transform);
        obj.transform.localPosition = localPosition;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
