using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace StreetHold.Server.Storage;

/// <summary>
/// Opens connections to the ranking database. Both kinds run the same SQL; the only differences are how a
/// connection is opened and how the migrations hold off other instances (<see cref="Migrations"/>).
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string? _sqliteConnectionString;
    private readonly NpgsqlDataSource? _postgres;

    private Database(DatabaseKind kind, string description, string? sqliteConnectionString, NpgsqlDataSource? postgres)
    {
        Kind = kind;
        Description = description;
        _sqliteConnectionString = sqliteConnectionString;
        _postgres = postgres;
        WriteGate = kind == DatabaseKind.Sqlite ? new SemaphoreSlim(1, 1) : null;
    }

    public DatabaseKind Kind { get; }

    /// <summary>
    /// SQLite takes one writer at a time and makes the others sleep and retry, which shows as long waits under
    /// load; writers of this process queue here instead. Null for PostgreSQL, which locks per row.
    /// </summary>
    public SemaphoreSlim? WriteGate { get; }

    /// <summary>Where the data lives, for the start-up log: never the password.</summary>
    public string Description { get; }

    public static Database Sqlite(string filePath)
    {
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Seconds a statement waits for another writer before it fails.
            DefaultTimeout = 10,
        };
        return new Database(DatabaseKind.Sqlite, $"SQLite file {filePath}", connection.ToString(), null);
    }

    /// <summary>Throws <see cref="ArgumentException"/> for a connection string Npgsql cannot read; its text never holds the string.</summary>
    public static Database PostgreSql(string connectionString)
    {
        NpgsqlConnectionStringBuilder parsed;
        try
        {
            parsed = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or KeyNotFoundException)
        {
            throw new ArgumentException("it is not a PostgreSQL connection string (Host=...;Database=...;Username=...;Password=...).");
        }
        var description = $"PostgreSQL database {parsed.Database} on {parsed.Host}:{parsed.Port}";
        return new Database(DatabaseKind.PostgreSql, description, null, NpgsqlDataSource.Create(parsed));
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (_postgres != null)
            return await _postgres.OpenConnectionAsync(cancel);
        var connection = new SqliteConnection(_sqliteConnectionString);
        await connection.OpenAsync(cancel);
        // With the write-ahead log a commit need not wait for the disk: a crash of the machine may lose the last
        // posts, never the file.
        await Sql.ExecuteAsync(connection, null, "PRAGMA synchronous = NORMAL", cancel);
        return connection;
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres != null)
            await _postgres.DisposeAsync();
        if (_sqliteConnectionString != null)
            SqliteConnection.ClearAllPools();
    }
}
