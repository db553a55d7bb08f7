using StreetHold.Content.Art;
using StreetHold.Content.Audio;
using StreetHold.Content.Effects;
using StreetHold.Content.Items;
using StreetHold.Content.Players;
using StreetHold.Content.Scenes;
using StreetHold.Content.Zombies;
using StreetHold.Engine.Core;

namespace StreetHold.Content;

/// <summary>Everything authored the game registers before it runs: templates, resources and scenes.</summary>
public static class GameContent
{
    /// <summary>The scene the App opens when none is named.</summary>
    public const string StartScene = CampaignGameScene.Name;

    /// <summary>Registers the content into a world's resources and scene registry (the App, tests and benchmarks call this).</summary>
    public static void Register(Resources resources, SceneRegistry scenes)
    {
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
    }
}
