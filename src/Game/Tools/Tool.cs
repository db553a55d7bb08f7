using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tools;

/// <summary>
/// A placeable or throwable item. So far its wear, which zombies bite away, the moment it is set down, and its
/// destruction; previews' tints and placement contacts arrive with the tools.
/// </summary>
public class Tool : Behaviour
{
    /// <summary>Two stage items nearer than this to a destroyed tool's position are taken to be its entry.</summary>
    private const float StageItemReach = 0.1f;

    /// <summary>Wear points; the tool is destroyed at 0 or below.</summary>
    public float health = 100f;

    /// <summary>The preview touches nothing that forbids placing; confirming is refused while it is false.</summary>
    public bool placeable = true;

    /// <summary>The tool is being previewed: it follows the player and does nothing yet.</summary>
    public bool onPlace;

    /// <summary>The tool stands on the street.</summary>
    public bool placed;

    /// <summary>For a thrown tool, the object thrown; none for a tool that is set down.</summary>
    public ThownObject? thrownObject;

    /// <summary>For a turret, the item name of the firearm it carries; stored with the stage item.</summary>
    public string? usedItemName;

    [NotCopied]
    private bool _dead;

    public void Hurt(float damage) => health -= damage;

    /// <summary>The preview starts: the battle has just made the tool and shows it following the player.</summary>
    public void OnPlace() => onPlace = true;

    /// <summary>The player's placing has ended: the tool is set down.</summary>
    public void Placed()
    {
        onPlace = false;
        placed = true;
    }

    /// <summary>
    /// The tool is destroyed: in the campaign its stage item leaves the record with one of its item names (and of the
    /// turret's firearm), and the object goes 0.1 s later. A second call in that time changes nothing.
    /// </summary>
    public void Die()
    {
        if (_dead)
            return;
        _dead = true;
        if (!InPlayground)
            ForgetStageItem(DO.Campaign);
        World!.Remove(gameObject, 0.1f);
    }

    private bool InPlayground => World!.Find("Game")?.GetComponent<CampaignGame>() is { isPlayground: true };

    private void ForgetStageItem(CampaignModel campaign)
    {
        var at = transform.position;
        var index = campaign.stageItems.FindIndex(s => System.Numerics.Vector2.Distance(s.pos, at) < StageItemReach);
        if (index < 0)
            return;
        var entry = campaign.stageItems[index];
        if (entry.name != null)
            campaign.availableItems.Remove(entry.name);
        if (!string.IsNullOrEmpty(entry.usedItemName))
            campaign.availableItems.Remove(entry.usedItemName);
        campaign.stageItems.RemoveAt(index);
    }
}
