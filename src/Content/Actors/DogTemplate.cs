using System.Numerics;
using StreetHold.Content.Items.Art;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;
using StreetHold.Game.Bodies;

namespace StreetHold.Content.Actors;

/// <summary>
/// The dog's template, the catalogue item "Dog" puts into the battle:
/// <code>
/// Dog           tag "Pet", layer 15: Dog, RigidBody (kinematic), CircleCollider (the detection area, disabled: the
///               dog looks through it each step),
///               Animator, AudioSource, SortingGroup, DepthSorting
///   Shadow
///   Body        the torso's turning point at the hip, moved by the clips
///     Torso, FarHindLeg, FarForeLeg, Tail, NearHindLeg, NearForeLeg, Head (with its Jaw)
/// </code>
/// </summary>
public static class DogTemplate
{
    public const string ItemName = "Dog";

    public const string BodyPath = "Body";

    /// <summary>The art is a medium dog; drawn a third larger it reads beside the zombies at street scale.</summary>
    public const float Scale = 1.3f;

    /// <summary>Where "Body" rests on the dog's object: the hip, in metres.</summary>
    public static readonly Vector2 BodyRest = ItemDrawing.ToLocal(DogArt.Hip);

    /// <summary>The animation path of a piece of <see cref="DogArt"/>.</summary>
    public static string PathOf(string piece) => piece == "Jaw" ? BodyPath + "/Head/Jaw" : BodyPath + "/" + piece;

    public static GameObject Build(DogTuning tuning)
    {
        var root = new GameObject(ItemName) { tag = "Pet", layer = Layers.Pet };
        root.transform.localScale = new Vector2(Scale, Scale);
        root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        var detect = root.AddComponent(new CircleCollider { isTrigger = true, enabled = false, radius = tuning.detectRadius / Scale });
        var animator = root.AddComponent(new Animator { controller = DogAnimation.Controller });
        var audio = root.AddComponent(new AudioSource());
        root.AddComponent(new SortingGroup());
        // A touch nearer than its depth: leaping into a zombie of its own lane, it is drawn over it.
        root.AddComponent(new DepthSorting { orderAtGround = DepthSorting.GroundOrder + 5 });
        var sounds = DogSounds.Shared;
        root.AddComponent(new Dog
        {
            animator = animator,
            audioSource = audio,
            detectCollider = detect,
            actionInterval = tuning.actionInterval,
            woof = sounds.barks.ToList(),
            attackSounds = sounds.snarls.ToList(),
        });
        var shadow = ChildObjects.Add(root, ZombieTemplateBuilder.ShadowName, new Vector2(-0.03f, 0f));
        shadow.transform.localScale = new Vector2(0.85f, 0.7f);
        shadow.AddComponent(new SpriteRenderer { sprite = ZombieItemArt.Shadow(), sortingOrder = -5 });
        var body = ChildObjects.Add(root, BodyPath, BodyRest);
        var joints = new Dictionary<string, (GameObject piece, Vector2 pivot)> { [BodyPath] = (body, DogArt.Hip) };
        foreach (var piece in DogArt.Pieces())
        {
            var (parent, parentPivot) = joints[piece.ParentName];
            var obj = ChildObjects.Add(parent, piece.Name, ItemDrawing.ToLocal(piece.Pivot - parentPivot));
            obj.AddComponent(new SpriteRenderer { sprite = piece.Sprite, sortingOrder = piece.Sorting });
            joints[piece.Name] = (obj, piece.Pivot);
        }
        return root;
    }
}
