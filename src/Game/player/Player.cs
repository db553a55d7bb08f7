using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Game.Players;

/// <summary>
/// The player controller. So far only what zombies use: bites, the contact count that slows the player, the
/// kick's counters and strength, and the kick's punch sound. Movement, aiming, firing and death arrive with the
/// player.
/// </summary>
public class Player : Behaviour
{
    /// <summary>The running battle.</summary>
    public CampaignGame campaignGame = null!;

    /// <summary>The worn suit's body.</summary>
    public PlayerBody body = null!;

    /// <summary>Plays hurt, kick and footstep sounds.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Zombies touching the player now; each one slows the player.</summary>
    public int zombieContactCount;

    public bool isDead;

    /// <summary>Firearms fire only while it is set; the scene sets it.</summary>
    public bool controllable = true;

    /// <summary>The firearm in hand, or none.</summary>
    public Weapon? weapon;

    /// <summary>Effective speed: walking, and how fast the hands work a firearm.</summary>
    public float speed = 2f;

    /// <summary>An item was drawn and no shot has been fired since.</summary>
    public bool changingWeapon;

    /// <summary>Body parts struck by the current kick; set to 0 when a kick starts.</summary>
    public int kickCount;

    /// <summary>Effective strength: kick force and kills.</summary>
    public float strength = 2f;

    /// <summary>How many body parts one kick may strike.</summary>
    public int kickTotal = 1;

    /// <summary>Kick impact sounds.</summary>
    public List<AudioClip> puchAudios = new();

    /// <summary>
    /// A bite or vomit: the suit's armour takes all of it while any is left, else the campaign's health does
    /// (the playground loses nothing).
    /// </summary>
    public void Hurt(float damage)
    {
        if (isDead || CampaignGame.exited)
            return;
        if (body.armor > 0f)
            body.armor -= damage;
        else if (!campaignGame.isPlayground)
            DO.Campaign.playerHealth -= damage;
    }

    /// <summary>One of the kick impact sounds, at half volume over whatever plays.</summary>
    public void PuchAudio()
    {
        if (puchAudios.Count > 0)
            audioSource.PlayOneShot(Random.Pick(puchAudios), 0.5f);
    }
}
