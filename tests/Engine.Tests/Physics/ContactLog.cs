/*
 * Turns the contact and trigger calls an object receives into plain strings, in the order they
 * arrive, so a test can compare the whole history with an expected list. Entries are only appended
 * here, so a repeated or missing call shows up in that comparison.
 */
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;

namespace StreetHold.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger call its object receives, as "begin Other" and "end Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> entries = new();

    /// <summary>
    /// Counts exact matches only, kind of call and object name together, such as "contact begin
    /// Box".
    /// </summary>
    public int Count(string entry) => entries.Count(e => e == entry);

    protected internal override void OnContactBegin(Contact contact) => entries.Add("contact begin " + contact.otherCollider.gameObject.name);

    protected internal override void OnContactEnd(Contact contact) => entries.Add("contact end " + contact.otherCollider.gameObject.name);

    protected internal override void OnTriggerBegin(Collider other) => entries.Add("trigger begin " + other.gameObject.name);

    protected internal override void OnTriggerEnd(Collider other) => entries.Add("trigger end " + other.gameObject.name);
}
