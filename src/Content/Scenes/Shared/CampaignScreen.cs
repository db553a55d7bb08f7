using StreetHold.Content.Audio;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>What every screen between two days stands on: the dusk street, the music, a canvas with the status bar, the frame-time read-out that F3 shows.</summary>
public static class CampaignScreen
{
    public static Canvas Build(World world, int seed, string canvasName)
    {
        DuskBackdrop.Build(world, seed);
        AudioContent.AddBackgroundMusic(world);
        var canvas = Ui.Canvas(world, canvasName, sortingOrder: 100);
        StatusBarLayout.Build(canvas.transform, 12f);
        FrameTimeReadout.Add(world);
        return canvas;
    }
}
