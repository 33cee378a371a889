using System.Globalization;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

// Usage: Roadstop.SettingsWriter FILE
// Reads "counter" from FILE, then stores counter + 1, counter + 2, ... for ever, each with a
// filler that makes the write take a while, and prints every value once it is on the disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Roadstop.SettingsWriter FILE");
    return 2;
}

var log = new EngineLog();
var settings = new JsonFileSettings(args[0], log);
if (log.ErrorCount > 0)
{
    Console.Error.WriteLine("the settings file could not be read");
    return 1;
}

var filler = new string('x', 64 * 1024);
var counter = settings.GetInt("counter");
var output = Console.Out;
while (true)
{
    counter++;
    settings.SetInt("counter", counter);
    settings.SetString("filler", filler + counter.ToString(CultureInfo.InvariantCulture));
    settings.Flush();
    output.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
