using System.ComponentModel.DataAnnotations;

namespace StreetHold.Content.Zombies;

/// <summary>One zombie kind in data/zombies.json; the entry's name is the kind's resource name under "Zombies/".</summary>
public sealed class ZombieKindTuning
{
    /// <summary>Display name in the playground's zombie list.</summary>
    [Required]
    public string? title;

    /// <summary>First campaign day on which the kind is deployed (and unlocked in the playground).</summary>
    [Range(1, 999)]
    public required int deployAfterDay;

    /// <summary>Weight in the campaign's zombie mix; 0 never deploys it there.</summary>
    [Range(0, 1000)]
    public required int deployWeight;

    /// <summary>Starting health points; above 500 the kind is heavy and never kneels or falls from hits.</summary>
    [Range(1f, 100_000f)]
    public required float health;

    /// <summary>Health points one bite takes from the player or a tool.</summary>
    [Range(0f, 10_000f)]
    public required float damage;

    /// <summary>Money paid for a kill.</summary>
    [Range(0, 100_000)]
    public required int money;

    /// <summary>Base walking speed in metres per second.</summary>
    [Range(0.05f, 20f)]
    public required float speed;

    /// <summary>Upper end of the random speed multiplier per zombie (the lower end is 1).</summary>
    [Range(1f, 5f)]
    public required float speedDeviation;

    /// <summary>Vomiting frequency: the pause before each vomit is drawn from 0 to 1 / this seconds; 0 never vomits.</summary>
    [Range(0f, 10f)]
    public required float vomitChance;

    /// <summary>Least seconds between two bites.</summary>
    [Range(0.05f, 60f)]
    public required float attackSleep;

    /// <summary>Kilograms of the walking body that knockbacks push (newtons for one 0.02 s step).</summary>
    [Range(1f, 1000f)]
    public required float mass;

    /// <summary>Multiplies every part's damage ratio: below 1 an armoured or tough kind takes less per hit.</summary>
    [Range(0.05f, 10f)]
    public required float partDamageRatio;

    /// <summary>Multiplies every part's chance of arriving already detached.</summary>
    [Range(0f, 20f)]
    public required float brokenChanceScale;

    /// <summary>Items the kind carries and drops when it goes down ("Backpack", "Toolbox").</summary>
    public ZombieItem[] carries = [];
}
