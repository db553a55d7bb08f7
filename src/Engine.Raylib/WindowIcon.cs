using Raylib_cs;
using StreetHold.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetHold.Engine.Raylib;

/// <summary>Hands a painted sprite to the window as its icon (taskbar, title bar, window switcher).</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Needs the window open; raylib copies the pixels, so they need not outlive the call.</summary>
    public static void Set(Sprite sprite)
    {
        fixed (byte* data = sprite.rgba)
        {
            RL.SetWindowIcon(new Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
