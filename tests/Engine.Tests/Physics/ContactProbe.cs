using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

/// <summary>Keeps what each solid contact said when it began (the contact objects themselves are reused).</summary>
internal sealed class ContactProbe : Behaviour
{
    public readonly List<(GameObject gameObject, Vector2 point, Vector2 normal)> begun = new();

    protected internal override void OnContactBegin(Contact contact) => begun.Add((contact.gameObject, contact.point, contact.normal));
}
