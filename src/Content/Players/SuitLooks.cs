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
        ["RiotSuit"] = new("RiotSuit", Color.FromHex("#2B2F36"), Color.FromHex("#24272C"), Color.FromHex("#15171A"),
            Color.FromHex("#4A4F57"), Color.FromHex("#3A3F47")),
    };
}
