using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Engine.UI;
using StreetHold.Game.Tests.Campaign;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>
/// The dialogs that open over other panels on the real menu and battle screens hide what lies under them: the menu's
/// or the pause panel's words do not show through.
/// </summary>
public sealed class DialogPanelTests : CampaignScreenTestBase
{
    [Theory]
    [InlineData(MainMenuScene.Name, new[] { "Naming", "Settings" })]
    [InlineData(CampaignGameScene.Name, new[] { "Pause", "Settings" })]
    public void The_dialogs_over_other_panels_are_opaque(string scene, string[] dialogNames)
    {
        Host.Load(scene).StepFrames(1);

        var dialogs = World.Roots.SelectMany(root => root.GetComponentsInChildren<Panel>(includeInactive: true))
            .Where(panel => panel.modal && dialogNames.Contains(panel.gameObject.name)).ToList();
        Assert.Equal(dialogNames.Order(), dialogs.Select(d => d.gameObject.name).Order());
        Assert.All(dialogs, dialog => Assert.Equal(1f, dialog.gameObject.RequireComponent<Image>().color.a));
    }
}
