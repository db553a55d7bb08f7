/*
 * Loads the real battle scene and compares the screen rectangles of the rest bar and its deploy
 * button with those of four other panels, eight pairs in all.
 */
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Engine.UI;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The real battle screen's panels along the top: each keeps its own place, none lies under another.</summary>
public sealed class BattleHudLayoutTests : CampaignScreenTestBase
{
    [Fact]
    public void The_rest_bar_and_its_button_stand_clear_of_every_other_panel_at_the_top()
    {
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        // Panels are looked up by name below the HUD at any depth, so renaming one breaks this
        // test even if the layout is unchanged.
        var hud = World.Find(BattleAnimations.HudName)!.transform;
        string[] panels = ["PauseButton", AudioWidgets.SoundSwitchName, FightHudLayout.TallyName, "StatusBar"];
        string[] rest = [CampaignGameScene.RestBarName, CampaignGameScene.DeployButtonName];

        foreach (var restPart in rest)
        {
            var restRect = hud.FindDeep(restPart)!.gameObject.RequireComponent<RectTransform>().rect;
            foreach (var panel in panels)
            {
                var rect = hud.FindDeep(panel)!.gameObject.RequireComponent<RectTransform>().rect;
                // The message gives both names and rectangles, so a failure shows which pair
                // collides and where.
                Assert.False(restRect.Overlaps(rect), $"{restPart} at {restRect} lies on {panel} at {rect}");
            }
        }
    }
}
