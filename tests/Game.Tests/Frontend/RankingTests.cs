/*
 * Checks the ranking board against answers from a local web server. Answer builds the JSON,
 * Api.endpoint is pointed at the server, Load starts the request, and StepUntil runs frames until
 * the board has changed. Some tests skip the network and hand JSON straight to DrawListView. Rows,
 * Loading and Status read back what a player would see.
 */
using System.Diagnostics;
using StreetHold.Content.Scenes.Menu;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;
using StreetHold.Engine.Services;
using StreetHold.Engine.UI;
using StreetHold.Game.Data;
using StreetHold.Game.Frontend;
using StreetHold.Game.Tests.Data;

namespace StreetHold.Game.Tests.Frontend;

/// <summary>The ranking board as the menu builds it, drawing answers of a loopback service.</summary>
public sealed class RankingTests : RecordsTestBase
{
    /// <summary>
    /// Ends in a slash and the request adds its own, which is why the expected URL below has two in
    /// a row.
    /// </summary>
    private const string ServicePath = "/game/rux/";
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(15);

    private readonly HeadlessHost _host;
    private readonly Ranking _board;

    /// <summary>
    /// The board's parent is switched on by hand, since no menu is there to open it, and one frame
    /// runs before the tests start.
    /// </summary>
    public RankingTests()
    {
        Api.http = new HttpService(TimeSpan.FromSeconds(5));
        _host = new HeadlessHost(new World());
        _board = RankingBoard.Build(_host.World, sortingOrder: 10);
        _board.transform.parent!.gameObject.SetActive(true);
        _host.StepFrames(1);
    }

    private static string Endpoint(LoopbackServer server) => server.At(ServicePath).AbsoluteUri;

    private static string Answer(params (string guid, string name, string day, int income)[] rows) =>
        JsonFields.ToJson(new RankingDataSet
        {
            data = rows.Select(r => new RankingData { playerGuid = r.guid, playerName = r.name, day = r.day, totalIncome = r.income }).ToList(),
        });

    /// <summary>
    /// Flattens the drawn rows into tuples, background colour included, so a whole board can be
    /// compared in one assertion.
    /// </summary>
    private List<(string rank, string name, string day, string income, Color color)> Rows() =>
        _board.rows.Select(row => (Cell(row, "Ranking"), Cell(row, "Name"), Cell(row, "Day"), Cell(row, "Income"), row.RequireComponent<Image>().color)).ToList();

    private static string Cell(GameObject row, string name) => row.transform.Find(name)!.gameObject.RequireComponent<Text>().text;

    private bool Loading => _board.loadingView.activeSelf;

    private string Status => _board.statusText!.text;

