using System.Globalization;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

// Usage: Roadstop.SettingsWriter FILE [BEHIND]
// Reads "counter" from FILE, then stores counter + 1, counter + 2, ... for ever, each with a
// filler that makes the write take a while, and prints every value once it is on the disk.
// With BEHIND (a number), writes go through the game's background writer: BEHIND values are
// handed to it one after the other (the writer takes what it can), then a flush confirms the
// last one, and only that one is printed.
if (args.Length is < 1 or > 2 || args.Length == 2 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
{
    Console.Error.WriteLine("usage: Roadstop.SettingsWriter FILE [BEHIND]");
    return 2;
}

var behind = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
var log = new EngineLog();
var settings = new JsonFileSettings(args[0], log, behind: behind > 0 ? new WriteBehind(new BackgroundSaveWorker(), TimeSpan.Zero, TimeProvider.System) : null);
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
    for (var handed = 0; handed < Math.Max(behind, 1); handed++)
    {
        counter++;
        settings.SetInt("counter", counter);
        settings.SetString("filler", filler + counter.ToString(CultureInfo.InvariantCulture));
        if (behind > 0)
            settings.FlushSoon();
    }
    settings.Flush();
    output.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
