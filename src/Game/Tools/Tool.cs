using StreetHold.Engine.Core;
using StreetHold.Engine.Physics;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Tools;

/// <summary>
/// A placeable or throwable item. While previewed it follows the player as a translucent ghost that passes through
/// everything and turns red where something forbids setting it down; once set down its collider is what it was in
/// the template again, zombies bite it down, and at no health left it is gone from the street and from the records.
/// </summary>
public class Tool : Behaviour
{
    /// <summary>How long a destroyed tool stays before its object goes, in seconds of game time.</summary>
    public const float RemoveDelay = 0.1f;

    /// <summary>A hit effect's copy is removed this long after it was shown.</summary>
    public const float HitEffectSeconds = 3f;

    /// <summary>Two positions nearer than this (in the plane) name the same placed tool in the records.</summary>
    public const float StagePositionTolerance = 0.1f;

    /// <summary>The name of the battle's object, which carries the placing flow.</summary>
    public const string GameObjectName = "Game";

    /// <summary>Tags whose contacts never forbid placing: the lanes, the dog, and areas kept free for the player.</summary>
    public static readonly string[] IgnoredTags = ["Ground", "Pet", "PlayerRestrictedArea"];

    /// <summary>The preview's tint: white at 70 % opacity.</summary>
    public static readonly Color PreviewColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>The preview's tint where it may not be put.</summary>
    public static readonly Color RefusedColor = new(1f, 0f, 0f);

    /// <summary>Wear points; the tool is destroyed at 0 or below.</summary>
    public float health = 100f;

    [NotCopied]
    private List<SpriteRenderer> spriteRenderers = new();

    [NotCopied]
    private Collider? col;

    [NotCopied]
    private bool colIsTrigger;

    /// <summary>The preview touches nothing that forbids placing.</summary>
    public bool placeable = true;

    /// <summary>The tool is being previewed.</summary>
    public bool onPlace;

    /// <summary>The tool stands on the street.</summary>
    public bool placed;

    /// <summary>An inactive effect shown at its own position on every hurt, or none.</summary>
    public GameObject? hitEffect;

    /// <summary>For a thrown tool, the object thrown; none for a tool that is set down.</summary>
    public ThownObject? thrownObject;

    /// <summary>For a turret, the item name of the firearm it carries; stored with the stage item.</summary>
    public string? usedItemName;

    private Color onPlaceColor = PreviewColor;

    private int contactCount;

    /// <summary>An inactive effect shown where the tool stood when it is destroyed, or none.</summary>
    public GameObject? breakEffect;

    /// <summary>Health when the tool came alive: what its wear is measured against.</summary>
    [NotCopied]
    public float startHealth;

    /// <summary>Destroyed: it is on its way off the street, and takes nothing more from the records.</summary>
    [NotCopied]
    public bool destroyed;

    /// <summary>Objects that currently forbid placing.</summary>
    public int ContactCount => contactCount;

    /// <summary>The tool's own collider, or none.</summary>
    public Collider? Collider => col;

    /// <summary>Share of the starting health left, 0 to 1.</summary>
    public float HealthShare => startHealth > 0f ? Math.Clamp(health / startHealth, 0f, 1f) : 1f;

    protected override void OnCreate()
    {
        startHealth = health;
        CollectSprites();
        col = gameObject.GetComponent<Collider>();
        colIsTrigger = col?.isTrigger ?? false;
    }

    /// <summary>Finds the sprites to tint again, for a tool that gained some (a turret's mounted firearm).</summary>
    public void CollectSprites() => spriteRenderers = gameObject.GetComponentsInChildren<SpriteRenderer>();

    /// <summary>Starts the preview: the collider only reports contacts, and every sprite is tinted.</summary>
    public void OnPlace()
    {
        onPlace = true;
        if (col != null && !colIsTrigger)
            col.isTrigger = true;
        Tint(onPlaceColor);
    }

    /// <summary>The player's placing has ended: the tool is set down.</summary>
    public void Placed()
    {
        onPlace = false;
        placed = true;
        if (col != null && !colIsTrigger)
            col.isTrigger = false;
        Tint(Color.White);
    }

    /// <summary>A zombie's bite: wear, an effect, and destruction at no health left.</summary>
    public void Hurt(float damage)
    {
        health -= damage;
        if (hitEffect != null)
            ShowEffect(hitEffect);
        if (health <= 0f)
            Die();
    }

    /// <summary>
    /// Takes the tool off the street: in the campaign its stage item and its item names leave the campaign record,
    /// in the playground its stage item leaves the playground record, which is saved. Only the first call counts,
    /// so a tool bitten again before it has gone takes nothing more from the records.
    /// </summary>
    public void Die()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (breakEffect != null)
            ShowEffect(breakEffect);
        ForgetStageItem();
        World!.Remove(gameObject, RemoveDelay);
    }

    /// <summary>Abandons the placement from a control the tool shows (the turret's weapon list): the game resumes and the battle drops the preview.</summary>
    public void Cancel()
    {
        Time.timeScale = 1f;
        World!.Find(GameObjectName)?.GetComponent<CampaignGame>()?.CancelPlaceTools();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Counts(other))
            return;
        contactCount++;
        if (contactCount > 0)
        {
            placeable = false;
            TintWhilePreviewed(RefusedColor);
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!Counts(other))
            return;
        contactCount--;
        if (contactCount <= 0)
        {
            placeable = true;
            TintWhilePreviewed(onPlaceColor);
        }
    }

    private bool Counts(Collider other)
    {
        // A thrown tool's preview only stands for the throw, which always flies off to the right: a zombie at the
        // player's chest, just when a grenade is wanted most, must not hold it back.
        if (placed || thrownObject != null)
            return false;
        var tag = other.gameObject.tag;
        return Array.IndexOf(IgnoredTags, tag) < 0;
    }

    private void TintWhilePreviewed(Color color)
    {
        if (col != null && col.isTrigger && onPlace)
            Tint(color);
    }

    private void Tint(Color color)
    {
        foreach (var sprite in spriteRenderers)
        {
            if (Component.Exists(sprite))
                sprite.color = color;
        }
    }

    private void ShowEffect(GameObject effect)
    {
        var copy = World!.Instantiate(effect, effect.transform.position, effect.transform.rotation);
        copy.SetActive(true);
        World.Remove(copy, HitEffectSeconds);
    }

    private void ForgetStageItem()
    {
        var battle = World!.Find(GameObjectName)?.GetComponent<CampaignGame>();
        if (battle == null)
            return;
        if (!battle.isPlayground)
            StageRecords.RemoveWithItems(DO.Campaign, transform.position);
        else if (StageRecords.RemoveAt(DO.Playground.stageItems, transform.position) != null)
            SaveLoad.SaveString(RecordNames.Playground, JsonFields.ToJson(DO.Playground));
    }
}
