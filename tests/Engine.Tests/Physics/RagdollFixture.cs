/*
 * Builds a small hinged body for ragdoll tests and changes layer or body type on its parts
 * together. Template returns an object that isn't in a world yet, so the caller adds it. The parts
 * start kinematic; SetBodyType can make them dynamic so that the hinges come into play.
 */
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

/// <summary>A four-part ragdoll template: a kinematic torso root with a head and two legs hinged to it.</summary>
internal static class RagdollFixture
{
    public static GameObject Template()
    {
        var root = new GameObject("Zombie");
        var torso = root.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider { size = new Vector2(0.4f, 0.7f) });
        Part(root, torso, "HeadRb", new Vector2(0f, 0.55f), new CircleCollider { radius = 0.18f }, new Vector2(0f, -0.18f));
        // The pivot is in the part's own space: -0.7 + 0.35 = -0.35 puts the hip on the torso's
        // lower edge, half of its 0.7 height.
        Part(root, torso, "LeftThighRb", new Vector2(-0.1f, -0.7f), new BoxCollider { size = new Vector2(0.15f, 0.7f) }, new Vector2(0f, 0.35f));
        Part(root, torso, "RightThighRb", new Vector2(0.1f, -0.7f), new BoxCollider { size = new Vector2(0.15f, 0.7f) }, new Vector2(0f, 0.35f));
        return root;
    }

    /// <summary>Every part of a ragdoll, root first.</summary>
    public static List<RigidBody> Parts(GameObject ragdoll) => ragdoll.GetComponentsInChildren<RigidBody>();

    public static void SetLayer(GameObject ragdoll, int layer)
    {
        // Includes the root, because the torso's body sits on it.
        foreach (var rb in Parts(ragdoll))
            rb.gameObject.layer = layer;
    }

    public static void SetBodyType(GameObject ragdoll, BodyType type)
    {
        foreach (var rb in Parts(ragdoll))
            rb.bodyType = type;
    }

    private static void Part(GameObject root, RigidBody torso, string name, Vector2 position, Collider shape, Vector2 pivot)
    {
        var part = new GameObject(name);
        part.transform.localPosition = position;
        part.AddComponent(new RigidBody { bodyType = BodyType.Kinematic });
        part.AddComponent(shape);
        part.AddComponent(new HingeJoint { connectedBody = torso, anchor = pivot, useLimits = true, lowerAngle = -40f, upperAngle = 40f });
        // Comes last, once body, shape and hinge are in place; keepWorld false keeps the position
        // relative to the root.
        part.transform.SetParent(root.transform, keepWorld: false);
    }
}
