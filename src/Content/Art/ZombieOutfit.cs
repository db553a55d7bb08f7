namespace StreetHold.Content.Art;

/// <summary>What a figure wears from neck to shoes; each outfit also fixes the sleeves, the hem and the footwear.</summary>
public enum ZombieOutfit
{
    /// <summary>T-shirt, jeans, trainers.</summary>
    Casual,

    /// <summary>Shirt and tie, trousers, low shoes.</summary>
    Office,

    /// <summary>Bib overalls over a T-shirt, hi-vis vest, hard hat, boots.</summary>
    Overalls,

    /// <summary>Hoodie with the hood up, shorts, trainers.</summary>
    Hoodie,

    /// <summary>Open-backed gown over bare legs and feet.</summary>
    HospitalGown,

    /// <summary>Helmet with visor, body armour, shoulder and knee pads, gloves, boots.</summary>
    Riot,

    /// <summary>A vest stretched over a bare belly, work trousers, boots.</summary>
    TankTop,
}
