/*
 * Maps each item name to the object that produces its icon, world sprite and template. Guns are
 * described by GunDesign values, with variants derived from a few shared base designs, while the
 * other items pass a drawing function. Building the table draws nothing: ItemLook runs the
 * function when its drawing is first needed and keeps the result. The kind of look decides what
 * enters the world: a body on a root for guns, melee weapons and suits, a sprite with a collider
 * for placed things and the dog, and no object for services.
 */
using StreetHold.Content.Items.Art;
using static StreetHold.Content.Items.Art.ItemPalette;

namespace StreetHold.Content.Items;

/// <summary>
/// The look of every catalogue item, by item name. The tuning lives in data/items.json; an entry there needs a look
/// here (and a look here needs an entry there), which loading checks.
/// </summary>
public static class ItemLooks
{
    /// <summary>
    /// Shared by M686 and M686Custom. No stock is set, so it stays at None, the enum's zero value,
    /// and the default stockLength remains in the record.
    /// </summary>
    private static readonly GunDesign Revolver = new()
    {
        receiverRear = 3f, receiverFront = 9f, receiverHeight = 4.6f, barrelLength = 10f, barrelThickness = 2.2f,
        magazine = GunMagazine.Cylinder, metal = Stainless, furniture = Walnut, topRib = true,
    };

    /// <summary>
    /// Base for Rifle2, Rifle2Tactical and MachineGun, so a change here reaches those three except
    /// where they override it. MachineGun, for example, replaces the barrel, magazine and foreEnd
    /// but keeps this stock and its length of 22.
    /// </summary>
    private static readonly GunDesign Rifle = new()
    {
        receiverRear = 8f, receiverFront = 22f, receiverHeight = 6f, barrelLength = 26f, barrelThickness = 1.8f,
        magazine = GunMagazine.Curved, magazineLength = 12f, stock = GunStock.Full, stockLength = 22f, foreEnd = 14f,
        metal = BlackSteel, furniture = Polymer,
    };

    /// <summary>
    /// MAC11Extended copies this, lengthens the magazine from 12 to 18 and adds a skeleton stock
    /// and a suppressor.
    /// </summary>
    private static readonly GunDesign MachinePistol = new()
    {
        receiverRear = 4f, receiverFront = 14f, receiverHeight = 6.4f, barrelLength = 4f, barrelThickness = 1.6f,
        magazine = GunMagazine.InGrip, magazineLength = 12f, metal = BlackSteel, furniture = Polymer,
    };

    /// <summary>
    /// Only HuntingRifle uses this design, and it does so unchanged.
    /// </summary>
    private static readonly GunDesign BoltRifle = new()
    {
        receiverRear = 6f, receiverFront = 18f, receiverHeight = 4.4f, barrelLength = 48f, barrelThickness = 1.6f,
        magazine = GunMagazine.Box, magazineLength = 4.5f, stock = GunStock.Full, stockLength = 30f, foreEnd = 26f, scope = true,
        metal = BlackSteel, furniture = Walnut,
    };

