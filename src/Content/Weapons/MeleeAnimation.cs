/*
 * Builds the animator controller that MeleeBuilder gives each melee weapon. Build makes two clips,
 * a swing timed as fractions of the tuned swing length and a draw of fixed length, then wires both
 * to fall back to idle when they end. The attack trigger leads to the swing from any state, so an
 * attack need not wait for the draw to finish.
 */
using StreetHold.Engine.Animation;
using StreetHold.Game.Players;

namespace StreetHold.Content.Weapons;

/// <summary>
/// A melee weapon's controller: "Idle", the swing on trigger "attack" (raise, strike down through the zombies,
/// back to rest) and the draw "Change".
/// </summary>
public static class MeleeAnimation
{
    public const string Idle = WeaponAnimatorNames.IdleState;

    /// <summary>
    /// Name of the state; the clip inside it also carries the item name.
    /// </summary>
    public const string Swing = "Swing";

    public const string Change = WeaponAnimatorNames.ChangeState;

    /// <summary>Degrees below level the strike follows through to.</summary>
    private const float FollowThrough = -45f;

    public static AnimatorController Build(string itemName, MeleeTuning tuning)
    {
        var length = tuning.swingSeconds;
        // With the default 0.45 s and 70 degrees, the weapon is fully raised at 0.18 s and sweeps
        // 115 degrees down to -45 by about 0.29 s. The swing sound plays just after the top, at
        // 0.19 s, and RestArm fires on the last frame.
        var swing = AnimationClip.Create(Swing + itemName, length, loop: false)
            .Rotation("", 0f, 0f)
            .Rotation("", length * 0.4f, tuning.windUp)
            .Rotation("", length * 0.65f, FollowThrough)
            .Rotation("", length, 0f)
            .Event(length * 0.42f, WeaponAnimatorNames.PlayOneShot, WeaponSounds.Shared.swing)
            .Event(length, WeaponAnimatorNames.RestArm)
            .Build();
        // Takes 0.25 s whatever the speed parameter says, since only the swing state is bound to
        // it.
        var change = AnimationClip.Create(Change + itemName, 0.25f, loop: false)
            .Rotation("", 0f, -60f)
            .Rotation("", 0.25f, 0f)
            .Build();
        return AnimatorController.Create("Melee" + itemName)
            .Float(WeaponAnimatorNames.Speed, 1f)
            .Trigger(WeaponAnimatorNames.AttackTrigger)
            .State(Idle)
            .State(Swing, swing, s => s.SpeedParameter(WeaponAnimatorNames.Speed).To(Idle, t => t.ExitTime()))
            .State(Change, change, s => s.To(Idle, t => t.ExitTime()))
            .FromAnyState(Swing, t => t.If(WeaponAnimatorNames.AttackTrigger))
            .Build();
    }
}
