using System.Numerics;
using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Game.Bodies;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Game.Actors;

/// <summary>
/// The pet dog: keeps near the player, sits or strolls when nothing happens, barks at the zombies it has seen and
/// leaps at them to knock them over, a zombie biting the player first. It never hurts a zombie: its leap is the
/// zombie's own knockback. The leap's clip calls <see cref="AttackStart"/>, <see cref="AttackHit"/> and
/// <see cref="AttackDone"/>; the barking clip calls <see cref="Woof"/> and <see cref="WoofAgain"/>.
/// </summary>
public sealed class Dog : Behaviour, IPet
{
    public enum State
    {
        Idle = 0,
        Follow = 1,
        Woof = 2,
        Attack = 3,
    }

    /// <summary>The street's depth band the dog keeps to: never above this y …</summary>
    public const float HighestY = -0.1f;

    /// <summary>… and never below this one.</summary>
    public const float LowestY = -2.5f;

    /// <summary>Further than this from the player, with no zombie seen, it comes back at a run.</summary>
    public const float FollowDistance = 5f;

    /// <summary>Metres a physics step at full speed (7.5 m/s); depth changes at <see cref="DepthRate"/> of it.</summary>
    public const float StepLength = 0.15f;

    public const float DepthRate = 0.65f;

    /// <summary>The leap starts this close along the street …</summary>
    public const float LeapReachX = 1f;

    /// <summary>… and this close in depth: on the zombie's lane.</summary>
    public const float LeapReachY = 0.2f;

    /// <summary>A zombie of more health than this is too big to fell: the leap only staggers it.</summary>
    public const float BigZombieHealth = 500f;

    /// <summary>A zombie whose body has a child of this name is only staggered, never felled.</summary>
    public const string DogBodyName = "DogBody";

    public const float BitingThrowPower = 2000f;

    public const float ThrowPower = 1000f;

    /// <summary>Where the barking goes on when it barks again: its second bark.</summary>
    public const float WoofAgainFrom = 0.65f;

    /// <summary>Parameters "Sit", "Move", "JumpAttack", "ZombieCount"; state "Woof".</summary>
    public Animator animator = null!;

    /// <summary>Barks and attack sounds.</summary>
    public AudioSource audioSource = null!;

    /// <summary>
    /// The detection area: a circle on the dog's own object, kept disabled and looked through once a physics step
    /// on the layers the dog's layer meets (the zombies'); a zombie in it that is not listed yet is seen, as a
    /// trigger's begin would see it.
    /// </summary>
    /// <remarks>
    /// PERF: not a live trigger. The physics library allocates about 90 bytes a step for every trigger pair that
    /// overlaps: a dog among 40 zombies cost 3.6 KB a step. One circle query a step finds the same zombies and
    /// allocates nothing.
    /// </remarks>
    public CircleCollider detectCollider = null!;

    /// <summary>Seconds: each pause between two decisions is a random share of this.</summary>
    public float actionInterval = 2f;

    /// <summary>Where the dog is going.</summary>
    public Vector2 movePos;

    public List<AudioClip> woof = new();

    public List<AudioClip> attackSounds = new();

    /// <summary>
    /// Attacking is switched on: the battle's pet button switches it. Off, the dog ignores targets and keeps with the
    /// player. A change makes it decide again on the next frame: a dog called off in the middle of a run would
    /// otherwise carry on at its zombie until its next decision, up to <see cref="actionInterval"/> later, and leap
    /// at it against the player's call.
    /// </summary>
    public bool canAttack
    {
        get => _canAttack;
        set
        {
            if (_canAttack == value)
                return;
            _canAttack = value;
            if (!isAttacking)
                actionCooldown = 0f;
        }
    }

    /// <summary>The scene's object named "Player", found before the first frame.</summary>
    public Player? player;

    /// <summary>The horizontal scale at the start, facing right.</summary>
    public float defaultScaleX = 1f;

    /// <summary>A leap is under way.</summary>
    public bool isAttacking;

    /// <summary>Seconds until the next decision.</summary>
    public float actionCooldown;

    public State state;

    /// <summary>Speed factor of the current movement: 1 runs, a stroll is 0.2 to 0.5.</summary>
    public float move;

    /// <summary>The dog is not to move toward <see cref="movePos"/>.</summary>
    public bool movePosReached;

    /// <summary>Zombies the detection area has seen, in order; a listed one stays a candidate until it dies.</summary>
    public List<Zombie> detectedZombies = new();