    /// <summary>
    /// Has to stay below the base designs: static fields are initialised in textual order, so above
    /// them it would read null and the with expressions would throw. Each with makes a copy,
    /// leaving its base untouched. Keys match by exact case, and because entries are set through
    /// the indexer, a repeated name would silently replace the earlier look instead of failing.
    /// Drawings that need arguments are wrapped in lambdas, while the others are passed as method
    /// groups. Only the dog sets a tag; the other placed items keep "Untagged".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ItemLook> ByName = new Dictionary<string, ItemLook>(StringComparer.Ordinal)
    {
        ["M686"] = new FirearmLook(Revolver),
        ["M686Custom"] = new FirearmLook(Revolver with { barrelLength = 15f, metal = BlackSteel, furniture = Rubber, accent = Brass, suppressorLength = 3f }),
        ["SuperShorty"] = new FirearmLook(new GunDesign
        {
            receiverRear = 4f, receiverFront = 12f, receiverHeight = 5.4f, barrelLength = 21f, barrelThickness = 2.8f,
            magazine = GunMagazine.Tube, foreEnd = 11f, metal = Gunmetal, furniture = Polymer,
        }),
        ["MAC11"] = new FirearmLook(MachinePistol),
        ["MAC11Extended"] = new FirearmLook(MachinePistol with { magazineLength = 18f, suppressorLength = 14f, stock = GunStock.Skeleton, stockLength = 16f }),
        ["BrowningCitori"] = new FirearmLook(new GunDesign
        {
            receiverRear = 5f, receiverFront = 9f, receiverHeight = 6f, barrelLength = 52f, barrelThickness = 2.2f,
            overUnder = true, stock = GunStock.Full, stockLength = 32f, foreEnd = 18f, topRib = true,
            metal = Gunmetal, furniture = Walnut, accent = Brass,
        }),
        ["Rifle2"] = new FirearmLook(Rifle),
        ["Rifle2Tactical"] = new FirearmLook(Rifle with { scope = true, suppressorLength = 10f, magazineLength = 15f, furniture = Tan, metal = Olive.Darker(0.3f) }),
        ["HuntingRifle"] = new FirearmLook(BoltRifle),
        ["MachineGun"] = new FirearmLook(Rifle with
        {
            receiverHeight = 8f, receiverFront = 26f, barrelLength = 44f, barrelThickness = 2.6f, shroud = true,
            magazine = GunMagazine.Drum, magazineLength = 16f, bipod = true, foreEnd = 0f, furniture = Olive,
        }),

        ["FruitKnife"] = new HeldLook(() => MeleeDrawings.Knife(12f, Warning)),
        ["Machete"] = new HeldLook(MeleeDrawings.Machete),
        ["BaseballBat"] = new HeldLook(() => MeleeDrawings.Bat(spiked: false)),
        ["SpikedBat"] = new HeldLook(() => MeleeDrawings.Bat(spiked: true)),
        ["Axe"] = new HeldLook(MeleeDrawings.Axe),

        ["SurvivorSuit"] = new HeldLook(() => SuitDrawings.Suit(Denim, Canvas, vest: false, pads: false)),
        ["MercenarySuit"] = new HeldLook(() => SuitDrawings.Suit(Camo, Olive.Darker(0.25f), vest: true, pads: false)),
        ["RiotSuit"] = new HeldLook(() => SuitDrawings.Suit(BlackSteel, Gunmetal, vest: true, pads: true)),

        ["Roadblock"] = new PlacedLook(ToolDrawings.Roadblock, PlacedCollider.Solid),
        ["SpikeBarrier"] = new PlacedLook(ToolDrawings.SpikeBarrier, PlacedCollider.Trigger),
        ["GroundSaw"] = new PlacedLook(ToolDrawings.GroundSaw, PlacedCollider.Trigger),
        ["ClaymoreMine"] = new PlacedLook(ToolDrawings.ClaymoreMine, PlacedCollider.Trigger),
        ["Grenade"] = new PlacedLook(ToolDrawings.Grenade, PlacedCollider.Round),
        ["Turret"] = new PlacedLook(ToolDrawings.Turret, PlacedCollider.Solid),
        ["CheckPoint"] = new PlacedLook(ToolDrawings.CheckPoint, PlacedCollider.Trigger),
        ["AirSupport"] = new PlacedLook(ToolDrawings.AirSupport, PlacedCollider.Round),

        ["FirstAid"] = new IconLook(ServiceDrawings.FirstAid),
        ["StrengthTraining"] = new IconLook(ServiceDrawings.Dumbbell),
        ["SpeedTraining"] = new IconLook(ServiceDrawings.RunningShoe),
        ["KickTraining"] = new IconLook(ServiceDrawings.KickBoot),
        ["Clone"] = new IconLook(ServiceDrawings.Clone),

        ["Dog"] = new PlacedLook(PetDrawings.Dog, PlacedCollider.Solid, tag: "Pet"),
    };
}
