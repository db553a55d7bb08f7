using StreetHold.Content.Audio;
using StreetHold.Content.Effects;
using StreetHold.Content.Frontend;
using StreetHold.Content.Items;
using StreetHold.Content.Players;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Labs;
using StreetHold.Content.Scenes.Results;
using StreetHold.Content.Scenes.Shared;
using StreetHold.Content.Scenes.Streets;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;
using StreetHold.Engine.UI;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Content;

/// <summary>Everything authored the game registers before it runs: templates, resources and scenes.</summary>
public static class GameContent
{
    /// <summary>The battle, where a campaign's days are fought: what the App opens for a campaign between days.</summary>
    public const string StartScene = CampaignGameScene.Name;

    /// <summary>
    /// Where the App takes the current campaign when no scene is named, until the main menu offers the choice: a
    /// day fought and paid but not yet shopped for goes on at the shop, so the same day is never fought and paid
    /// twice; any other goes to the day's battle.
    /// </summary>
    public static string ContinueScene(CampaignModel campaign) =>
        campaign.dayFinish && !campaign.dayShoppingFinish ? CampaignFinish.ShopScene : StartScene;

    /// <summary>Registers the content into a world's resources and scene registry (the App, tests and benchmarks call this).</summary>
    public static void Register(Resources resources, SceneRegistry scenes)
    {
        UiTheme.Current = GameColors.Theme;
        ArtWarmUp.Start();
        resources.Register("Sounds/UiClick", SoundArt.InterfaceClick());
        resources.Register("Sounds/Wind", SoundArt.Wind());
        AudioContent.Register(resources);
        EffectsContent.Register(resources);
        ItemsContent.Register(resources);
        ZombieContent.Register(resources, scenes);
        PlayerContent.Register(resources);
        scenes.Register(StreetScene.Name, StreetScene.Build);
        scenes.Register(StreetScene.DemoName, StreetScene.BuildDemo);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        scenes.Register(CampaignFinishScene.Name, CampaignFinishScene.Build);
        scenes.Register(GameOverPreviewScene.Name, GameOverPreviewScene.Build);
        scenes.Register(CampaignGameScene.Name, CampaignGameScene.Build);
        PlaceholderScene.RegisterMissing(scenes);
        // Save problems are told on whatever screen is up, so every scene brings the banner (made once, then kept).
        scenes.AddToEveryScene(NoticeBannerLayout.AddTo);
    }
}
