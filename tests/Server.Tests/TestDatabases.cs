using Npgsql;

namespace StreetHold.Server.Tests;

/// <summary>
/// The databases the storage tests run on: SQLite always, PostgreSQL when STREETHOLD_TEST_POSTGRES holds a
/// connection string (CI's .ci/run always sets it). Each test gets a database of its own: a fresh folder for
/// SQLite, a fresh schema for PostgreSQL.
/// </summary>
public static class TestDatabases
{
    public const string PostgresVariable = "STREETHOLD_TEST_POSTGRES";
    public const string Sqlite = "SQLite";
    public const string Postgres = "PostgreSQL";

    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { Sqlite };
            if (PostgresConnectionString != null)
                kinds.Add(Postgres);
            return kinds;
        }
    }

    /// <summary>The connection string of a fresh schema (empty for SQLite), and what drops it.</summary>
    public static (string connectionString, Func<Task> drop) Fresh(string kind)
    {
        if (kind == Sqlite)
            return ("", () => Task.CompletedTask);
        var schema = "test_" + Guid.NewGuid().ToString("N");
        var baseString = PostgresConnectionString!;
        Run(baseString, $"CREATE SCHEMA {schema}");
        var builder = new NpgsqlConnectionStringBuilder(baseString) { SearchPath = schema };
        return (builder.ToString(), () =>
        {
            NpgsqlConnection.ClearAllPools();
            Run(baseString, $"DROP SCHEMA {schema} CASCADE");
            return Task.CompletedTask;
        });
    }

    private static void Run(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
