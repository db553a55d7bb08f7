using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;
using StreetHold.Engine.Services;
using StreetHold.Game.Frontend;
using StreetHold.Server.Logs;
using StreetHold.Server.Ranking;
using StreetHold.Server.Storage;

namespace StreetHold.Server.Endpoints;

/// <summary>
/// The one address the game talks to, "api.php" under the game's base path, with the request named by its
/// "action": the day log (a form post) and the ranking (a get). Every refusal has its own status and a plain
/// message, and changes nothing.
/// </summary>
public static class ApiEndpoint
{
    /// <summary>The path the game sends: its base path "game/rux/" followed by the request path "/api.php".</summary>
    public const string GamePath = "/game/rux//api.php";

    /// <summary>The route it is served on: routing cannot spell an empty segment, so <see cref="GamePath"/> is mapped here first.</summary>
    public const string Route = "/game/rux/api.php";

    /// <summary>The largest day log taken, form encoding included; a campaign record is a few kilobytes.</summary>
    public const int MaxPostBytes = 64 * 1024;

    public const string AddLogAction = "AddLog";
    public const string GetRankingAction = "GetRanking";

    /// <summary>Sends the game's double-slash path on to <see cref="Route"/>; runs before routing.</summary>
    public static Task MapGamePath(HttpContext context, RequestDelegate next)
    {
        if (context.Request.Path.Equals(GamePath, StringComparison.Ordinal))
            context.Request.Path = Route;
        return next(context);
    }

    public static async Task<IResult> Handle(HttpContext context, DayLogReader reader, RankingStore store, ILoggerFactory logs)
    {
        var request = context.Request;
        var action = request.Query["action"];
        if (action.Count != 1)
            return Problem(new Refusal(StatusCodes.Status404NotFound, "Name one action: action=AddLog or action=GetRanking."));
        return action[0] switch
        {
            AddLogAction when HttpMethods.IsPost(request.Method) => await AddLog(context, reader, store, logs.CreateLogger(typeof(ApiEndpoint).FullName!)),
            GetRankingAction when HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method) => await GetRanking(context, store),
            AddLogAction or GetRankingAction => Problem(new Refusal(StatusCodes.Status405MethodNotAllowed,
                $"{action[0]} takes {(action[0] == AddLogAction ? "POST" : "GET")}.")),
            _ => Problem(new Refusal(StatusCodes.Status404NotFound, "Unknown action: the service has AddLog and GetRanking.")),
        };
    }

    private static async Task<IResult> AddLog(HttpContext context, DayLogReader reader, RankingStore store, ILogger log)
    {
        var (data, refusal) = await ReadData(context.Request);
        refusal ??= await Record(data!, reader, store, context.RequestAborted);
        if (refusal == null)
            return Results.Text("""{"result":"stored"}""", "application/json");
        log.LogInformation("Refused a day log from {Client}: {Status} {Reason}", context.Connection.RemoteIpAddress, refusal.Status, refusal.Message);
        return Problem(refusal);
    }

    private static async Task<Refusal?> Record(string data, DayLogReader reader, RankingStore store, CancellationToken cancel)
    {
        if (!reader.TryRead(data, out var standing, out var refusal))
            return refusal;
        return await store.RecordAsync(standing, cancel) switch
        {
            StoreOutcome.Stored => null,
            StoreOutcome.Replayed => new Refusal(StatusCodes.Status409Conflict,
                $"Day {standing.Day} of this campaign, or a later one, is already recorded: a day log counts once."),
            _ => new Refusal(StatusCodes.Status409Conflict, "This campaign is recorded under another player."),
        };
    }

    /// <summary>The form's one field "data", or why there is none to read.</summary>
    private static async Task<(string? data, Refusal? refusal)> ReadData(HttpRequest request)
    {
        if (request.ContentLength > MaxPostBytes)
            return (null, TooLarge());
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type) || !type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return (null, new Refusal(StatusCodes.Status415UnsupportedMediaType, "A day log is a form post (application/x-www-form-urlencoded)."));
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            return (null, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? TooLarge() : Refusal.BadRequest("The form cannot be read."));
        }
        catch (InvalidDataException e)
        {
            return (null, Refusal.BadRequest($"The form cannot be read: {e.Message}"));
        }
        var values = form[Api.DataField];
        return values.Count == 1 && !string.IsNullOrEmpty(values[0])
            ? (values[0], null)
            : (null, Refusal.BadRequest("The form must hold the field \"data\" once."));
    }

    private static Refusal TooLarge() =>
        new(StatusCodes.Status413PayloadTooLarge, $"A day log is at most {MaxPostBytes / 1024} KiB.");

    private static async Task<IResult> GetRanking(HttpContext context, RankingStore store)
    {
        var type = RankingType.Find(context.Request.Query["type"].FirstOrDefault());
        var rows = type == null ? [] : await store.TopAsync(type, RankingStore.RankingLimit, context.RequestAborted);
        return Results.Text(JsonFields.ToJson(new RankingDataSet { data = rows }), "application/json");
    }

    /// <summary>The form limits that go with <see cref="MaxPostBytes"/>.</summary>
    public static void LimitForms(FormOptions options)
    {
        options.ValueLengthLimit = MaxPostBytes;
        options.ValueCountLimit = 16;
        options.KeyLengthLimit = 64;
        options.BufferBodyLengthLimit = MaxPostBytes;
    }

    private static IResult Problem(Refusal refusal) =>
        Results.Problem(detail: refusal.Message, statusCode: refusal.Status, title: ReasonPhrases.GetReasonPhrase(refusal.Status));
}