    public Zombie? targetZombie;

    private bool _canAttack;

    private PhysicsWorld _physics = null!;

    private List<Collider> _seen = new();

    protected override void OnCreate()
    {
        if (animator == null || audioSource == null || detectCollider == null)
            throw new InvalidOperationException($"The dog '{gameObject.name}' needs its animator, audio source and detection collider set.");
        _physics = World!.GetSystem<PhysicsWorld>();
    }

    protected override void OnStart()
    {
        canAttack = true;
        player = World!.Find("Player")?.GetComponent<Player>();
        defaultScaleX = transform.localScale.X;
    }

    /// <summary>What the pet button does: attacking switched on when it was off, off when it was on.</summary>
    public void SwitchAttack() => canAttack = !canAttack;

    // ---- the decision, every frame ----

    protected override void OnFrame()
    {
        actionCooldown -= Time.deltaTime;
        ForgetTheFallen();
        if (!Component.Exists(targetZombie))
            targetZombie = NearestValidTarget();
        if (!IsValidTarget(targetZombie))
            targetZombie = null;
        if (DefendsThePlayer())
            return;
        if (actionCooldown <= 0f)
            Decide();
    }

    /// <summary>A zombie that may be leapt at: it has its body, can be knocked back and walks (layer 9).</summary>
    public bool IsValidTarget(Zombie? zombie) =>
        Component.Exists(zombie) && Component.Exists(zombie!.body) && zombie.isWeaponKnockbackable && zombie.gameObject.layer == Layers.ZombieWalking;

    public void SetMovePos(Vector2 position)
    {
        movePos = position;
        movePosReached = false;
    }

    private void ForgetTheFallen()
    {
        detectedZombies.RemoveAll(z => !Component.Exists(z) || !Component.Exists(z.body) || z.body.isDead);
        animator.SetInteger(DogAnimatorNames.ZombieCount, detectedZombies.Count);
    }

    private Zombie? NearestValidTarget()
    {
        Zombie? nearest = null;
        var best = 999f;
        foreach (var zombie in detectedZombies)
        {
            if (IsValidTarget(zombie) && zombie.playerDistance < best)
            {
                nearest = zombie;
                best = zombie.playerDistance;
            }
        }
        return nearest;
    }

    /// <summary>While a zombie bites the player, attacking is all the dog does, and the biter comes first.</summary>
    private bool DefendsThePlayer()
    {
        if (!canAttack || player == null || player.isDead || player.zombieContactCount < 1)
            return false;
        var biter = detectedZombies.Find(z => z.isTouchPlayer);
        if (biter != null)
            targetZombie = biter;
        state = State.Attack;
        actionCooldown -= Random.value * actionInterval;
        return true;
    }

    private void Decide()
    {
        animator.SetBool(DogAnimatorNames.Sit, false);
        if (targetZombie != null && canAttack)
            state = State.Attack;
        else if (detectedZombies.Count == 0 && player != null && Vector2.Distance(transform.position, player.transform.position) > FollowDistance)
            Follow(1f);
        else if (detectedZombies.Count > 0 || Random.value <= 0.5f)
            SitDown();
        else
            Follow(Random.Range(0.2f, 0.5f));
        actionCooldown = Random.value * actionInterval;
    }

    private void SitDown()
    {
        state = State.Idle;
        animator.SetBool(DogAnimatorNames.Sit, true);
    }

    /// <summary>Heads for a point about the player, a little ahead of it more often than behind.</summary>
    private void Follow(float speed)
    {
        if (player == null)
            return;
        SetMovePos(player.transform.position + new Vector2(Random.Range(-1f, 3f), Random.Range(-2f, 2f)));
        move = speed;
        state = State.Follow;
    }

    // ---- moving, every physics step ----

    protected override void OnStep()
    {
        Detect();
        animator.SetFloat(DogAnimatorNames.Move, 0f);
        if (targetZombie != null && state == State.Attack && !isAttacking)
            RunAt(targetZombie);
        else if (state == State.Idle)
            movePosReached = true;
        Move();
        if (detectedZombies.Count > 0 && movePosReached && Component.Exists(detectedZombies[0]))
            FlipByPosition(detectedZombies[0].transform.position);
    }

    private void RunAt(Zombie target)
    {
        var at = target.transform.position;
        SetMovePos(at);
        move = 1f;
        var position = transform.position;
        if (MathF.Abs(position.X - at.X) < LeapReachX && MathF.Abs(position.Y - at.Y) < LeapReachY)
        {
            isAttacking = true;
            animator.SetTrigger(DogAnimatorNames.JumpAttack);
        }
    }

