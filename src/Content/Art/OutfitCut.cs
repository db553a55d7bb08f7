using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Art;

/// <summary>How each outfit is cut over the parts, so the clothes read as one garment on the assembled figure.</summary>
internal static class OutfitCut
{
    /// <summary>Where the sleeve ends on the upper arm, as a share of its length (0 bare, above 1 onto the forearm).</summary>
    public static float ArmSleeve(ZombieOutfit outfit) => outfit switch
    {
        ZombieOutfit.Casual or ZombieOutfit.Overalls => 0.5f,
        ZombieOutfit.HospitalGown => 0.42f,
        ZombieOutfit.TankTop => 0f,
        _ => 1.2f,
    };

    /// <summary>Where the sleeve ends on the forearm in metres from the elbow; 0 for none.</summary>
    public static float ForearmSleeve(ZombieOutfit outfit) => outfit switch
    {
        ZombieOutfit.Office => 0.12f,
        ZombieOutfit.Hoodie => 0.27f,
        ZombieOutfit.Riot => 0.25f,
        _ => 0f,
    };

    /// <summary>Where the legs' cloth ends on the thigh in metres from the hip: trousers go on to the calf.</summary>
    public static float ThighCloth(ZombieOutfit outfit) => outfit switch
    {
        ZombieOutfit.Hoodie => 0.25f,
        ZombieOutfit.HospitalGown => 0.2f,
        _ => 1f,
    };

    public static bool HasTrousers(ZombieOutfit outfit) => ThighCloth(outfit) >= 1f;

    public static Footwear FootwearOf(ZombieOutfit outfit) => outfit switch
    {
        ZombieOutfit.Casual or ZombieOutfit.Hoodie => Footwear.Trainers,
        ZombieOutfit.Office => Footwear.LowShoes,
        ZombieOutfit.HospitalGown => Footwear.Bare,
        _ => Footwear.Boots,
    };

    /// <summary>The colour of the garment on the legs (the gown's own on the skirt).</summary>
    public static Color LegCloth(ZombieLook look) => look.Outfit == ZombieOutfit.HospitalGown ? look.Top : look.Bottom;
}
