using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Engine.Core;

namespace StreetHold.Content.Scenes.Shared;

/// <summary>
/// How long each scene's script takes to play out, so a run can watch a scene from its first frame to its end
/// (the smoke run and the test that plays every scene do). A scene without a script plays nothing by itself: it
/// gets <see cref="UnscriptedSeconds"/>, time for its opening animations and first waves.
/// </summary>
public static class SceneScripts
{
    public const float UnscriptedSeconds = 3f;

    public static float SecondsOf(string scene, Resources resources) => scene switch
    {
        DogParkScene.Name => DogParkScript.Seconds,
        BusRunScene.Name => BusRunScript.Seconds,
        WeaponRangeScene.Name => WeaponRangeScript.Seconds(resources),
        ZombieLabScene.Name => ZombieLabScript.Seconds,
        StreetScene.DemoName => StreetDemoScript.Seconds,
        BlastYardScene.Name => BlastYardScript.Seconds,
        _ => UnscriptedSeconds,
    };

    /// <summary>Whole frames of <paramref name="frameSeconds"/> that reach the script's end.</summary>
    public static int FramesOf(string scene, Resources resources, float frameSeconds) =>
        (int)MathF.Ceiling(SecondsOf(scene, resources) / frameSeconds);
}
