/*
 * Sets up a world with a headless host and offers builders and stepping for the physics tests.
 * Builders put objects into the world, and Steps or Seconds then advance it through the host. Box
 * and Trigger finish an object before adding it, while Ground creates it in the world and fills it
 * in there.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

/// <summary>A headless world with a few builders for physics tests. Frames are one physics step long.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(int seed = 1)
    {
        World = new World(seed);
        // With a frame as long as the fixed step, Steps(1) runs one physics step, which tests
        // counting single steps rely on.
        Host = new HeadlessHost(World, WorldTime.FixedDeltaTime);
        Physics = World.GetSystem<PhysicsWorld>();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static box with its top face at <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f, int layer = 0, float width = 40f, string name = "Ground")
    {
        var ground = World.CreateObject(name);
        ground.layer = layer;
        // The box is 1 high, so its centre goes half a metre below the wanted top: top 0 gives a
        // body from -1 to 0. Without a RigidBody it stays static.
        ground.transform.position = new Vector2(0f, top - 0.5f);
        ground.AddComponent(new BoxCollider { size = new Vector2(width, 1f) });
        return ground;
    }

    public GameObject Box(string name, Vector2 position, BodyType type = BodyType.Dynamic, int layer = 0, float size = 1f, Transform? parent = null)
    {
        var box = new GameObject(name) { layer = layer };
        box.transform.position = position;
        box.AddComponent(new RigidBody { bodyType = type });
        box.AddComponent(new BoxCollider { size = new Vector2(size, size) });
        return Add(box, parent);
    }

    public GameObject Trigger(string name, Vector2 position, Vector2 size, int layer = 0)
    {
        var trigger = new GameObject(name) { layer = layer };
        trigger.transform.position = position;
        trigger.AddComponent(new BoxCollider { size = size, isTrigger = true });
        return Add(trigger, null);
    }

    /// <summary>
    /// A parented object enters through its parent and keeps its world position; without a parent
    /// it is added directly.
    /// </summary>
    public GameObject Add(GameObject obj, Transform? parent)
    {
        if (parent != null)
            obj.transform.SetParent(parent, keepWorld: true);
        else
            World.Add(obj);
        return obj;
    }

    public void Steps(int count) => Host.StepFrames(count);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
}