    private void Move()
    {
        var position = transform.position;
        if (movePosReached || isAttacking || Vector2.Distance(position, movePos) < 0.1f)
            return;
        movePos.Y = Math.Clamp(movePos.Y, LowestY, HighestY);
        var away = position - movePos;
        if (away.LengthSquared() < 1e-12f)
            return;
        var d = Vector2.Normalize(away);
        transform.position = new Vector2(position.X - StepLength * move * d.X, position.Y - DepthRate * StepLength * move * d.Y);
        animator.SetFloat(DogAnimatorNames.Move, move);
        FlipByPosition(movePos);
    }

    /// <summary>Faces <paramref name="position"/>: the art faces right at <see cref="defaultScaleX"/>.</summary>
    public void FlipByPosition(Vector2 position)
    {
        var scaleX = position.X > transform.position.X ? defaultScaleX : -defaultScaleX;
        if (transform.localScale.X != scaleX)
            transform.localScale = transform.localScale with { X = scaleX };
    }

    // ---- detection ----

    private void Detect()
    {
        var scale = transform.lossyScale;
        var reach = detectCollider.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        _physics.OverlapCircle(transform.TransformPoint(detectCollider.offset), reach, _physics.GetLayerMask(gameObject.layer), _seen);
        foreach (var collider in _seen)
            See(collider.gameObject);
    }

    private void See(GameObject other)
    {
        if (!other.CompareTag("Zombie"))
            return;
        var zombie = other.GetComponent<Zombie>();
        if (zombie == null || detectedZombies.Contains(zombie))
            return;
        detectedZombies.Add(zombie);
        actionCooldown = 0f;
    }

    // ---- the leap's clip events ----

    /// <summary>Clip entry point as the dog takes off: no decisions for a while.</summary>
    public void AttackStart()
    {
        actionCooldown = 5f;
        isAttacking = true;
    }

    /// <summary>Clip entry point as the dog lands on its target: the zombie is thrown by its own knockback.</summary>
    public void AttackHit()
    {
        var target = targetZombie;
        if (!Component.Exists(target) || !Component.Exists(target!.animator))
            return;
        var (power, animation) = ThrowOf(target);
        target.Knockback(power, animation);
        targetZombie = null;
    }

    /// <summary>Clip entry point when the dog is back on its feet: it returns to the player.</summary>
    public void AttackDone()
    {
        isAttacking = false;
        Follow(1f);
        actionCooldown = Random.Range(0.5f, actionInterval);
    }

    /// <summary>How hard, and into which fall, a leap throws <paramref name="target"/>.</summary>
    private (float power, string animation) ThrowOf(Zombie target)
    {
        if (target.isTouchPlayer)
        {
            var leftOfPlayer = player != null && target.transform.position.X < player.transform.position.X;
            return (BitingThrowPower, leftOfPlayer ? ZombieAnimatorNames.FallDownFront : ZombieAnimatorNames.FallDownBack);
        }
        if (target.health > BigZombieHealth || target.body.transform.Find(DogBodyName) != null)
            return (ThrowPower, ZombieAnimatorNames.Knockback);
        return transform.localScale.X > 0f
            ? (ThrowPower, ZombieAnimatorNames.FallDownBack)
            : (-ThrowPower, ZombieAnimatorNames.FallDownFront);
    }

    // ---- sounds, called by the clips ----

    /// <summary>Clip entry point: one of the barks.</summary>
    public void Woof()
    {
        if (woof.Count > 0)
            audioSource.PlayOneShot(Random.Pick(woof), Random.Range(0.85f, 1f));
    }

    /// <summary>Clip entry point: one of the attack snarls.</summary>
    public void AttackSound()
    {
        if (attackSounds.Count > 0)
            audioSource.PlayOneShot(Random.Pick(attackSounds), Random.Range(0.85f, 1f));
    }

    public void PlayAudioOneShot(AudioClip clip) => audioSource.PlayOneShot(clip);

    public void PlayAudio(AudioClip clip)
    {
        audioSource.clip = clip;
        audioSource.Play();
    }

    /// <summary>Clip entry point at the end of a bark: while zombies are about, one time in two it barks on.</summary>
    public void WoofAgain()
    {
        if (detectedZombies.Count > 0 && Random.value <= 0.5f)
            animator.Play(DogAnimatorNames.WoofState, 0, WoofAgainFrom);
    }
}
