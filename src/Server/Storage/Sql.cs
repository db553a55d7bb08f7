/*
 * Wraps ADO.NET so that values reach the database as bound parameters and not as part of the SQL
 * text. ExecuteAsync builds its statement through Command, runs it on the given connection and
 * transaction, and returns the affected row count.
 */
using System.Data.Common;

namespace StreetHold.Server.Storage;

/// <summary>Runs one statement with named parameters (written "@name" in the SQL on both databases).</summary>
public static class Sql
{
    /// <summary>
    /// Callers give names without the "@", which is added here, and own the returned command, so
    /// they must dispose it.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string name, object value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string name, object value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }
}
