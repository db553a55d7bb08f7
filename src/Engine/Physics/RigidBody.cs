using System.Numerics;
using StreetHold.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StreetHold.Engine.Physics;

/// <summary>
/// Makes an object a physics body. Colliders on it and below it (down to the next rigid body) move with it.
/// Kinematic bodies follow their transform every step; dynamic bodies write their pose back into it after every step,
/// also under a moving parent; static bodies follow their transform when it is moved.
/// </summary>
/// <remarks>
/// Units: metres, seconds, kilograms; angles in degrees counter-clockwise. Settings apply at once, also while running.
/// Moving a dynamic body's transform from code (its local position or rotation) teleports the body there.
/// </remarks>
public sealed class RigidBody : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezePositionX;
    private bool _freezePositionY;
    private bool _freezeRotation;

    [NotCopied] internal PhysicsWorld? physics;
    [NotCopied] internal ABody? body;

    /// <summary>The space whose library world holds <see cref="body"/>: the one of this object's layer.</summary>
    [NotCopied] internal PhysicsSpace? space;
    [NotCopied] internal List<Collider>? colliders;
    [NotCopied] internal List<Joint>? joints;
    [NotCopied] internal int depth;

    /// <summary>The top of this body's object tree: bodies under different tops share no transform.</summary>
    [NotCopied] internal Transform? top;

    /// <summary>The object's lossy scale as of this step's sync, shared by its colliders' and joints' checks.</summary>
    [NotCopied] internal Vector2 stepScale;
    [NotCopied] private Vector2 _syncedPosition;
    [NotCopied] private float _syncedRotation;
    [NotCopied] private Vector2 _writtenLocalPosition;
    [NotCopied] private float _writtenLocalRotation;
    [NotCopied] private bool _following;
    [NotCopied] private Vector2 _kinematicVelocity;
    [NotCopied] private float _kinematicAngularVelocity;
    [NotCopied] private Vector2 _frozenPosition;
    [NotCopied] private Vector2 _pendingVelocity;
    [NotCopied] private float _pendingAngularVelocity;
    [NotCopied] private Vector2 _pendingForce;
    [NotCopied] private float _pendingTorque;

    /// <summary>A move found while preparing the step, made in the library afterwards (it touches shared state).</summary>
    [NotCopied] private BodyType? _jumpAs;
    [NotCopied] private AVector2 _jumpTo;
    [NotCopied] private float _jumpAngle;
    [NotCopied] private bool _holdAxes;

    /// <summary>Changeable at run time: a dying zombie's parts go from kinematic to dynamic without losing contacts.</summary>
    public BodyType bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (body != null)
                physics!.BodyTypeChanged(this);
        }
    }

    /// <summary>Kilograms (dynamic bodies only). Spread over the colliders by their area times density.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass is a positive number of kilograms.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (body != null)
                body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Loss of linear speed per second (0 keeps it, larger slows faster).</summary>
    public float linearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (body != null)
                body.LinearDamping = value;
        }
    }

    /// <summary>Loss of turning speed per second.</summary>
    public float angularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (body != null)
                body.AngularDamping = value;
        }
    }

    /// <summary>Holds the body's x where it is when frozen; contacts and joints cannot move it along x.</summary>
    public bool freezePositionX
    {
        get => _freezePositionX;
        set
        {
            _freezePositionX = value;
            RememberFrozenPosition();
        }
    }

    public bool freezePositionY
    {
        get => _freezePositionY;
        set
        {
            _freezePositionY = value;
            RememberFrozenPosition();
        }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (body == null)
                return;
            body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Guards a small fast body against passing through thin shapes within one step: before each step its path is
    /// checked and its speed towards the first solid surface on it is cut so it reaches that surface, not beyond.
    /// </summary>
    public bool isBullet;

    /// <summary>Metres per second.</summary>
    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            if (body == null)
            {
                _pendingVelocity = value;
                return;
            }
            if (_bodyType == BodyType.Kinematic)
                _kinematicVelocity = value;
            body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * AetherMath.RadiansToDegrees : _pendingAngularVelocity;
        set
        {
            if (body == null)
            {
                _pendingAngularVelocity = value;
                return;
            }
            var radians = value * AetherMath.DegreesToRadians;
            if (_bodyType == BodyType.Kinematic)
                _kinematicAngularVelocity = radians;
            body.AngularVelocity = radians;
        }
    }

    /// <summary>World position of the body; setting it teleports body and transform together.</summary>
    public Vector2 position
    {
        get => body?.Position.ToNumerics() ?? transform.position;
        set => Teleport(value, rotation);
    }

    /// <summary>World rotation of the body in degrees; setting it teleports body and transform together.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * AetherMath.RadiansToDegrees : transform.rotation;
        set => Teleport(position, value);
    }

    /// <summary>World position of the centre of mass, where <see cref="AddForce"/> pushes.</summary>
    public Vector2 worldCenterOfMass => body?.WorldCenter.ToNumerics() ?? transform.position;

    /// <summary>A sleeping body costs nothing until something touches or pushes it.</summary>
    public bool isAwake => body?.Awake ?? false;

    /// <summary>Newtons at the centre of mass, for the next step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force)
    {
        var b = Ready();
        if (b == null)
            _pendingForce += force;
        else
            b.ApplyForce(force.ToAether(), b.WorldCenter);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint) =>
        Ready()?.ApplyForce(force.ToAether(), worldPoint.ToAether());

    /// <summary>Newton-seconds at the centre of mass: changes the velocity at once.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        var b = Ready();
        if (b == null)
            _pendingVelocity += impulse / _mass;
        else
            b.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 worldPoint) =>
        Ready()?.ApplyLinearImpulse(impulse.ToAether(), worldPoint.ToAether());

    /// <summary>Newton-metres, counter-clockwise, for the next step.</summary>
    public void AddTorque(float torque)
    {
        var b = Ready();
        if (b == null)
            _pendingTorque += torque;
        else
            b.ApplyTorque(torque);
    }

    public void Sleep()
    {
        if (body != null)
            body.Awake = false;
    }

    public void WakeUp()
    {
        if (body != null)
            body.Awake = true;
    }

    protected internal override void OnEnable()
    {
        physics ??= World!.GetSystem<PhysicsWorld>();
        physics.BodyEnabled(this);
    }

    protected internal override void OnDisable() => physics?.BodyDisabled(this);

    protected internal override void OnReparented() => physics?.BodyReparented(this);

    protected internal override void OnLayerChanged() => physics?.BodyLayerChanged(this);

    internal static ABodyType ToLibrary(BodyType type) => type switch
    {
        BodyType.Static => ABodyType.Static,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Dynamic,
    };

    internal void CreateBody(PhysicsSpace into)
    {
        var t = transform;
        space = into;
        var b = into.world.CreateBody(t.position.ToAether(), t.rotation * AetherMath.DegreesToRadians, ToLibrary(_bodyType));
        b.Tag = this;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.FixedRotation = _freezeRotation;
        b.IgnoreGravity = _gravityScale != 1f;
        body = b;
        colliders ??= new List<Collider>();
        joints ??= new List<Joint>();
        RefreshDepth();
        stepScale = ScaleMath.ScaleOf(t);
        RememberTransform();
        RememberFrozenPosition();
        ApplyMass();
        ApplyPending();
    }

    internal void ForgetBody()
    {
        body = null;
        space = null;
        _following = false;
    }

    /// <summary>After the library reset the mass from the shapes: scale it to <see cref="mass"/>, keeping its spread.</summary>
    internal void ApplyMass()
    {
        if (body == null || _bodyType != BodyType.Dynamic)
            return;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = _mass;
        if (shapeMass > 0f && shapeInertia > 0f && !_freezeRotation)
            body.Inertia = shapeInertia * _mass / shapeMass;
    }

    /// <summary>
    /// Switches the library body's type. The transform is where the body is, so both start from there; a body turning
    /// kinematic stops (its animation moves it from now on), one turning dynamic keeps its speed (a limb falls on).
    /// </summary>
    internal void TypeChanged()
    {
        var b = body!;
        b.BodyType = ToLibrary(_bodyType);
        _kinematicVelocity = Vector2.Zero;
        _kinematicAngularVelocity = 0f;
        _following = false;
        if (_bodyType == BodyType.Kinematic)
        {
            b.LinearVelocity = AVector2.Zero;
            b.AngularVelocity = 0f;
        }
        RememberTransform();
        RememberFrozenPosition();
        ApplyMass();
    }

    internal void RefreshDepth()
    {
        var t = transform;
        depth = 0;
        for (; t.parent != null; t = t.parent)
            depth++;
        top = t;
    }

    /// <summary>
    /// Brings the body towards its transform before the library steps, touching only this body, its object tree and
    /// its library body; a teleport it needs waits for <see cref="JumpBeforeStep"/>.
    /// </summary>
    internal void SyncBeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        stepScale = ScaleMath.ScaleOf(transform);
        _jumpAs = null;
        switch (_bodyType)
        {
            case BodyType.Kinematic:
                FollowTransform(b, dt);
                break;
            case BodyType.Dynamic:
                PrepareDynamic(b, gravity);
                break;
            default:
                FollowMovedStatic(b);
                break;
        }
    }

    /// <summary>The teleport <see cref="SyncBeforeStep"/> found, if any, made in the library. True when there was one.</summary>
    internal bool JumpBeforeStep()
    {
        if (_jumpAs is not { } kind)
            return false;
        _jumpAs = null;
        var b = body!;
        b.SetTransformIgnoreContacts(ref _jumpTo, _jumpAngle);
        switch (kind)
        {
            case BodyType.Kinematic:
                b.LinearVelocity = AVector2.Zero;
                b.AngularVelocity = 0f;
                b.Awake = true;
                break;
            case BodyType.Dynamic:
                b.Awake = true;
                RememberTransform();
                RememberFrozenPosition();
                break;
            default:
                PhysicsWorld.WakeTouching(b);
                break;
        }
        return true;
    }

    /// <summary>
    /// After the library stepped: moving bodies write their pose into their transform, touching only this body, its
    /// object tree and its library body; a frozen axis the library moved is put back by <see cref="HoldAxesAfterStep"/>.
    /// </summary>
    internal void WriteBackAfterStep()
    {
        var b = body!;
        if (_bodyType == BodyType.Dynamic)
        {
            var position = HoldFrozenAxes(b);
            WritePose(position, b.Rotation);
        }
        else if (_bodyType == BodyType.Kinematic && !_following && (_kinematicVelocity != Vector2.Zero || _kinematicAngularVelocity != 0f))
        {
            WritePose(b.Position, b.Rotation);
        }
    }

    /// <summary>Puts the library body back on its frozen axes, when <see cref="WriteBackAfterStep"/> found it off them.</summary>
    internal void HoldAxesAfterStep()
    {
        if (!_holdAxes)
            return;
        _holdAxes = false;
        var b = body!;
        var held = Held(b.Position);
        b.SetTransformIgnoreContacts(ref held, b.Rotation);
    }

    /// <summary>
    /// The bullet guard: cuts the speed towards the first solid surface on this step's path so the body stops at it.
    /// </summary>
    internal void GuardPath(PhysicsWorld world, float dt)
    {
        var b = body!;
        if (_bodyType != BodyType.Dynamic || !b.Awake || colliders!.Count == 0)
            return;
        var v = b.LinearVelocity.ToNumerics();
        var travel = v.Length() * dt;
        if (travel <= ShapeMath.MinExtent)
            return;
        var direction = v / (travel / dt);
        var centre = b.WorldCenter.ToNumerics();
        if (!world.CastPathOf(this, centre, direction, travel, out var hit))
            return;
        var towardsSurface = -Vector2.Dot(v, hit.normal);
        var allowed = MathF.Max(0f, hit.distance - world.ReachOf(this, hit.normal)) / dt;
        if (towardsSurface > allowed)
            b.LinearVelocity = (v + hit.normal * (towardsSurface - allowed)).ToAether();
    }

    /// <summary>The collision mask of the body's solid colliders together.</summary>
    internal int SolidCollisionMask(PhysicsWorld world)
    {
        var mask = 0;
        foreach (var c in colliders!)
        {
            if (!c.isTrigger)
                mask |= world.GetLayerMask(c.gameObject.layer);
        }
        return mask;
    }

    private void FollowTransform(ABody b, float dt)
    {
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        if (pos == _syncedPosition && rot == _syncedRotation)
        {
            // Untouched transform: the body moves by the velocity the game gave it.
            if (_following)
            {
                _following = false;
                b.LinearVelocity = _kinematicVelocity.ToAether();
                b.AngularVelocity = _kinematicAngularVelocity;
            }
            return;
        }
        _syncedPosition = pos;
        _syncedRotation = rot;
        _following = true;
        var target = pos.ToAether();
        var radians = rot * AetherMath.DegreesToRadians;
        var offset = target - b.Position;
        var turn = AetherMath.WrapRadians(radians - b.Rotation);
        if (PhysicsWorld.IsJump(offset, turn))
        {
            JumpLater(BodyType.Kinematic, target, radians);
            return;
        }
        // Velocities that land exactly on the transform at the end of the step push what is in the way.
        b.LinearVelocity = offset * (1f / dt);
        b.AngularVelocity = turn / dt;
    }

    private void PrepareDynamic(ABody b, Vector2 gravity)
    {
        var t = transform;
        if (t.localPosition != _writtenLocalPosition || t.localRotation != _writtenLocalRotation)
        {
            JumpLater(BodyType.Dynamic, t.position.ToAether(), t.rotation * AetherMath.DegreesToRadians);
            return;
        }
        if (_freezePositionX || _freezePositionY)
            b.LinearVelocity = Frozen(b.LinearVelocity);
        if (_gravityScale != 1f && _gravityScale != 0f && b.Awake)
            b.ApplyForce((gravity * (_gravityScale * b.Mass)).ToAether(), b.WorldCenter);
    }

    private void FollowMovedStatic(ABody b)
    {
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        if (pos == _syncedPosition && rot == _syncedRotation)
            return;
        _syncedPosition = pos;
        _syncedRotation = rot;
        JumpLater(BodyType.Static, pos.ToAether(), rot * AetherMath.DegreesToRadians);
    }

    private void JumpLater(BodyType kind, AVector2 to, float radians)
    {
        _jumpAs = kind;
        _jumpTo = to;
        _jumpAngle = radians;
    }

    /// <summary>Where the body is to be written: on its frozen axes, which the library is told in <see cref="HoldAxesAfterStep"/>.</summary>
    private AVector2 HoldFrozenAxes(ABody b)
    {
        var p = b.Position;
        if (!_freezePositionX && !_freezePositionY)
            return p;
        var held = Held(p);
        _holdAxes = held != p;
        b.LinearVelocity = Frozen(b.LinearVelocity);
        return held;
    }

    private AVector2 Held(AVector2 p) => new(_freezePositionX ? _frozenPosition.X : p.X, _freezePositionY ? _frozenPosition.Y : p.Y);

    private AVector2 Frozen(AVector2 v) => new(_freezePositionX ? 0f : v.X, _freezePositionY ? 0f : v.Y);

    private void WritePose(AVector2 libraryPosition, float radians)
    {
        var t = transform;
        var position = libraryPosition.ToNumerics();
        var rotation = radians * AetherMath.RadiansToDegrees;
        t.SetPositionAndRotation(position, rotation);
        _writtenLocalPosition = t.localPosition;
        _writtenLocalRotation = t.localRotation;
        // PERF: a dynamic body compares only its local pose next step; reading the world pose here would rebuild
        // the world matrix of every moving body each step for nothing.
        if (_bodyType != BodyType.Dynamic)
        {
            _syncedPosition = t.position;
            _syncedRotation = t.rotation;
        }
    }

    private void RememberTransform()
    {
        var t = transform;
        _writtenLocalPosition = t.localPosition;
        _writtenLocalRotation = t.localRotation;
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
    }

    private void RememberFrozenPosition()
    {
        if (body != null)
            _frozenPosition = body.Position.ToNumerics();
    }

    private void Teleport(Vector2 worldPosition, float worldRotation)
    {
        transform.SetPositionAndRotation(worldPosition, worldRotation);
        if (body == null)
            return;
        var target = worldPosition.ToAether();
        body.SetTransformIgnoreContacts(ref target, worldRotation * AetherMath.DegreesToRadians);
        body.Awake = true;
        RememberTransform();
        RememberFrozenPosition();
        physics!.RequestContactSearch();
    }

    /// <summary>The body with its shapes in place (a push right after creation needs the mass spread), or null.</summary>
    private ABody? Ready()
    {
        physics?.Flush();
        return body;
    }

    private void ApplyPending()
    {
        var b = body!;
        if (_pendingVelocity != Vector2.Zero)
            velocity = _pendingVelocity;
        if (_pendingAngularVelocity != 0f)
            angularVelocity = _pendingAngularVelocity;
        if (_pendingForce != Vector2.Zero)
            b.ApplyForce(_pendingForce.ToAether(), b.WorldCenter);
        if (_pendingTorque != 0f)
            b.ApplyTorque(_pendingTorque);
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0f;
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;
    }
}
