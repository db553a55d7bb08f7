using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Http.Timeouts;
using StreetHold.Server.Endpoints;
using StreetHold.Server.Logs;
using StreetHold.Server.Storage;

namespace StreetHold.Server;

/// <summary>
/// The ranking service as one web application: built from the command line (ASP.NET's own options, --urls among
/// them) and <see cref="ServerSettings"/>, its schema brought up to date before it listens. The entry point,
/// the tests and the benchmark all start it here.
/// </summary>
public sealed class RankingServer : IAsyncDisposable
{
    private RankingServer(WebApplication app) => App = app;

    public WebApplication App { get; }

    /// <summary>The addresses it listens on, as "http://127.0.0.1:PORT".</summary>
    public IReadOnlyList<string> Addresses =>
        App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.ToList();

    public RankingStore Store => App.Services.GetRequiredService<RankingStore>();

    /// <summary>
    /// Opens the database, applies the migrations and starts listening. Throws <see cref="ArgumentException"/> for a
    /// connection string that cannot be read, and the driver's own exception when the database cannot be reached.
    /// <paramref name="logging"/> adds log providers (tests read the log).
    /// </summary>
    public static async Task<RankingServer> StartAsync(string[] args, ServerSettings settings, TimeProvider time,
        Action<ILoggingBuilder>? logging = null, CancellationToken cancel = default)
    {
        var app = Build(args, settings, time, logging);
        try
        {
            var database = app.Services.GetRequiredService<Database>();
            var applied = await Migrations.ApplyAsync(database, time.GetUtcNow().ToUnixTimeMilliseconds(), cancel);
            var log = app.Services.GetRequiredService<ILogger<RankingServer>>();
            log.LogInformation("Ranking data: {Database}; schema steps applied now: {Applied}", database.Description,
                applied.Count == 0 ? "none" : string.Join(", ", applied));
            await app.StartAsync(cancel);
            return new RankingServer(app);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
    }

    private static WebApplication Build(string[] args, ServerSettings settings, TimeProvider time, Action<ILoggingBuilder>? logging)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // The framework's request lines cost time under load and tell nothing a refusal's own line does not.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        logging?.Invoke(builder.Logging);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = ApiEndpoint.MaxPostBytes;
            kestrel.Limits.RequestHeadersTimeout = settings.RequestTimeout;
        });
        var database = settings.PostgresConnectionString.Length == 0
            ? Database.Sqlite(settings.SqliteFilePath)
            : Database.PostgreSql(settings.PostgresConnectionString);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(time);
        builder.Services.AddSingleton<RankingStore>();
        builder.Services.AddSingleton(new DayLogReader(settings.Passphrase, new Plausibility()));
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(ApiEndpoint.LimitForms);
        builder.Services.AddProblemDetails();
        builder.Services.AddRequestTimeouts(options => options.DefaultPolicy = new RequestTimeoutPolicy
        {
            Timeout = settings.RequestTimeout,
            TimeoutStatusCode = StatusCodes.Status503ServiceUnavailable,
        });
        builder.Services.AddRateLimiter(options => ClientRateLimits.Configure(options, settings));
        if (settings.TrustedProxies.Count > 0)
        {
            builder.Services.Configure<ForwardedHeadersOptions>(options =>
            {
                options.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
                foreach (var proxy in settings.TrustedProxies)
                    options.KnownProxies.Add(proxy);
            });
        }

        var app = builder.Build();
        if (settings.TrustedProxies.Count > 0)
            app.UseForwardedHeaders();
        app.UseExceptionHandler();
        app.UseRateLimiter();
        app.Use(ApiEndpoint.MapGamePath);
        app.UseRouting();
        app.UseRequestTimeouts();
        app.Map(ApiEndpoint.Route, ApiEndpoint.Handle);
        return app;
    }
}