    /// <summary>Frames with the wall clock moving between them until <paramref name="done"/> holds.</summary>
    private void StepUntil(string what, Func<bool> done)
    {
        // Real time limits the wait, because the answer comes over a socket and not from the
        // simulated frames. The short sleep gives the server and the request time to progress, and
        // one more frame after the condition holds lets the board settle.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Budget, $"Waited {Budget.TotalSeconds} s for {what}.");
            _host.StepFrames(1);
            Thread.Sleep(2);
        }
        _host.StepFrames(1);
    }

    /// <summary>
    /// Colours follow the rank, odd for 1 and 3 and even for 4, but the player's own row takes its
    /// colour whatever its place: rank 2 would otherwise be even. A name with tags is drawn
    /// escaped.
    /// </summary>
    [Fact]
    public void Rows_show_rank_name_day_and_income_in_odd_and_even_colours_and_the_players_own_row_whatever_its_rank()
    {
        var me = DO.Player.playerGuid;
        using var server = new LoopbackServer(Answer(
            ("a", "Ann", "30", 1234567), (me, "Me", "12", 9000), ("c", "<b>Cy</b>", "7", 0), ("d", "Di", "3", 12)));
        Api.endpoint = Endpoint(server);

        _board.Load(Ranking.DayType);
        StepUntil("the rows", () => _board.rows.Any());

        Assert.Equal("/game/rux//api.php?action=GetRanking&type=day", Assert.Single(server.Requests).RawUrl);
        Assert.Equal(
        [
            ("1", "Ann", "30", "$1,234,567", _board.oddRowColor),
            ("2", "Me (You)", "12", "$9,000", _board.playerRowColor),
            ("3", RichText.Escape("<b>Cy</b>"), "7", "$0", _board.oddRowColor),
            ("4", "Di", "3", "$12", _board.evenRowColor),
        ], Rows());
        Assert.False(Loading);
    }

    [Fact]
    public void An_empty_ranking_clears_the_board_and_says_no_one_is_ranked()
    {
        // A row is drawn first, so the empty answer has something to clear.
        _board.DrawListView(Answer(("a", "Ann", "2", 10)));
        _host.StepFrames(1);

        _board.DrawListView("""{"data":[]}""");
        _host.StepFrames(1);

        Assert.Empty(Rows());
        Assert.False(Loading);
        Assert.Equal(Ranking.NoRowsText, Status);
    }

    /// <summary>
    /// Three ways to be unreadable: not JSON at all, an array where an object is expected, and text
    /// where a number belongs. All end in the same status text.
    /// </summary>
    [Theory]
    [InlineData("<html>Service down</html>")]
    [InlineData("""[{"playerName":"Ann"}]""")]
    [InlineData("""{"data":[{"totalIncome":"lots"}]}""")]
    public void An_answer_that_is_no_ranking_draws_no_rows_and_leaves_the_loading_shown(string answer)
    {
        using var server = new LoopbackServer(answer);
        Api.endpoint = Endpoint(server);

        _board.Load(Ranking.IncomeType);
        // The status is empty until the answer has been judged, so any text in it ends the wait.
        StepUntil("the answer", () => Status.Length > 0);

        Assert.Empty(Rows());
        Assert.True(Loading);
        Assert.Equal(Ranking.UnreadableText, Status);
        Assert.Contains("Ranking board: " + Ranking.UnreadableText, Messages);
    }

    [Fact]
    public void A_failed_request_keeps_the_rows_shown_and_says_the_service_did_not_answer()
    {
        // Puts a row on the board before the request, to show that a failure does not wipe what
        // was already there.
        _board.DrawListView(Answer(("a", "Ann", "2", 10)));
        _host.StepFrames(1);
        using var server = new LoopbackServer("broken", status: 500);
        Api.endpoint = Endpoint(server);

        _board.Load(Ranking.IncomeType);
        StepUntil("the failure", () => Status.Length > 0);

        Assert.Equal([("1", "Ann", "2", "$10", _board.oddRowColor)], Rows());
        Assert.True(Loading);
        Assert.StartsWith("The ranking service did not answer: the service answered 500", Status);
        // The player is told the status code, but the server's address stays out of the message.
        Assert.DoesNotContain("127.0.0.1", Status);
    }

    [Fact]
    public void Of_two_loads_in_flight_the_answer_that_arrives_last_stays_on_the_board()
    {
        // This server holds its answer back until released, which fixes the order of arrival:
        // Fast, then Slow. Each Load uses the endpoint set just before it, so the two requests go
        // to different servers.
        using var slow = new LoopbackServer(Answer(("a", "Slow", "9", 900)), hold: TimeSpan.FromSeconds(20));
        using var fast = new LoopbackServer(Answer(("b", "Fast", "1", 100)));
        Api.endpoint = Endpoint(slow);
        _board.Load(Ranking.IncomeType);
        Api.endpoint = Endpoint(fast);
        _board.Load(Ranking.DayType);
        StepUntil("the fast answer", () => Rows().Any(r => r.name == "Fast"));

        slow.Release.Release();
        StepUntil("the slow answer", () => Rows().Any(r => r.name == "Slow"));

        // The older request wins because it arrives last: its rows replace the Fast row and are
        // not added to it.
        Assert.Equal(["Slow"], Rows().Select(r => r.name));
    }

    [Fact]
    public void Without_a_service_the_board_says_so_at_once_instead_of_loading_forever()
    {
        Api.endpoint = "";

        // No frame is stepped after Load, so the message and the hidden loading view must be set
        // within the call itself.
        _board.Load(Ranking.IncomeType);

        Assert.False(Loading);
        Assert.Equal(Ranking.NoServiceText, Status);
    }
}
