using Roadstop.Desktop.Soak;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The soak: a shorter run of the same watched autoplay on every test run, and the watch's
/// own checks shown to catch what they are there for.
/// </summary>
[Collection(nameof(ProgramExitTests))]
public class SoakRunTests
{
    /// <summary>
    /// Twenty simulated minutes: the census warms up for the first third, takes the second as its
    /// reference and checks the last, while the bot opens about half the chain. An hour took
    /// over five minutes in a Debug build on a busy machine; twenty minutes keep this test near
    /// two. The full day is run by hand (docs/performance.md, "Soak").
    /// </summary>
    [Fact]
    public void Twenty_minutes_of_autoplay_keep_the_objects_bounded_and_its_books_balanced_without_an_error()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--soak", "--seconds", "1200"]);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        var verdict = output.ToString().Split('\n').Single(line => line.StartsWith("soak: ", StringComparison.Ordinal));
        Assert.True(code == 0, verdict + "\n" + error);
        Assert.StartsWith("soak: PASS 1200 s simulated", verdict);
        Assert.Contains("(balance 0); 0 errors", verdict);
        // The bot really played: a run in which it stood idle would pass every other check.
        var summary = output.ToString().Split('\n').Single(line => line.StartsWith("autoplay: ", StringComparison.Ordinal));
        var stations = System.Text.RegularExpressions.Regex.Match(summary, @"(\d+)/\d+ stations unlocked");
        var cars = System.Text.RegularExpressions.Regex.Match(summary, @"(\d+) cars served");
        Assert.True(stations.Success && cars.Success, summary);
        Assert.True(int.Parse(stations.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 8, summary);
        Assert.True(int.Parse(cars.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, summary);
        Assert.Equal("", error.ToString());
    }

    /// <summary>A staff member standing on one spot, its need never changing, moved every <c>moveEvery</c> minutes (0: never).</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void A_staff_member_frozen_past_its_bound_breaks_the_soak_by_name(int moveEvery, bool broken)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var scene = host.Scene;
        var staff = scene.CreateObject("Stuck Attendant");
        var client = staff.AddComponent(new Roadstop.Game.Core.Staff.ToiletClient { Enabled = false });
        var watch = new LivenessWatch();
        var minutes = 0;
        for (var frame = 0; frame < 20 * 60 * 10; frame++)
        {
            host.RunFrame();
            if (frame % 600 != 599)
                continue;
            minutes++;
            if (moveEvery > 0 && minutes % moveEvery == 0)
                staff.Transform.Position += new System.Numerics.Vector3(1f, 0f, 0f);
            watch.Sample(scene);
        }
        Assert.Equal(broken, watch.Broken);
        Assert.Equal(broken ? "Stuck Attendant" : "", watch.Frozen);
        Assert.False(client.needsToilet);
    }

    [Fact]
    public void Money_that_appears_in_the_wallet_from_nowhere_unbalances_the_books()
    {
        var session = new GameSession(1, new MemorySettings(), new EngineLog(), 1280, 720);
        var host = new HeadlessHost(session.Scene);
        var ledger = new MoneyLedger();
        host.RunFrames(2);
        ledger.Look(session.Scene);
        Assert.Equal(0, ledger.Balance);

        session.Scene.FindObjectOfType<HumanLocalController>()!.GetComponent<ScreenUIMoney>()!.MakePayment(7);
        ledger.Look(session.Scene);
        Assert.Equal(-7, ledger.Balance);
    }

    [Theory]
    // Objects added after the reference hour, one a minute → broken. The bound is 10% over the reference.
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(59, true)]
    public void Objects_that_keep_coming_after_the_reference_stretch_break_the_census(int added, bool broken)
    {
        // A three-hour run: an hour of warm-up, an hour of reference, an hour checked, over a world of 100 objects.
        // Frames of a tenth of a second, the longest step the clock takes.
        var host = new HeadlessHost(frameTime: 0.1f);
        var scene = host.Scene;
        for (var i = 0; i < 100; i++)
            scene.CreateObject("Still " + i);
        var census = new ObjectCensus(3 * 3600);
        for (var frame = 0; frame < 3 * 3600 * 10; frame++)
        {
            host.RunFrame();
            if (!census.Due(scene))
                continue;
            if (scene.Time.TimeAsDouble > 2 * 3600 && added > 0)
            {
                scene.CreateObject("Leak");
                added--;
            }
            census.Sample(scene);
        }
        Assert.Equal(100, census.Reference);
        Assert.Equal(110, census.Bound);
        Assert.Equal(broken, census.Broken);
    }
}
