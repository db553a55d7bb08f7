namespace StreetHold.Game.Actors;

/// <summary>
/// The names a zombie's animator controller must have, the one place the zombie and its content spell them: the
/// parameters <see cref="Zombie"/> sets, and the events its clips call on it. A content test resolves each
/// against the real controller and template.
/// </summary>
public static class ZombieAnimatorNames
{
    // ---- floats ----
    public const string Speed = "speed";
    public const string Random = "random";
    public const string RandomSpeed = "randomSpeed";
    public const string Velocity = "velocity";

    // ---- bools ----
    public const string IsMoveable = "isMoveable";
    public const string IsAttackable = "isAttackable";
    public const string IsWeaponKnockbackable = "isWeaponKnockbackable";
    public const string IsStandable = "isStandable";
    public const string IsResting = "isResting";
    public const string IsTouchPlayer = "isTouchPlayer";
    public const string IsPlayerDead = "isPlayerDead";

    // ---- triggers ----
    public const string Vomit = "vomit";
    public const string ProtectHead = "protectHead";
    public const string ProtectChest = "protectChest";

    /// <summary>The reactions to a hit: a stagger, a kneel and the two falls.</summary>
    public const string Knockback = "knockback";
    public const string KneelDown = "kneelDown";
    public const string FallDownBack = "fallDownBack";
    public const string FallDownFront = "fallDownFront";

    // ---- clip events ----
    public const string Attack = nameof(Zombie.Attack);
    public const string CanAttack = nameof(Zombie.CanAttack);
    public const string CanMove = nameof(Zombie.CanMove);
    public const string CannotMove = nameof(Zombie.CannotMove);
    public const string CanWeaponKnockBack = nameof(Zombie.CanWeaponKnockBack);
    public const string CannotWeaponKnockBack = nameof(Zombie.CannotWeaponKnockBack);
    public const string SetRest = nameof(Zombie.SetRest);
    public const string Speak = nameof(Zombie.Speak);
    public const string PlayAudio = nameof(Zombie.PlayAudio);

    public static readonly IReadOnlyList<string> Floats = [Speed, Random, RandomSpeed, Velocity];

    public static readonly IReadOnlyList<string> Bools = [IsMoveable, IsAttackable, IsWeaponKnockbackable, IsStandable, IsResting, IsTouchPlayer, IsPlayerDead];

    public static readonly IReadOnlyList<string> Triggers = [Vomit, ProtectHead, ProtectChest, Knockback, KneelDown, FallDownBack, FallDownFront];

    public static readonly IReadOnlyList<string> Events = [Attack, CanAttack, CanMove, CannotMove, CanWeaponKnockBack, CannotWeaponKnockBack, SetRest, Speak, PlayAudio];
}
