using System.Numerics;
using StreetHold.Engine.Core;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ManifoldPoints = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Turns the library's contact callbacks into the game's begin and end events: it records touching pairs while the
/// library steps and delivers the events afterwards, to the behaviours of both colliders' objects and of their rigid
/// bodies' objects. Every begin gets exactly one end: when the pair separates, or when a side is removed, disabled or
/// deactivated (at the next delivery).
/// </summary>
/// <remarks>
/// When the engine itself rebuilds a side (a shape change, a body type change, a move to another body) the library
/// drops the contact; such an end only suspends the pair, and the pair ends for real if it has not touched again
/// by the end of the next step. That keeps a dying zombie's parts from sending end-and-begin pairs to the ground.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, PairRecord> _pairs = new();
    private readonly Stack<PairRecord> _pool = new();
    private readonly List<PairEvent> _events = new();
    private readonly List<PairRecord> _suspended = new();
    private readonly List<PairRecord> _ended = new();
    private int _suspendDepth;

    public int PairCount => _pairs.Count;

    /// <summary>Library ends reported until <see cref="StopSuspending"/> suspend their pairs instead of ending them.</summary>
    public void StartSuspending() => _suspendDepth++;

    public void StopSuspending() => _suspendDepth--;

    /// <summary>What a library contact says about its pair; false for shapes that are not a collider's.</summary>
    public static bool Read(AContact contact, out Collider a, out Collider b, out bool trigger, out Vector2 point, out Vector2 normal)
    {
        point = Vector2.Zero;
        normal = Vector2.Zero;
        trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb)
        {
            a = null!;
            b = null!;
            return false;
        }
        a = ca;
        b = cb;
        if (!trigger)
        {
            contact.GetWorldManifold(out AVector2 worldNormal, out ManifoldPoints points);
            normal = worldNormal.ToNumerics();
            point = points[0].ToNumerics();
        }
        return true;
    }

    /// <summary>A library contact began touching (after its step, or while the engine moves shapes).</summary>
    public void Begin(Collider a, Collider b, bool trigger, Vector2 point, Vector2 normal)
    {
        var key = KeyOf(a, b);
        if (_pairs.TryGetValue(key, out var existing))
        {
            existing.touching++;
            if (existing.state == PairState.Suspended)
            {
                existing.state = PairState.Touching;
                _suspended.Remove(existing);
            }
            return;
        }
        var record = Rent();
        record.a = a;
        record.b = b;
        record.bodyA = a.attachedTo;
        record.bodyB = b.attachedTo;
        record.trigger = trigger;
        record.touching = 1;
        record.state = PairState.Touching;
        record.key = key;
        record.contactA.Set(a, b, point, normal);
        record.contactB.Set(b, a, point, -normal);
        _pairs.Add(key, record);
        a.pairs!.Add(record);
        b.pairs!.Add(record);
        _events.Add(new PairEvent(record, begin: true));
    }

    /// <summary>A library contact stopped touching: inside its step, or while the engine removes shapes and bodies.</summary>
    public void Separate(Collider a, Collider b)
    {
        if (!_pairs.TryGetValue(KeyOf(a, b), out var record))
            return;
        record.touching = Math.Max(0, record.touching - 1);
        if (record.touching > 0)
            return;
        if (_suspendDepth > 0)
        {
            if (record.state == PairState.Touching)
            {
                record.state = PairState.Suspended;
                _suspended.Add(record);
            }
            return;
        }
        End(record);
    }

    /// <summary>Ends every pair of a collider that leaves the simulation for good.</summary>
    public void EndAll(Collider collider)
    {
        var pairs = collider.pairs;
        if (pairs == null)
            return;
        while (pairs.Count > 0)
            End(pairs[^1]);
    }

    /// <summary>After a step: suspended pairs that did not touch again have ended.</summary>
    public void ResolveSuspended()
    {
        for (var i = 0; i < _suspended.Count; i++)
            End(_suspended[i], keepInSuspendedList: true);
        _suspended.Clear();
    }

    /// <summary>Delivers every waiting event in order; events raised by the handlers are delivered in the same pass.</summary>
    public void Deliver()
    {
        try
        {
            for (var i = 0; i < _events.Count; i++)
                Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            foreach (var record in _ended)
                Return(record);
            _ended.Clear();
        }
    }

    private static long KeyOf(Collider a, Collider b)
    {
        var low = Math.Min(a.id, b.id);
        var high = Math.Max(a.id, b.id);
        return ((long)low << 32) | (uint)high;
    }

    private static void Deliver(PairEvent e)
    {
        var r = e.record;
        DeliverToSide(r.a, r.bodyA, r.b, r.contactA, r.trigger, e.begin);
        DeliverToSide(r.b, r.bodyB, r.a, r.contactB, r.trigger, e.begin);
    }

    private static void DeliverToSide(Collider self, RigidBody? body, Collider other, Contact contact, bool trigger, bool begin)
    {
        var own = self.gameObject;
        Send(own, other, contact, trigger, begin);
        if (body != null && body.gameObject != own)
            Send(body.gameObject, other, contact, trigger, begin);
    }

    private static void Send(GameObject target, Collider other, Contact contact, bool trigger, bool begin)
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !PhysicsWorld.IsLive(behaviour))
                continue;
            if (trigger)
            {
                if (begin)
                    behaviour.OnTriggerBegin(other);
                else
                    behaviour.OnTriggerEnd(other);
            }
            else if (begin)
            {
                behaviour.OnContactBegin(contact);
            }
            else
            {
                behaviour.OnContactEnd(contact);
            }
        }
    }

    private void End(PairRecord record, bool keepInSuspendedList = false)
    {
        if (record.state == PairState.Ended)
            return;
        if (record.state == PairState.Suspended && !keepInSuspendedList)
            _suspended.Remove(record);
        record.state = PairState.Ended;
        _pairs.Remove(record.key);
        record.a.pairs!.Remove(record);
        record.b.pairs!.Remove(record);
        _events.Add(new PairEvent(record, begin: false));
        _ended.Add(record);
    }

    private PairRecord Rent() => _pool.Count > 0 ? _pool.Pop() : new PairRecord();

    private void Return(PairRecord record)
    {
        record.a = null!;
        record.b = null!;
        record.bodyA = null;
        record.bodyB = null;
        record.contactA.Clear();
        record.contactB.Clear();
        _pool.Push(record);
    }
}
