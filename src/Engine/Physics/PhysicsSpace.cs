using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace StreetHold.Engine.Physics;

/// <summary>
/// One library world of the engine's physics: the bodies and colliders of the layers the game put in it, with its
/// own broad phase, per-layer index and queries. Spaces meet only through copies of static colliders and triggers,
/// so they step side by side.
/// </summary>
/// <remarks>
/// While the spaces step in parallel the library's contact calls only go into this space's buffer; the buffers are
/// handed to the contact tracker afterwards in space order, so events come in the same order on any number of cores.
/// </remarks>
internal sealed class PhysicsSpace
{
    public readonly int index;
    public readonly AWorld world;
    public readonly LayeredBroadPhase broadPhase = new();
    public readonly LayerIndex layerIndex = new();
    public readonly PhysicsQueries queries;

    /// <summary>The fixed point for joints without a connected body; moving it also asks the library for new contacts.</summary>
    public readonly ABody ground;

    public bool contactSearchNeeded;

    private readonly ContactTracker _tracker;
    private readonly List<LibraryContactEvent> _buffer = new();
    private bool _buffering;

    public PhysicsSpace(int index, ContactTracker tracker, Func<Fixture, Fixture, bool> filter, AVector2 gravity)
    {
        this.index = index;
        _tracker = tracker;
        world = new AWorld(broadPhase) { Gravity = gravity };
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.ContactFilter = (a, b) => filter(a, b) && ShouldPairCopies(a, b);
        ground = world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        queries = new PhysicsQueries(world, broadPhase, layerIndex);
    }

    /// <summary>Steps the library world, holding its contact calls back for <see cref="DeliverHeld"/>.</summary>
    public void StepHeld(float dt)
    {
        _buffering = true;
        try
        {
            world.Step(dt);
        }
        finally
        {
            _buffering = false;
        }
    }

    /// <summary>The contact calls of the last held step, in the library's order.</summary>
    public void DeliverHeld()
    {
        for (var i = 0; i < _buffer.Count; i++)
        {
            var e = _buffer[i];
            if (e.begin)
                _tracker.Begin(e.a, e.b, e.trigger, e.point, e.normal);
            else
                _tracker.Separate(e.a, e.b);
        }
        _buffer.Clear();
    }

    /// <summary>The library finds new pairs only inside a step or on a teleport: teleporting the empty ground in place runs that search.</summary>
    public void SearchContacts()
    {
        if (!contactSearchNeeded)
            return;
        var origin = AVector2.Zero;
        ground.SetTransform(ref origin, 0f);
        contactSearchNeeded = false;
    }

    /// <summary>
    /// A copy never meets a copy, and a pair of two colliders that both have copies is met in the lower of their
    /// home spaces only, so each pair is touched in one space.
    /// </summary>
    private bool ShouldPairCopies(Fixture a, Fixture b)
    {
        var copyA = a.Body.Tag as ColliderCopy;
        var copyB = b.Body.Tag as ColliderCopy;
        if (copyA == null && copyB == null)
            return true;
        if (copyA != null && copyB != null)
            return false;
        var copy = copyA ?? copyB!;
        var original = (Collider)(copyA != null ? b : a).Tag;
        var home = copy.original.space!.index;
        return home > index || !original.HasCopyIn(copy.original.space!);
    }

    private bool OnBeginContact(AContact contact)
    {
        if (!ContactTracker.Read(contact, out var a, out var b, out var trigger, out var point, out var normal))
            return true;
        if (_buffering)
            _buffer.Add(new LibraryContactEvent(a, b, begin: true, trigger, point, normal));
        else
            _tracker.Begin(a, b, trigger, point, normal);
        return true;
    }

    private void OnEndContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
            return;
        if (_buffering)
            _buffer.Add(new LibraryContactEvent(a, b, begin: false, trigger: false, Vector2.Zero, Vector2.Zero));
        else
            _tracker.Separate(a, b);
    }
}
