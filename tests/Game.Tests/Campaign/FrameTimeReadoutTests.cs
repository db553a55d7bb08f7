using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Prepare;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Engine.Input;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>The frame-time read-out on each of a campaign's screens: hidden until F3 asks for it, over the title otherwise.</summary>
public sealed class FrameTimeReadoutTests : CampaignScreenTestBase
{
    [Theory]
    [InlineData(CampaignGameScene.Name)]
    [InlineData(CampaignShopScene.Name)]
    [InlineData(CampaignPrepareScene.Name)]
    public void The_read_out_waits_for_F3_on_every_screen(string scene)
    {
        Host.Load(scene).StepFrames(2);
        var overlay = World.FindAll<FrameTimeOverlay>().Single();
        Assert.False(overlay.enabled, $"{scene} shows the frame time before it was asked for");

        World.Input.TapKey(Key.F3);
        Host.StepFrames(1);
        Assert.True(overlay.enabled);
    }
}
