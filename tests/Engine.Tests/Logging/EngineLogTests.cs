/*
 * Pins down what the log keeps, counts and passes on, first from one thread and then from four at
 * once. The error counts and the LineWritten event cover lines that Recent has already dropped.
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
        // Capacity 2 drops the oldest line: the third write pushes out "one", though the event had
        // already passed it on.
        Assert.Equal(new[] { new LogLine(LogLevel.Error, "two"), new LogLine(LogLevel.Error, "two") }, log.Recent);
        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(2, log.CountOf("two"));
        Assert.False(log.Contains("one"));

        log.Clear();
        Assert.Empty(log.Recent);
        // Clear empties Recent but leaves the error count as it was.
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void Lines_written_from_several_threads_at_once_are_all_kept_counted_and_passed_on()
    {
        // The level is built on a worker while the window opens and raylib's messages arrive.
        const int threads = 4;
        const int linesEach = 20_000;
        // Room for all 4 * 20,000 = 80,000 lines, so none is pushed out and Recent.Count can be
        // held to the full total.
        var log = new EngineLog(capacity: threads * linesEach);
        var heard = 0;
        log.LineWritten += _ => Interlocked.Increment(ref heard);
        // The barrier holds each writer until all four are ready, so their writes overlap.
        using var go = new Barrier(threads);
        var thrown = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var writers = new Thread[threads];
        for (var t = 0; t < threads; t++)
        {
            writers[t] = new Thread(() =>
            {
                go.SignalAndWait();
                try
                {
                    for (var i = 0; i < linesEach; i++)
                        log.Error("busy");
                }
                catch (Exception e)
                {
                    // An exception that escaped a plain thread would end the test process, so it
                    // is carried back to be asserted here.
                    thrown.Enqueue(e);
                }
            });
            writers[t].Start();
        }
        foreach (var writer in writers)
            writer.Join();

        Assert.Empty(thrown);
        Assert.Equal(threads * linesEach, log.ErrorCount);
        Assert.Equal(threads * linesEach, log.CountOf("busy"));
        Assert.Equal(threads * linesEach, log.Recent.Count);
        Assert.Equal(threads * linesEach, heard);
    }
}
