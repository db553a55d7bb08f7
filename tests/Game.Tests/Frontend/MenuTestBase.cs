using StreetHold.Content;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>
/// The real main menu in a headless world on fresh records, with every screen it leads to replaced by an object
/// named "Loaded " and the screen's name, so a test sees where the menu went without building it, and a URL opener
/// that only writes down what it was asked to open.
/// </summary>
public abstract class MenuTestBase : RecordsTestBase
{
    protected const string LoadedMarker = "Loaded ";

    /// <summary>The screens the menu leads to (the loading screen stays real unless a test names it).</summary>
    protected static readonly string[] NextScenes =
        [GameOver.NewGameScene, GameOver.PrepareScene, CampaignFinish.ShopScene, MainMenu.PlaygroundScene];

    protected MenuTestBase(params string[] alsoStandIns)
    {
        GameAnalytics.service = new AnalyticsService(() => Folder, null, new HttpService(TimeSpan.FromSeconds(2)));
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        foreach (var name in NextScenes.Concat(alsoStandIns))
            scenes.Register(name, world => world.CreateObject(LoadedMarker + name));
        World = new World(seed: 3, resources, scenes);
        Host = new HeadlessHost(World);
    }

    protected World World { get; }

    protected HeadlessHost Host { get; }

    protected List<string> Opened { get; } = [];

    protected MainMenu Menu => World.FindFirst<MainMenu>()!;

    /// <summary>Builds the menu and runs its first frame.</summary>
    protected MainMenu OpenMenu()
    {
        Host.Load(MainMenuScene.Name);
        World.FindFirst<MainMenu>()!.urlOpener = new UrlOpener(info =>
        {
            Opened.Add(info.ArgumentList.Single());
            return true;
        });
        Host.StepFrames(1);
        return Menu;
    }

    protected Button MenuButton(string name) =>
        World.Find($"{MainMenuScene.CanvasName}/{MainMenuScene.MenuName}/Buttons/{name}")!.RequireComponent<Button>();

    /// <summary>Waits, through the fade, until the menu has gone to <paramref name="scene"/>.</summary>
    protected void StepUntilLoaded(string scene) =>
        Host.StepUntil("the menu goes to " + scene, () => World.Find(LoadedMarker + scene) != null, maxFrames: 300);
}
