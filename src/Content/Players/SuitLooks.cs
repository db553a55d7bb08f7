using StreetHold.Engine.Rendering;

namespace StreetHold.Content.Players;

/// <summary>The look of every suit the player can wear, by item name; data/suits.json needs one for each entry.</summary>
public static class SuitLooks
{
    public static readonly IReadOnlyDictionary<string, SuitLook> ByName = new Dictionary<string, SuitLook>(StringComparer.Ordinal)
    {
        ["SurvivorSuit"] = new("SurvivorSuit", Color.FromHex("#3F6E9E"), Color.FromHex("#C2B28C"), Color.FromHex("#4A3626"),
            Color.Clear, Color.FromHex("#B8412E")),
        ["MercenarySuit"] = new("MercenarySuit", Color.FromHex("#5E6B3C"), Color.FromHex("#4B5330"), Color.FromHex("#2A2A26"),
            Color.FromHex("#2F3524"), Color.FromHex("#3D4530")),
    };
}
