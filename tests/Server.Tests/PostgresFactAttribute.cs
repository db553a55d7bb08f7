namespace StreetHold.Server.Tests;

/// <summary>A test that needs PostgreSQL: skipped, saying so, when no connection string is given.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabases.PostgresConnectionString == null)
            Skip = $"No PostgreSQL: set {TestDatabases.PostgresVariable} to a connection string (.ci/run does).";
    }
}
