using StreetHold.Engine.Animation;
using StreetHold.Game.Players;

namespace StreetHold.Content.Weapons;

/// <summary>
/// A firearm's controller: "Idle", the hand-cycling "Cock" + item name and the reload "Magazine" + item name, both
/// run at the "speed" the owner's speed gives them.
/// </summary>
/// <remarks>
/// The reload's events run in this order: the magazine out sound and its release, then the clip waits on
/// <c>StopAnimator</c> until the left hand has brought the new magazine to the well; then it is seated
/// (<c>MagazineChanged</c>), the cases a revolver kept fall out, the action closes and <c>Cocked</c> ends it.
/// </remarks>
public static class FirearmAnimation
{
    public const string Idle = WeaponAnimatorNames.IdleState;

    /// <summary>Seconds of the "Cock" clip at speed 1; <c>Cocked</c> is its last event.</summary>
    public const float CockSeconds = 0.5f;

    /// <summary>Seconds of the "Magazine" clip at speed 1, not counting the wait for the hand.</summary>
    public const float ReloadSeconds = 0.6f;

    /// <summary>Degrees the gun tips its well towards the returning hand.</summary>
    private const float ReloadTilt = 18f;

    public static AnimatorController Build(string itemName, bool keepsCases)
    {
        var sounds = WeaponSounds.Shared;
        return AnimatorController.Create("Firearm" + itemName)
            .Float(WeaponAnimatorNames.Speed, 1f)
            .State(Idle)
            .State(WeaponAnimatorNames.CockState(itemName), Cock(itemName, sounds), s => s.SpeedParameter(WeaponAnimatorNames.Speed).To(Idle, t => t.ExitTime()))
            .State(WeaponAnimatorNames.ReloadState(itemName), Reload(itemName, keepsCases, sounds), s => s.SpeedParameter(WeaponAnimatorNames.Speed).To(Idle, t => t.ExitTime()))
            .Build();
    }

    private static AnimationClip Cock(string itemName, WeaponSounds sounds) =>
        AnimationClip.Create(WeaponAnimatorNames.CockState(itemName), CockSeconds, loop: false)
            .Rotation("Body", 0f, 0f)
            .Rotation("Body", 0.15f, -7f)
            .Rotation("Body", 0.4f, 0f)
            .Event(0.05f, WeaponAnimatorNames.PlayAudio, sounds.cock)
            .Event(0.2f, WeaponAnimatorNames.BulletOut)
            .Event(0.45f, WeaponAnimatorNames.Cocked)
            .Build();

    private static AnimationClip Reload(string itemName, bool keepsCases, WeaponSounds sounds)
    {
        var clip = AnimationClip.Create(WeaponAnimatorNames.ReloadState(itemName), ReloadSeconds, loop: false)
            .Rotation("Body", 0f, 0f)
            .Rotation("Body", 0.08f, ReloadTilt)
            .Rotation("Body", 0.2f, ReloadTilt)
            .Rotation("Body", 0.5f, 0f)
            .Event(0f, WeaponAnimatorNames.PlayAudio, sounds.magazineOut)
            .Event(0.05f, WeaponAnimatorNames.MagazineReleased)
            .Event(0.1f, WeaponAnimatorNames.StopAnimator)
            .Event(0.15f, WeaponAnimatorNames.MagazineChanged)
            .Event(0.16f, WeaponAnimatorNames.PlayAudio, sounds.magazineIn)
            .Event(0.4f, WeaponAnimatorNames.PlayAudio, sounds.cock)
            .Event(0.55f, WeaponAnimatorNames.Cocked);
        if (keepsCases)
            clip.Event(0.2f, WeaponAnimatorNames.BulletOut);
        return clip.Build();
    }
}
