/*
 * Each test gets a seeded world and a host that steps it, but no scene yet: the derived class
 * first alters the records, then calls Load, which makes the scene read them. A test tells that
 * the playground was left by searching the world for the marker object of the scene that was due.
 */
using StreetHold.Content;
using StreetHold.Content.Scenes.Playground;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Playground;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Playground;

/// <summary>
/// The real "PlaygroundGame" in a headless world on fresh records, with every screen it leads to but itself replaced
/// by an object named "Loaded " and the screen's name.
/// </summary>
public abstract class PlaygroundScreenTestBase : RecordsTestBase
{
    protected const string LoadedMarker = "Loaded ";

    private static readonly string[] NextScenes =
        [CampaignGame.MainScene, CampaignFinish.ShopScene, GameOver.PrepareScene, GameOver.NewGameScene];

    protected PlaygroundScreenTestBase()
    {
        GameAnalytics.service = new AnalyticsService(() => Folder, null, new HttpService(TimeSpan.FromSeconds(2)));
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        // These registrations must follow the game's own, so that under these names the marker
        // scenes are the ones that load.
        foreach (var scene in NextScenes)
            scenes.Register(scene, world => world.CreateObject(LoadedMarker + scene));
        World = new World(seed: 5, resources, scenes);
        Host = new HeadlessHost(World);
    }

    protected World World { get; }

    protected HeadlessHost Host { get; }

    protected PlaygroundSetting Load()
    {
        Host.Load(PlaygroundGameScene.Name).StepFrames(2);
        return World.FindFirst<PlaygroundSetting>()!;
    }

    protected CampaignGame Battle => World.Find("Game")!.GetComponent<CampaignGame>()!;

    /// <summary>
    /// Reads the saved text, not DO.Playground, so a change still only in memory does not show
    /// here.
    /// </summary>
    protected PlaygroundModel StoredPlayground() => JsonFields.FromJson<PlaygroundModel>(SaveLoad.LoadString(RecordNames.Playground)!);
}
