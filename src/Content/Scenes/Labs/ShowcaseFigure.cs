using System.Numerics;
using StreetHold.Content.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// A zombie of a kind as the street shows it, without its ragdoll or brain: the zombie art's sprites, each at its
/// joint and turned to the kind's standing pose, with its shadow, under one sorting group so a far arm stays
/// behind its own body and never behind a neighbour's. Arms, chest and head sway a little. It stands on its
/// root's position, facing left; the sprites are the ones the kind's template painted, so it costs no painting.
/// </summary>
public static class ShowcaseFigure
{
    private static readonly SkeletonPart Chest = ZombieSkeleton.Parts.First(p => p.Name == ZombieSkeleton.Chest);

    /// <summary>
    /// The figure of one of <paramref name="kind"/>'s painted individuals (counted round), with its chest's blood
    /// overlay at <paramref name="bloodStage"/> (below 0: clean).
    /// </summary>
    public static GameObject Build(World world, Transform parent, string kind, int individual, int bloodStage)
    {
        var style = ZombieStyles.For(kind);
        var look = ZombieStyles.Individuals(style)[individual % ZombieStyles.Variants];
        var pose = new ZombieClips(style.Posture, look.Scale, ZombieSounds.Shared).Stand;
        var root = world.CreateObject(kind, parent);
        root.AddComponent<SortingGroup>();
        var body = world.CreateObject(ZombieTemplateBuilder.BodyName, root.transform);
        body.transform.localScale = new Vector2(look.Scale);
        AddShadow(world, body);
        AddParts(world, root, ZombieArtist.PaintFigure(look), pose);
        AddSway(root, individual);
        Bleed(root, ZombieArtist.PaintPart(Chest, look), bloodStage);
        return root;
    }

    private static void AddShadow(World world, GameObject body)
    {
        var shadow = world.CreateObject(ZombieTemplateBuilder.ShadowName, body.transform);
        shadow.transform.localScale = new Vector2(0.75f, 1f);
        Draw(shadow, ZombieItemArt.Shadow(), -5);
    }

    /// <summary>Parents come before their children in the skeleton, so each part finds its parent already built.</summary>
    private static void AddParts(World world, GameObject root, IReadOnlyList<PartSprites> sprites, ZombiePose pose)
    {
        var angles = AnglesOf(pose);
        for (var i = 0; i < ZombieSkeleton.Parts.Count; i++)
        {
            var part = ZombieSkeleton.Parts[i];
            var path = PathOf(part);
            var obj = world.CreateObject(part.Name, root.transform.Find(path[..path.LastIndexOf('/')])!);
            obj.transform.localPosition = part.Parent == null ? pose.Pelvis : part.Joint;
            obj.transform.localRotation = angles[path];
            Draw(obj, sprites[i].Body, part.Sorting);
        }
    }

    private static Dictionary<string, float> AnglesOf(ZombiePose pose) => new()
    {
        [ZombiePose.PelvisPath] = pose.PelvisTurn,
        [ZombiePose.ChestPath] = pose.Chest,
        [ZombiePose.HeadPath] = pose.Head,
        [ZombiePose.LeftArmPath] = pose.LeftArm,
        [ZombiePose.LeftForearmPath] = pose.LeftForearm,
        [ZombiePose.RightArmPath] = pose.RightArm,
        [ZombiePose.RightForearmPath] = pose.RightForearm,
        [ZombiePose.LeftThighPath] = pose.LeftThigh,
        [ZombiePose.LeftCalfPath] = pose.LeftCalf,
        [ZombiePose.RightThighPath] = pose.RightThigh,
        [ZombiePose.RightCalfPath] = pose.RightCalf,
    };

    /// <summary>Reaching arms rock more than the chest and head; each figure starts at its own point of the swing.</summary>
    private static void AddSway(GameObject root, int individual)
    {
        var start = individual * 0.37f;
        Sway(root, ZombiePose.ChestPath, 1.5f, 0.45f, start);
        Sway(root, ZombiePose.HeadPath, 3f, 0.45f, start + 0.2f);
        Sway(root, ZombiePose.LeftArmPath, 5f, 0.6f, start + 0.1f);
        Sway(root, ZombiePose.RightArmPath, 5f, 0.6f, start + 0.4f);
    }

    private static void Sway(GameObject root, string path, float amplitude, float frequency, float phase)
    {
        var sway = root.transform.Find(path)!.gameObject.AddComponent<Sway>();
        sway.amplitude = amplitude;
        sway.frequency = frequency;
        sway.phase = phase % 1f;
    }

    /// <summary>The chest wounded to <paramref name="stage"/>, as hits leave it: the picture a zombie's part shows.</summary>
    private static void Bleed(GameObject root, PartSprites chest, int stage)
    {
        if (stage < 0)
            return;
        root.transform.Find(ZombiePose.ChestPath)!.gameObject.RequireComponent<SpriteRenderer>().sprite = chest.Wounded[Math.Min(stage, chest.Wounded.Count - 1)];
    }

    private static void Draw(GameObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
    }

    /// <summary>Path from the figure's root, as the zombie's clips address its parts.</summary>
    private static string PathOf(SkeletonPart part) => ZombieTemplateBuilder.BodyName + "/" + ZombieSkeleton.PathOf(part);
}
