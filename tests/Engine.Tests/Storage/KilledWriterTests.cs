using System.Diagnostics;
using System.Globalization;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

/// <summary>
/// A game killed at any moment (SIGKILL: no handler runs, no buffer is flushed) must leave a
/// settings file that reads back, holding either the last value it confirmed or one it had
/// written since: the next one when every write is flushed at once, or one of the values
/// handed to the background writer since the last flush.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Kills = 200;

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-killed-writer").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void The_file_holds_the_old_or_the_new_value_after_every_kill(int behind)
    {
        // Values that may have reached the disk past the last confirmed one.
        var ahead = Math.Max(behind, 1);
        var random = new Random(20261225);
        var confirmed = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var last = RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)), behind);
            if (last > 0)
                confirmed = last;

            var log = new EngineLog();
            var settings = new JsonFileSettings(FilePath, log);
            var stored = settings.GetInt("counter");
            Assert.True(log.ErrorCount == 0, $"kill {kill}: the file did not read back");
            Assert.InRange(stored, confirmed, confirmed + ahead);
            Assert.Equal("x", settings.GetString("filler")[..1]);
            confirmed = stored;
        }
        Assert.True(confirmed > Kills, "the writer never got far enough to be killed mid-write");
    }

    /// <summary>Starts the writer, lets it write for a while after its first write, kills it, and answers the last value it confirmed.</summary>
    private int RunAndKill(TimeSpan after, int behind)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Roadstop.SettingsWriter.dll"));
        start.ArgumentList.Add(FilePath);
        if (behind > 0)
            start.ArgumentList.Add(behind.ToString(CultureInfo.InvariantCulture));

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        var last = 0;
        using var firstWrite = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Volatile.Write(ref last, value);
                firstWrite.Set();
            }
        };
        writer.BeginOutputReadLine();
        var started = firstWrite.Wait(TimeSpan.FromSeconds(30)) || writer.HasExited;
        Thread.Sleep(after);
        writer.Kill();
        writer.WaitForExit();
        Assert.True(started, "the writer did not write within 30 s: " + writer.StandardError.ReadToEnd());
        return Volatile.Read(ref last);
    }

    /// <summary>
    /// The dotnet command line sets this variable to its own executable; otherwise the one found on
    /// the path is used.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
