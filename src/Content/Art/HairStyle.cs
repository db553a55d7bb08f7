namespace StreetHold.Content.Art;

/// <summary>Hair under no headwear; outfits with a hat, hood or helmet hide it.</summary>
public enum HairStyle
{
    Bald,

    /// <summary>A few strands over a bare scalp.</summary>
    Sparse,

    Short,

    /// <summary>Short with tufts standing up.</summary>
    Messy,

    /// <summary>Flat with a side parting.</summary>
    Combed,

    /// <summary>Down the back of the neck.</summary>
    Long,
}
