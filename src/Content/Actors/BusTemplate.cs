using System.Numerics;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Actors;

namespace StreetHold.Content.Actors;

/// <summary>
/// The bus's template and how a scene sets one going:
/// <code>
/// Bus           Bus, RigidBody (kinematic, moved by its velocity), BoxCollider (trigger over the whole bus, 2 m high
///               from the ground up), AudioSource, SortingGroup, DepthSorting; its layer is its lane's, given when placed
///   Shadow, Body (the paintwork), RearWheel, FrontWheel
/// </code>
/// </summary>
public static class BusTemplate
{
    public const string Path = "Actors/Bus";

    /// <summary>The trigger reaches this high: a zombie's whole body, crawling or standing.</summary>
    public const float ReachHeight = 2f;

    public static GameObject Build()
    {
        var root = new GameObject("Bus");
        var rb = root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider { isTrigger = true, size = new Vector2(BusArt.Length, ReachHeight), offset = new Vector2(0f, ReachHeight / 2f) });
        var audio = root.AddComponent(new AudioSource());
        root.AddComponent(new SortingGroup());
        root.AddComponent(new DepthSorting());
        var shadow = ChildObjects.Add(root, ZombieTemplateBuilder.ShadowName, Vector2.Zero);
        shadow.transform.localScale = new Vector2(BusArt.Length * 1.05f, 1.2f);
        shadow.AddComponent(new SpriteRenderer { sprite = ZombieItemArt.Shadow(), sortingOrder = -5 });
        ChildObjects.Add(root, "Body", Vector2.Zero).AddComponent(new SpriteRenderer { sprite = BusArt.Body() });
        var wheels = new[] { "RearWheel", "FrontWheel" }.Select((name, i) =>
        {
            var wheel = ChildObjects.Add(root, name, BusArt.WheelCentres[i]);
            wheel.AddComponent(new SpriteRenderer { sprite = BusArt.Wheel(), sortingOrder = 1 });
            return wheel;
        }).ToArray();
        root.AddComponent(new Bus { rb = rb, audioSource = audio, crashAudioClip = BusSounds.Crash, wheels = wheels });
        return root;
    }

    /// <summary>
    /// A bus from the registered template on <paramref name="lane"/> at <paramref name="x"/>, driving along it at
    /// <paramref name="speed"/> metres per second.
    /// </summary>
    public static Bus Drive(World world, GameObject lane, float x, float speed)
    {
        var bus = world.Instantiate(world.Resources.Require<GameObject>(Path), new Vector2(x, lane.transform.position.Y), 0f);
        bus.layer = lane.layer;
        var behaviour = bus.RequireComponent<Bus>();
        behaviour.rb.velocity = new Vector2(speed, 0f);
        return behaviour;
    }
}
