using StreetHold.Content;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Benchmarks.Battle;

/// <summary>The real "CampaignGame" scene, headless, on a fresh campaign's given day, with the player kept alive.</summary>
public sealed class CampaignScreen
{
    private readonly float _health;

    /// <summary>A health no frame's bites can take away, where a full one could fall to a crowd in a frame.</summary>
    public const float Undying = 1e6f;

    /// <summary><paramref name="health"/>: what the player's health is topped up to before every frame (default: full).</summary>
    public CampaignScreen(int day, float? health = null)
    {
        _health = health ?? Config.playerMaxHealth;
        DO.NewCampaign();
        DO.Campaign.day = day;
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        World = new World(seed: 7, resources, scenes);
        Host = new HeadlessHost(World);
        Host.Load(CampaignGameScene.Name).StepFrames(2);
        Game = World.Find("Game")!.GetComponent<CampaignGame>()!;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public CampaignGame Game { get; }

    /// <summary>Straight to the start of the day's last, largest wave: every earlier wave's quota counted as killed.</summary>
    public void ToLastWave()
    {
        while (Game.waveCount < Game.waveTotal)
        {
            CampaignGame.zombieKillCount = Game.zombieTotal;
            Game.DeployNow();
            Host.StepFrames(2);
        }
    }

    /// <summary>Whether the player still stands: a frame's bites can take more than a topped-up health holds, and then the screen is the game-over panel's.</summary>
    public bool PlayerStands => Game.player is { isDead: false };

    /// <summary>Tops the player's health up, so no bite ends the day.</summary>
    public void TopUp() => DO.Campaign.playerHealth = _health;

    /// <summary>One frame of 1/60 s after the player's health is topped up.</summary>
    public void Frame()
    {
        TopUp();
        Host.StepFrames(1);
    }
}
