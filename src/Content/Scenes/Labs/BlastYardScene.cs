using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;

namespace StreetHold.Content.Scenes.Labs;

/// <summary>
/// "BlastYard": the player on the street with the battle's tool bar, stocked for the lab with grenades, a mine and an
/// air strike; a script presses the bar's keys the way a person would. A grenade goes into a crowd, a mine is set
/// down and goes off under the zombie that walks onto it, and a flare calls in an air strike on a second crowd.
/// </summary>
public static class BlastYardScene
{
    public const string Name = "BlastYard";

    public const float PlayerX = -6f;

    private const int StreetSeed = 7707;

    public static void Build(World world)
    {
        var street = StreetBuilder.Build(world, new StreetOptions
        {
            Backdrop = StreetBackdrop.Scrolling,
            Seed = StreetSeed,
            GroundY = StreetScene.GroundY,
            Camera = StreetScene.Camera,
            // A battle holder without the day loop: the script brings the zombies.
            Game = new CampaignGame(),
            Player = StreetPlayer.Real,
            PlayerLane = StreetScene.StartLane + 1,
            PlayerX = PlayerX,
        });
        var player = street.Player!;
        var hud = Ui.Canvas(world, "HUD", sortingOrder: 100);
        var bar = ToolBarLayout.Build(hud.transform, street.Game!, player);
        street.Game!.gameObject.AddComponent(new BlastYardScript { player = player, toolBar = bar, lanes = street.Lanes.ToList() });
    }
}
