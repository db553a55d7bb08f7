using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Campaign;

/// <summary>
/// The game's real scenes in a headless world on fresh records, with the results screen replaced by an object
/// named <see cref="ResultsMarker"/> so a test sees the day end without building the next screen, and the analytics
/// kept in the test's data folder.
/// </summary>
public abstract class CampaignScreenTestBase : RecordsTestBase
{
    protected const string ResultsMarker = "Loaded " + CampaignGame.FinishScene;

    private readonly AnalyticsService _startService = GameAnalytics.service;

    protected CampaignScreenTestBase()
    {
        GameAnalytics.service = new AnalyticsService(() => DataFolder.Current, null, new HttpService(TimeSpan.FromSeconds(2)));
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        scenes.Register(CampaignGame.FinishScene, world => world.CreateObject(ResultsMarker));
        World = new World(seed: 3, resources, scenes);
        Host = new HeadlessHost(World);
    }

    protected World World { get; }

    protected HeadlessHost Host { get; }

    protected override void RestoreStatics() => GameAnalytics.service = _startService;
}
