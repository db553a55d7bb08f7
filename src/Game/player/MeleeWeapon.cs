using StreetHold.Engine.Animation;
using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;

namespace StreetHold.Game.Players;

/// <summary>A melee weapon. So far what the player holds it by and calls on it; strikes arrive with the weapons.</summary>
public class MeleeWeapon : Behaviour
{
    /// <summary>The grips the player's hand targets go to.</summary>
    public GameObject? rightHandHandle, leftHandHandle;

    /// <summary>Trigger "attack" swings, state "Change" shows the draw.</summary>
    public Animator? animator;

    public Player? player;

    /// <summary>Enabled only while the weapon is in hand.</summary>
    public AudioSource? audioSource;

    /// <summary>Put away: silent, at rest on its holder.</summary>
    public void Sleep()
    {
        if (audioSource != null)
            audioSource.enabled = false;
        transform.localPosition = default;
        transform.localRotation = 0f;
    }

    /// <summary>Drawn: its sounds are heard again.</summary>
    public void Weakup()
    {
        if (audioSource != null)
            audioSource.enabled = true;
    }

    /// <summary>One swing.</summary>
    public void Attack() => animator?.SetTrigger("attack");
}
