/*
 * Checks that `EngineLog` passes each line to its listeners while keeping only the newest ones up
 * to its capacity.
 */
using Roadstop.Engine.Logging;

namespace Roadstop.Engine.Tests.Logging;

public class EngineLogTests
{
    [Fact]
    public void Lines_are_kept_counted_and_passed_on_in_order()
    {
        var log = new EngineLog(capacity: 2);
        var heard = new List<LogLine>();
        log.LineWritten += heard.Add;
        log.Debug("one");
        log.Error("two");
        log.Error("two");

        Assert.Equal(new[] { new LogLine(LogLevel.Debug, "one"), new LogLine(LogLevel.Error, "two"), new LogLine(LogLevel.Error, "two") }, heard);
        // With room for two, the third line pushes "one" out. `ErrorCount` is a running total
        // instead, so it outlives `Clear`.
        Assert.Equal(new[] { new LogLine(LogLevel.Error, "two"), new LogLine(LogLevel.Error, "two") }, log.Recent);
        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(2, log.CountOf("two"));
        Assert.False(log.Contains("one"));

        log.Clear();
        Assert.Empty(log.Recent);
        Assert.Equal(2, log.ErrorCount);
    }
}
