/*
 * Runs the ranking service until shutdown and reports the outcome as an exit code: 2 for a setting
 * that cannot be used, 3 when the database or the service cannot start, 0 after a normal stop.
 */
using System.Data.Common;
using StreetHold.Engine.Services;
using StreetHold.Server;

ServerSettings settings;
try
{
    settings = ServerSettings.FromEnvironment();
}
catch (SettingsException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

RankingServer server;
try
{
    server = await RankingServer.StartAsync(args, settings, TimeProvider.System);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"The setting {ServerSettings.RankingDatabaseKey.Name} cannot be used: {e.Message}");
    return 2;
}
catch (DbException e)
{
    Console.Error.WriteLine($"The ranking database cannot be opened: {e.Message}");
    return 3;
}
catch (IOException e)
{
    // Kestrel's message when the address is taken names the address: no secret there.
    Console.Error.WriteLine($"The service cannot start: {e.Message}");
    return 3;
}
// Leaving this block stops and disposes the application before the exit code is returned.
await using (server)
    await server.App.WaitForShutdownAsync();
return 0;
