using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Game.Frontend;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>The frame-time read-out of a game screen: with the low-memory warning, shown only after F3 asks for it.</summary>
public static class FrameTimeReadout
{
    public static GameObject Add(World world)
    {
        var framerate = world.CreateObject("Framerate");
        framerate.AddComponent<FrameTimeOverlay>();
        framerate.AddComponent<Framerate>();
        framerate.AddComponent<FrameTimeSwitch>();
        return framerate;
    }
}
