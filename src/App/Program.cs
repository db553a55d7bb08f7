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
    return 2;
}
if (options.RunsGame)
    LogFile.Start(options.DataDir);
return AppRunner.Run(options);
