using System.Diagnostics;
using StreetHold.Content.Scenes.Battle;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Content;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game;
using StreetHold.Game.Campaign;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;

namespace StreetHold.Server.Tests;

/// <summary>
/// The game's real day scene wins day 1 and its own web client posts the day log to the real service on the
/// loopback address; the ranking the board asks for then holds the player's row.
/// </summary>
public sealed class GameAgainstServerTests : IAsyncLifetime
{
    private const string ResultsMarker = "Loaded " + CampaignGame.FinishScene;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    private LiveServer _server = null!;

    // Each test plays a game of its own, as the App starts one.
    public GameAgainstServerTests() => GameStartup.StartWithDefaults(TestFolders.NewFolder());

    public async Task InitializeAsync() => _server = await LiveServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private sealed class Caller : Behaviour;

    [Fact]
    public async Task A_won_day_posted_by_the_game_comes_back_as_the_players_row_of_the_board()
    {
        var host = await WinDayOneAgainstTheServer();

        var answer = AskForTheBoard(host, "income");

        var row = Assert.Single(JsonFields.FromJson<RankingDataSet>(answer).data, r => r.playerGuid == DO.Player.playerGuid);
        Assert.Equal(("Tester", "1", DO.Campaign.totalIncome), (row.playerName, row.day, row.totalIncome));
        Assert.Equal(3, DO.Campaign.killCount);
    }

    [Theory]
    [InlineData(Game.Frontend.Ranking.IncomeType)]
    [InlineData(Game.Frontend.Ranking.DayType)]
    public async Task The_menus_ranking_board_shows_the_row_the_service_stored_as_the_players_own(string type)
    {
        var host = await WinDayOneAgainstTheServer();

        host.Load(MainMenuScene.Name).StepFrames(1);
        var menu = host.World.FindFirst<MainMenu>()!;
        menu.OpenRanking();
        var board = menu.ranking!;
        board.Load(type);
        var clock = Stopwatch.StartNew();
        while (!board.rows.Any() && clock.Elapsed < Budget)
        {
            host.StepFrames(1);
            Thread.Sleep(2);
        }

        var shown = Assert.Single(board.rows);
        string Cell(string name) => shown.transform.Find(name)!.gameObject.RequireComponent<Text>().text;
        Assert.Equal(("1", "Tester (You)", "1", Game.Frontend.Ranking.IncomeText(DO.Campaign.totalIncome)), (Cell("Ranking"), Cell("Name"), Cell("Day"), Cell("Income")));
        Assert.Equal(board.playerRowColor, shown.RequireComponent<Image>().color);
    }

    /// <summary>"Tester" wins day 1 of a new campaign, and the service has stored the day log the game posted.</summary>
    private async Task<HeadlessHost> WinDayOneAgainstTheServer()
    {
        Api.endpoint = _server.Endpoint;
        DO.Player.playerName = "Tester";
        DO.NewCampaign();
        var host = DayScene();
        WinTheDay(host);
        await WaitFor("the day log to be stored", async () => (await _server.Rows()).players == 1);
        return host;
    }

    private static HeadlessHost DayScene()
    {
        var resources = new Resources();
        var scenes = new SceneRegistry();
        GameContent.Register(resources, scenes);
        scenes.Register(CampaignGame.FinishScene, world => world.CreateObject(ResultsMarker));
        var host = new HeadlessHost(new World(seed: 5, resources, scenes));
        host.Load(CampaignGameScene.Name).StepFrames(2);
        return host;
    }

    /// <summary>Kills the day's quota as it rises (each kill paying a walker's money) and keeps the player alive.</summary>
    private static void WinTheDay(HeadlessHost host)
    {
        var game = host.World.Find("Game")!.GetComponent<CampaignGame>()!;
        host.StepUntil("the results of day 1", () =>
        {
            DO.Campaign.playerHealth = Config.playerMaxHealth;
            if (CampaignGame.zombieKillCount < game.zombieCount)
            {
                CampaignGame.Income(2 * (game.zombieCount - CampaignGame.zombieKillCount));
                CampaignGame.zombieKillCount = game.zombieCount;
            }
            return host.World.Find(ResultsMarker) != null;
        }, maxFrames: 3000);
    }

    /// <summary>The board's request, through the game's client, run by a behaviour on the results screen.</summary>
    private static string AskForTheBoard(HeadlessHost host, string type)
    {
        var answers = new List<string>();
        var caller = host.World.CreateObject("Board").AddComponent<Caller>();
        var call = Api.Get(Api.RankingPath + type, answers.Add).RunOn(caller);
        var clock = Stopwatch.StartNew();
        while (!call.isDone && clock.Elapsed < Budget)
        {
            host.StepFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(call.result?.Succeeded, call.result?.Problem ?? "the ranking request never finished");
        return Assert.Single(answers);
    }

    private static async Task WaitFor(string what, Func<Task<bool>> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(clock.Elapsed < Budget, $"Waited {Budget.TotalSeconds} s for {what}.");
            await Task.Delay(20);
        }
    }
}
