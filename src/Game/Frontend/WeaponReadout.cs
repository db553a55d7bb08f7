using System.Globalization;
using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Players;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The HUD's read-out of what the player holds: the item's title, the rounds left of the magazine ("5 / 6"), and
/// while a reload runs a bar that fills through its stages (magazine out, new one in hand, seated). A melee
/// weapon shows its title alone. Texts are written only when what they say changes.
/// </summary>
public sealed class WeaponReadout : Behaviour
{
    public Player? player;
    public Text? titleView;
    public Text? ammoView;

    /// <summary>The reload bar's fill, stretched across its track by its right anchor; its track is its parent.</summary>
    public RectTransform? reloadFill;

    /// <summary>Shown while the magazine is empty and no reload runs.</summary>
    public string emptyHint = "R: reload";

    [NotCopied]
    private (string title, int ammo, int capacity, bool reloading) _shown = ("", -1, -1, false);

    [NotCopied]
    private float _fill;

    /// <summary>How far a reload has come, 0..1: each of its three stages a third, whole once it is over.</summary>
    public static float ReloadProgress(Weapon firearm)
    {
        if (!firearm.onReload)
            return 1f;
        if (firearm.ammo == firearm.capacity)
            return 0.9f;
        return firearm.newMagazinePickedUp ? 0.6f : 0.3f;
    }

    public static string AmmoText(int ammo, int capacity) =>
        ammo.ToString("n0", CultureInfo.InvariantCulture) + " / " + capacity.ToString("n0", CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        if (player == null || !Component.Exists(player))
            return;
        var firearm = player.weapon;
        var melee = player.meleeWeapon;
        var name = firearm != null ? ItemNames.Of(firearm.gameObject) : melee != null ? ItemNames.Of(melee.gameObject) : "";
        var now = firearm != null ? (name, firearm.ammo, firearm.capacity, firearm.onReload) : (name, -1, -1, false);
        if (now != _shown)
        {
            _shown = now;
            Write(now);
        }
        ShowReload(firearm);
    }

    private void Write((string name, int ammo, int capacity, bool reloading) now)
    {
        titleView?.text = TitleOf(now.name);
        if (ammoView == null)
            return;
        ammoView.text = now.capacity < 0 ? "" : now.ammo == 0 && !now.reloading ? emptyHint : AmmoText(now.ammo, now.capacity);
    }

    private void ShowReload(Weapon? firearm)
    {
        if (reloadFill == null)
            return;
        var track = reloadFill.transform.parent?.gameObject;
        var reloading = firearm != null && firearm.onReload;
        track?.SetActive(reloading);
        if (!reloading)
        {
            _fill = 0f;
            return;
        }
        // Eased toward the stage reached, so the bar runs rather than jumps.
        _fill += (ReloadProgress(firearm!) - _fill) * Math.Clamp(8f * Time.deltaTime, 0f, 1f);
        reloadFill.anchorMax = new Vector2(_fill, 1f);
    }

    private static string TitleOf(string itemName) =>
        itemName.Length > 0 && CampaignGame.itemCache.TryGetValue(itemName, out var item) && !string.IsNullOrEmpty(item.title) ? item.title! : itemName;
}
