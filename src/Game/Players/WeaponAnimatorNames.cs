namespace StreetHold.Game.Players;

/// <summary>
/// The names a firearm's or a melee weapon's controller must have, the one place the weapons and their content
/// spell them: the parameters and states <see cref="Weapon"/> and <see cref="MeleeWeapon"/> use, and the events
/// their clips call on them. A content test resolves each against every weapon of the catalogue.
/// </summary>
public static class WeaponAnimatorNames
{
    /// <summary>Float: how fast a cock, a reload or a swing plays.</summary>
    public const string Speed = "speed";

    /// <summary>Trigger: a melee weapon's swing.</summary>
    public const string AttackTrigger = "attack";

    // ---- states ----
    public const string IdleState = "Idle";

    /// <summary>A melee weapon's draw.</summary>
    public const string ChangeState = "Change";

    /// <summary>A firearm's cocking and its reload are named after the item: "Cock" + name, "Magazine" + name.</summary>
    public const string CockStatePrefix = "Cock";

    public const string ReloadStatePrefix = "Magazine";

    // ---- firearm clip events ----
    public const string BulletOut = nameof(Weapon.BulletOut);
    public const string Cocked = nameof(Weapon.Cocked);
    public const string MagazineReleased = nameof(Weapon.MagazineReleased);
    public const string MagazineChanged = nameof(Weapon.MagazineChanged);
    public const string StopAnimator = nameof(Weapon.StopAnimator);
    public const string PlayAudio = nameof(Weapon.PlayAudio);

    // ---- melee clip events ----
    public const string PlayOneShot = nameof(MeleeWeapon.PlayOneShot);
    public const string RestArm = nameof(MeleeWeapon.RestArm);

    public static string CockState(string itemName) => CockStatePrefix + itemName;

    public static string ReloadState(string itemName) => ReloadStatePrefix + itemName;

    public static readonly IReadOnlyList<string> FirearmEvents = [BulletOut, Cocked, MagazineReleased, MagazineChanged, StopAnimator, PlayAudio];

    public static readonly IReadOnlyList<string> MeleeEvents = [PlayOneShot, RestArm];
}
