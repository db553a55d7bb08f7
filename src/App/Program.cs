using StreetHold.App;
using StreetHold.Engine.Core;
using StreetHold.Engine.Hosting;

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

var world = new World(seed: Environment.TickCount);
var host = new HeadlessHost(world);
host.StepFrames(options.Frames ?? 60);
return 0;
