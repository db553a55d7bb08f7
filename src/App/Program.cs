/*
 * Turns a bad command line into an exit status, answers --help itself, and starts the log before
 * AppRunner plays a scene.
 */
using StreetHold.App;
using StreetHold.Engine.Services;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return AppRunner.BadCommandLine;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (options.RunsGame)
    LogFile.Start(options.DataDir);
return AppRunner.Run(options);
