using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;

namespace StreetHold.Game.Frontend;

/// <summary>The full-screen choice, kept in the preferences ("fullscreen", 1 or 0) whether made in the settings or with F11.</summary>
public static class DisplaySettings
{
    public const string FullscreenPreference = "fullscreen";

    /// <summary>The kept choice; windowed until one is made.</summary>
    public static bool StoredFullscreen => GameState.Current.preferences.GetInt(FullscreenPreference, 0) == 1;

    /// <summary>Puts the kept choice in force in <paramref name="world"/> and keeps every later change, F11's too.</summary>
    public static void Follow(World world)
    {
        var render = world.GetSystem<RenderSystem>();
        render.fullscreen = StoredFullscreen;
        var game = GameState.Current;
        render.FullscreenChanged += on => Store(game, on);
    }

    /// <summary>Switches the full screen of <paramref name="world"/> and keeps the choice.</summary>
    public static void Set(World world, bool fullscreen)
    {
        world.GetSystem<RenderSystem>().fullscreen = fullscreen;
        Store(GameState.Current, fullscreen);
    }

    private static void Store(GameState game, bool fullscreen)
    {
        if (game.preferences.GetInt(FullscreenPreference, 0) != (fullscreen ? 1 : 0))
            game.preferences.SetInt(FullscreenPreference, fullscreen ? 1 : 0);
    }
}
