namespace StreetHold.Game.Data;

/// <summary>The sandbox settings, stored as "Playground".</summary>
public sealed class PlaygroundModel
{
    public float playerSpeed = 2;
    public float playerStrength = 2;
    public int playerKickTotal = 1;
    public bool unlimitedAmmo;
    public List<StageItem> stageItems = [];
    public string? primaryWeapon = "MAC11";
    public string? secondaryWeapon = "Rifle2";
    public string? meleeWeapon = "Axe";
    public string? suit = "MercenarySuit";

    /// <summary>Zombies added by each wave.</summary>
    public int totalZombiePreWave = 3;

    /// <summary>Width in world units of the random band beyond the spawn distance in which zombies appear.</summary>
    public int zombieDistance = 3;

    /// <summary>Seconds of rest between waves.</summary>
    public int waveInterval = 3;

    /// <summary>Spawn weight per zombie kind: "ZombieKind,weight".</summary>
    public List<string> zombiesWeight = ["ZombieWalking,1"];
}
