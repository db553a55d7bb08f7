using System.Globalization;
using System.Text;
using StreetHold.Game.Data;
using StreetHold.Game.Players;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The information text of a shop row: the title large, the description, the kind, then what matters for the kind
/// (a suit's armour, strength and speed; a melee weapon's weight, damage, range, knockback and decapitation; a
/// firearm's weight, firing mode, damage, rate, magazine, recoil, penetration, stopping power and turret use).
/// </summary>
public static class ItemInfoText
{
    private const string Label = "<color=#777>";

    private const string EndLabel = "</color> ";

    /// <summary>The text of <paramref name="item"/>; <paramref name="suitBody"/> is a suit's body, which holds its statistics (none for other kinds).</summary>
    public static string Compose(Item item, PlayerBody? suitBody)
    {
        var text = new StringBuilder()
            .Append("<size=30>").Append(item.title).Append("</size>\n")
            .Append(item.description)
            .Append("\n\n").Append(Label).Append("Item Type:").Append(EndLabel).Append(item.type.ToString()).Append('\n');
        switch (item.type)
        {
            case ItemType.Suit when suitBody != null:
                AppendSuit(text, suitBody);
                break;
            case ItemType.MeleeWeapon when item.template?.GetComponent<MeleeWeapon>() is { } melee:
                AppendMelee(text, item, melee);
                break;
            case ItemType.Weapon when item.template?.GetComponent<Weapon>() is { } gun:
                AppendFirearm(text, item, gun);
                break;
        }
        return text.ToString();
    }

    private static void AppendSuit(StringBuilder text, PlayerBody suit) => text
        .Append(Label).Append("Armor:").Append(EndLabel).Append(suit.armor.ToString("n0", CultureInfo.InvariantCulture))
        .Append('\n').Append(Label).Append("力量：").Append(EndLabel).Append(Signed(suit.strength))
        .Append('\n').Append(Label).Append("速度：").Append(EndLabel).Append(Signed(suit.speed))
        .Append('\n');

    private static void AppendMelee(StringBuilder text, Item item, MeleeWeapon melee) => text
        .Append(Label).Append("Weight:").Append(EndLabel).Append(General(item.weight))
        .Append("KG\n").Append(Label).Append("Damage:").Append(EndLabel).Append(General(melee.damage))
        .Append('\n').Append(Label).Append("Range:").Append(EndLabel).Append(General(melee.range))
        .Append("m\n").Append(Label).Append("Knockback Power:").Append(EndLabel).Append(General(melee.knockbackPower))
        .Append('\n').Append(Label).Append("Decapitation:").Append(EndLabel).Append(General(melee.decapitationChance * 100f))
        .Append("%\n");

    private static void AppendFirearm(StringBuilder text, Item item, Weapon gun)
    {
        text.Append(Label).Append("Weight:").Append(EndLabel).Append(General(item.weight))
            .Append("KG\n").Append(Label).Append("Firing Mode:").Append(EndLabel).Append(gun.FireMode)
            .Append('\n').Append(Label).Append("Damage:").Append(EndLabel).Append(General(gun.damage));
        if (gun.burstCount > 0)
            text.Append(" x ").Append(gun.burstCount.ToString(CultureInfo.InvariantCulture));
        text.Append('\n').Append(Label).Append("Rate of fire:").Append(EndLabel).Append(gun.rpm.ToString("n0", CultureInfo.InvariantCulture))
            .Append('\n').Append(Label).Append("Magazine Size:").Append(EndLabel).Append(gun.capacity.ToString(CultureInfo.InvariantCulture))
            .Append('\n').Append(Label).Append("Recoil:").Append(EndLabel).Append(General(gun.recoil))
            .Append('\n').Append(Label).Append("Penetration:").Append(EndLabel).Append(General(gun.penetration))
            .Append('\n').Append(Label).Append("Stopping Power:").Append(EndLabel).Append(General(gun.stoppingPower))
            .Append('\n').Append(Label).Append("Support Turret:").Append(EndLabel).Append(item.turretUsable ? "True" : "False")
            .Append('\n');
    }

    private static string Signed(float value) => (value > 0f ? "+" : "") + General(value);

    // The shortest plain decimal: 12, 0.25, 1.5. Rounded to 4 places first, so a product such as 0.05 × 100 in
    // single precision reads 5, not 5.0000005.
    private static string General(float value) => MathF.Round(value, 4).ToString(CultureInfo.InvariantCulture);
}
