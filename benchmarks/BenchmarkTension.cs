using StreetHold.Benchmarks.Tension;
using StreetHold.Content;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Core;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;

namespace StreetHold.Benchmarks;

/// <summary>
/// How hard the campaign's days are: the real "CampaignGame" scene, headless, played by the <see cref="Autopilot"/>
/// in the first day's loadout from full health, each of the days asked for (default 1 to 10), once standing and
/// shooting and once also kicking and backing off, each on <see cref="Seeds"/> streets of their own. Per day, the
/// mean over the streets: health left (a fall counts 0; the falls are counted), shots fired, kills, game seconds
/// the day took, and the distance ahead at which zombies died. Optional arguments: the days.
/// </summary>
public static class BenchmarkTension
{
    /// <summary>Game seconds after which a day counts as not over; none takes that long.</summary>
    private const float DayLimit = 900f;

    private static readonly int[] Seeds = [11, 23, 37, 41, 53];

    public static void Run(string[] args)
    {
        var days = args.Length > 0 ? args.Select(int.Parse).ToArray() : Enumerable.Range(1, 10).ToArray();
        Console.WriteLine("tension: the campaign screen headless, the first day's loadout from full health, played by the autopilot.");
        Console.WriteLine($"  day | stands and shoots: health falls shots kills seconds kill-m | also kicks and moves: health falls shots kills seconds kill-m   (means of {Seeds.Length} streets)");
        foreach (var day in days)
            Console.WriteLine($"{day,5} | {Mean(day, moves: false),52} | {Mean(day, moves: true),52}");
    }

    private static string Mean(int day, bool moves)
    {
        var runs = Seeds.Select(seed => Play(day, moves, seed)).ToList();
        var falls = runs.Count(r => r.fell);
        return $"{runs.Average(r => r.health),6:F0} {falls,5}/{runs.Count} {runs.Average(r => r.shots),5:F0} {runs.Average(r => r.kills),5:F0} {runs.Average(r => r.seconds),7:F0} {runs.Average(r => r.killDistance),6:F1}";
    }

    private static (float health, bool fell, int shots, int kills, float seconds, float killDistance) Play(int day, bool moves, int seed)
    {
        DO.NewCampaign();
        DO.Campaign.day = day;
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        var world = new World(seed, resources, scenes);
        var host = new HeadlessHost(world);
        host.Load(CampaignGameScene.Name).StepFrames(1);
        var game = world.Find("Game")!.GetComponent<CampaignGame>()!;
        var player = game.player!;
        var pilot = new Autopilot(world, player, moves);
        var killDistances = new KillDistances(world, player);
        while (!DO.Campaign.dayFinish && !player.isDead && world.Time.time < DayLimit)
        {
            pilot.Drive();
            host.StepFrames(1);
            killDistances.Look();
        }
        var seconds = DO.Campaign.dayFinish ? CampaignGame.dayLength : world.Time.time - game.startTime;
        var health = player.isDead ? 0f : DO.Campaign.playerHealth;
        return (health, player.isDead, CampaignGame.shotCount, CampaignGame.zombieKillCount, seconds, killDistances.Average);
    }
}
