using StreetHold.Engine.Audio;
using StreetHold.Engine.Core;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The game's one volume, 0..1, kept between runs as the preference "audioListenerVolume". The sound switch and the
/// settings slider both store it here, and every screen that shows or plays sound puts this value in force, so the
/// slider, the switch's picture and what is heard always agree.
/// </summary>
public static class GameVolume
{
    public const string Preference = "audioListenerVolume";

    /// <summary>
    /// The stored volume; before anything stored one, the player record's <c>audioVolume</c> (1 for a new player,
    /// 0 for one who muted with the sound switch). A hand-edited value outside 0..1 is brought inside it.
    /// </summary>
    public static float Stored
    {
        get
        {
            var prefs = GameState.Current.preferences;
            var volume = prefs.HasKey(Preference) ? prefs.GetFloat(Preference, 1f) : DO.Player.audioVolume;
            return float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Puts the stored volume in force in <paramref name="world"/>.</summary>
    public static void Apply(World world) => world.GetSystem<AudioSystem>().volume = Stored;

    /// <summary>Keeps <paramref name="volume"/> for this run and the next.</summary>
    public static void Store(float volume) => GameState.Current.preferences.SetFloat(Preference, Math.Clamp(volume, 0f, 1f));
}
