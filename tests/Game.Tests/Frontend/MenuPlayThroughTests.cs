/*
 * Plays a first start using real input events, without calling menu methods. ClickOn presses
 * buttons where they are on screen, and Host.StepUntil waits for each stage to appear: loading
 * screen, battle, first zombie. The scenes on this path are the real ones, so a break anywhere
 * between menu and battle shows up as a wait that runs out.
 */
using StreetHold.Content.Scenes.Menu;
using StreetHold.Engine.Input;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Tests.Campaign;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>
/// A first start played with the mouse and keyboard only: from the menu through the naming panel and the loading
/// screen into the first wave of day 1.
/// </summary>
public sealed class MenuPlayThroughTests : CampaignScreenTestBase
{
    /// <summary>
    /// Fails early when the target is missing or hidden. Moving, pressing and releasing get a frame
    /// each, so the button sees them as separate steps.
    /// </summary>
    private void ClickOn(string path)
    {
        var button = World.Find(path);
        Assert.True(button is { activeInHierarchy: true }, $"'{path}' is not on screen.");
        World.Input.SetPointer(button!.RequireComponent<RectTransform>().rect.center);
        Host.StepFrames(1);
        World.Input.PressButton(MouseButton.Left);
        Host.StepFrames(1);
        World.Input.ReleaseButton(MouseButton.Left);
        Host.StepFrames(1);
    }

    [Fact]
    public void A_new_player_names_themself_and_reaches_the_first_wave_of_day_one()
    {
        Host.Load(MainMenuScene.Name).StepFrames(1);

        ClickOn($"{MainMenuScene.CanvasName}/{MainMenuScene.MenuName}/Buttons/NewCampaign");
        // No click on the field comes first, so the naming panel must give it the keyboard by
        // itself.
        World.Input.TypeText("Rookie");
        Host.StepFrames(1);
        World.Input.TapKey(Key.Enter);
        // The lookup allows for null because the loading canvas does not exist until the scene has
        // changed.
        Host.StepUntil("the loading screen shows day 1", () =>
            World.Find("LoadingCanvas/" + LoadingScene.DayName)?.RequireComponent<Text>().text == "Day 1", maxFrames: 60);
        Host.StepUntil("the day's battle", () => World.Find("Game")?.GetComponent<CampaignGame>() != null, maxFrames: 240);
        var game = World.Find("Game")!.RequireComponent<CampaignGame>();
        Host.StepUntil("the first zombie of the day", () => game.zombieCount > 0, maxFrames: 60 * 20);

        Assert.Equal("Rookie", DO.Player.playerName);
        Assert.Equal((1, 1), (game.day, DO.Campaign.day));
        Assert.False(game.player!.isDead);
    }
}
