using System.Runtime.ExceptionServices;
using StreetHold.Content.Actors;
using StreetHold.Content.Audio;
using StreetHold.Content.Effects;
using StreetHold.Content.Frontend;
using StreetHold.Content.Items;
using StreetHold.Content.Players;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Prologue;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Content.Scenes.Playground;
using StreetHold.Content.Scenes.Prepare;
using StreetHold.Content.Scenes.Results;
using StreetHold.Content.Scenes.Shop;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;

namespace StreetHold.Content;

/// <summary>Everything authored the game registers before it runs: templates, resources and scenes.</summary>
public static class GameContent
{
    /// <summary>The battle, where a campaign's days are fought.</summary>
    public const string StartScene = CampaignGameScene.Name;

    /// <summary>What the App opens when no scene is named: the main menu.</summary>
    public const string MenuScene = MainMenuScene.Name;

    /// <summary>The text sizes the first frame of a start draws: the menu's, which most screens share.</summary>
    public static readonly IReadOnlyList<float> FirstFrameFontSizes = [UiStyle.SmallSize, UiStyle.FontSize, MainMenuScene.TitleSize];

    /// <summary>Registers the content into a world's resources and scene registry (the App, tests and benchmarks call this).</summary>
    public static void Register(Resources resources, SceneRegistry scenes)
    {
        // The theme first: the turret's panel is built with the catalogue.
        UiTheme.Current = GameColors.Theme;
        // The item catalogue and the players' suits need nothing registered before them: they are built on their
        // own threads into their own folders while this one builds the rest, and joined in a fixed order, so every
        // folder lists its entries as it always has and a broken data file is told as it always was. The catalogue
        // is the longest of the three, so it starts before the warm-up's list of jobs is made.
        var items = Task.Run(() => RegisteredApart(ItemsContent.Register));
        var suits = Task.Run(() => RegisteredApart(PlayerContent.Register));
        ArtWarmUp.Start();
        Exception? failed = null;
        try
        {
            resources.Register("Sounds/UiClick", SoundArt.InterfaceClick());
            resources.Register("Sounds/Wind", SoundArt.Wind());
            AudioContent.Register(resources);
            EffectsContent.Register(resources);
            ZombieContent.Register(resources, scenes);
        }
        catch (Exception e)
        {
            failed = e;
        }
        resources.AddAll(items.GetAwaiter().GetResult());
        if (failed != null)
            ExceptionDispatchInfo.Throw(failed);
        ShopTuning.Register(resources);
        resources.AddAll(suits.GetAwaiter().GetResult());
        ActorsContent.Register(resources, scenes);
        scenes.Register(StreetScene.Name, StreetScene.Build);
        scenes.Register(StreetScene.DemoName, StreetScene.BuildDemo);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        scenes.Register(ToolYardScene.Name, ToolYardScene.Build);
        scenes.Register(BlastYardScene.Name, BlastYardScene.Build);
        scenes.Register(CampaignFinishScene.Name, CampaignFinishScene.Build);
        scenes.Register(GameOverPreviewScene.Name, GameOverPreviewScene.Build);
        scenes.Register(CampaignGameScene.Name, CampaignGameScene.Build);
        scenes.Register(StoryLabScene.Name, StoryLabScene.Build);
        scenes.Register(PlaygroundGameScene.Name, PlaygroundGameScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(LoadingScene.Name, LoadingScene.Build);
        scenes.Register(CampaignShopScene.Name, CampaignShopScene.Build);
        scenes.Register(CampaignPrepareScene.Name, CampaignPrepareScene.Build);
        // Save problems are told on whatever screen is up, so every scene brings the banner (made once, then kept).
        scenes.AddToEveryScene(NoticeBannerLayout.AddTo);
    }

    private static Resources RegisteredApart(Action<Resources> register)
    {
        var apart = new Resources();
        register(apart);
        return apart;
    }
}
