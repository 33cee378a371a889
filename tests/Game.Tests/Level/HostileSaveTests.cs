using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

/// <summary>
/// Saves a player could hand us (edited, half-written by a crash, copied from elsewhere): the
/// game starts and plays on every one of them, says what was wrong in one line, and keeps a
/// file it could not read aside instead of writing over it.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-hostile-save").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, bool, int> Saves => new()
    {
        // name, content, kept aside as unreadable, balance at start
        { "empty", "", true, 0 },
        { "truncated", "{\"_balance\":{\"int\":120},\"unlockSnack\":{\"in", true, 0 },
        { "garbage bytes", "\u0001\u00ff\u00fe\u0000PK\u0003\u0004 ~~", true, 0 },
        { "a list, not an object", "[{\"_balance\":{\"int\":5}}]", true, 0 },
        { "balance as a decimal", "{\"_balance\":{\"float\":35.5}}", false, 0 },
        { "balance as text", "{\"_balance\":{\"string\":\"lots\"}}", false, 0 },
        { "balance not a value", "{\"_balance\":5,\"unlockSnack\":{\"int\":1}}", false, 0 },
        { "negative balance", "{\"_balance\":{\"int\":-500}}", false, 0 },
        { "huge balance", "{\"_balance\":{\"int\":99999999999999}}", false, int.MaxValue },
        { "negative pile", "{\"_balance\":{\"int\":7},\"moneyWaiting\":{\"int\":-40}}", false, 7 },
        { "pile beyond its slots", "{\"_balance\":{\"int\":7},\"moneyWaiting\":{\"int\":100000}}", false, 7 },
        // The stamp of the last quit: not one the game wrote, and one a day ahead of the clock. Neither pays for time away.
        { "bad away stamp", "{\"_balance\":{\"int\":7},\"sysString\":{\"string\":\"yesterday\"}}", false, 7 },
        { "future away stamp", "{\"_balance\":{\"int\":7},\"sysString\":{\"string\":\"" + DateTimeCheck.Pack(Now.AddDays(1)) + "\"}}", false, 7 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_game_starts_and_plays_on_a_hostile_save(string name, string content, bool unreadable, int balance)
    {
        File.WriteAllText(FilePath, content);
        var (host, log, settings) = Start();

        host.Advance(20f);

        var said = log.Recent.Where(line => line.Level != LogLevel.Debug).Select(line => line.Text).ToList();
        Assert.True(said.Count == 1, $"{name}: expected one line, got [{string.Join(" | ", said)}]");
        Assert.Equal(unreadable, log.ErrorCount == 1);
        Assert.Equal(balance, settings.GetInt(ScreenUIMoney.BalanceKey));
        var aside = Directory.GetFiles(_folder, "settings.json.corrupt-*");
        if (unreadable)
            Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.True(File.Exists(FilePath), $"{name}: the game did not write its save");
        // Nothing stored says time was spent away, so the pile owes only what the save put on it.
        if (name.Contains("away stamp", StringComparison.Ordinal))
            Assert.Equal(0, host.Scene.Find("Main Cash Pile")!.GetComponent<CheckoutCashManager>()!.Owed);
    }

    [Fact]
    public void A_pile_stored_beyond_its_slots_pays_out_everything_as_the_slots_free()
    {
        File.WriteAllText(FilePath, "{\"moneyWaiting\":{\"int\":500}}");
        var (host, _, _) = Start();
        var pile = host.Scene.Find("Main Cash Pile")!.GetComponent<CheckoutCashManager>()!;
        host.Advance(60f);
        Assert.Equal(500, pile.Owed);
        Assert.Equal(pile.Capacity, pile.MoneysOnShelf.Count);
    }

    private (HeadlessHost Host, EngineLog Log, JsonFileSettings Settings) Start()
    {
        var log = new EngineLog();
        var clock = new ManualUtcClock(Now);
        var settings = new JsonFileSettings(FilePath, log, clock);
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 5, Log = log, Clock = clock });
        GameLevel.Build(host.Scene);
        return (host, log, settings);
    }
}
