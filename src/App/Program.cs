using StreetHold.App;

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
return AppRunner.Run(options);
