using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Actors;

/// <summary>Assembling a template's tree: a named child at a local position, on its parent's layer.</summary>
public static class ChildObjects
{
    public static GameObject Add(GameObject parent, string name, Vector2 at)
    {
        var child = new GameObject(name) { layer = parent.layer };
        child.transform.localPosition = at;
        child.transform.SetParent(parent.transform, keepWorld: false);
        return child;
    }
}
