using StreetHold.Content.Audio;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.UI;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>What every screen between two days stands on: the dusk street, the music, a canvas with the status bar, the frame-time read-out.</summary>
public static class CampaignScreen
{
    public static Canvas Build(World world, int seed, string canvasName)
    {
        DuskBackdrop.Build(world, seed);
        AudioContent.AddBackgroundMusic(world);
        var canvas = Ui.Canvas(world, canvasName, sortingOrder: 100);
        StatusBarLayout.Build(canvas.transform, 12f);
        world.CreateObject("Framerate").AddComponent<FrameTimeOverlay>().gameObject.AddComponent<Framerate>();
        return canvas;
    }
}
