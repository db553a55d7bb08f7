using StreetHold.Engine.Core;
using StreetHold.Game.Data;

namespace StreetHold.Game.Campaign;

/// <summary>
/// The battle screen of a campaign day or of the playground. So far only the state that zombies and the player
/// read and write is here; the day loop, waves, results and game over arrive with the battle itself.
/// </summary>
public class CampaignGame : Behaviour
{
    /// <summary>Zombies killed since the battle screen was created.</summary>
    public static int zombieKillCount;

    /// <summary>Money earned since the battle screen was created.</summary>
    public static int dayIncome;

    /// <summary>The player has left the battle for the main menu: hurts are ignored from then on.</summary>
    public static bool exited;

    /// <summary>
    /// The catalogue by item name, highest in-game priority first; the player weighs what it draws by it. Filled by
    /// <see cref="BuildItemCache"/> when a battle screen is built.
    /// </summary>
    public static OrderedDictionary<string, Item> itemCache = new(StringComparer.Ordinal);

    /// <summary>Scene value: true in "PlaygroundGame", false in "CampaignGame".</summary>
    public bool isPlayground;

    /// <summary>The campaign day of this battle (campaign only).</summary>
    public int day = 1;

    /// <summary>Above 0 while a story sequence drives the player: its input is not read then.</summary>
    public int storyState;

    /// <summary>Adds a kill's or an explosion's money to the day's income.</summary>
    public static void Income(int money) => dayIncome += money;

    /// <summary>Fills <see cref="itemCache"/> from the catalogue registered in <paramref name="resources"/>.</summary>
    public static void BuildItemCache(Resources resources) => itemCache = ItemCatalogue.BuildCache(resources);
}
