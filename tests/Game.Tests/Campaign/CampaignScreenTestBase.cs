using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>
/// The game's real scenes in a headless world on fresh records, with the next screen (the results screen unless
/// told otherwise) replaced by an object named "Loaded " and its name, so a test sees its screen end without
/// building the next one, and the analytics kept in the test's data folder.
/// </summary>
public abstract class CampaignScreenTestBase : RecordsTestBase
{
    protected const string ResultsMarker = LoadedMarker + CampaignGame.FinishScene;

    /// <summary>The start of the name of the object that stands in for the next screen.</summary>
    protected const string LoadedMarker = "Loaded ";

    /// <param name="nextScene">The scene a test stops at: only its marker is built.</param>
    protected CampaignScreenTestBase(string nextScene = CampaignGame.FinishScene)
    {
        GameAnalytics.service = new AnalyticsService(() => Folder, null, new HttpService(TimeSpan.FromSeconds(2)));
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        scenes.Register(nextScene, world => world.CreateObject(LoadedMarker + nextScene));
        World = new World(seed: 3, resources, scenes);
        Host = new HeadlessHost(World);
    }

    protected World World { get; }

    protected HeadlessHost Host { get; }
}
