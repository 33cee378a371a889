using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class OfflineEarningsTests
{
    private const int Slots = 40;
    private const int Lying = 4;
    private static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);

    private sealed class Fixture
    {
        public Fixture(MemorySettings settings, DateTime now)
        {
            Clock = new ManualUtcClock(now);
            Rig = new CashPileRig(settings, slots: Slots, clock: Clock);
            Check = Rig.Scene.CreateObject("DateTimeCheck").AddComponent(new DateTimeCheck { _cash = Rig.Pile });
            Rig.Money.Host.RunFrame();
        }

        public ManualUtcClock Clock { get; }

        public CashPileRig Rig { get; }

        public DateTimeCheck Check { get; }

        public string Stamp => Rig.Settings.GetString(DateTimeCheck.StampKey);
    }

    private static MemorySettings LeftWith(string? stamp)
    {
        var settings = new MemorySettings();
        settings.SetInt("moneyWaiting", Lying);
        if (stamp != null)
            settings.SetString(DateTimeCheck.StampKey, stamp);
        return settings;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 3)]
    [InlineData(179, 6)]
    // 25 hours would be 75 banknotes: one full pile is the most a start brings.
    [InlineData(25 * 60, Slots)]
    // The clock went back (or the stamp lies in the future): nothing is earned, nothing is taken.
    [InlineData(-90, 0)]
    public void Full_hours_away_bring_three_banknotes_each_on_top_of_what_lay_on_the_pile(int minutesAway, int earned)
    {
        var f = new Fixture(LeftWith(DateTimeCheck.Pack(Now.AddMinutes(-minutesAway))), Now);

        Assert.Equal(earned, f.Check.Earned);
        Assert.Equal(Lying + earned, f.Rig.Pile.Owed);
        // The next start counts from this one.
        Assert.Equal(DateTimeCheck.Pack(Now), f.Stamp);

        f.Rig.RunUntilIdle();
        Assert.Equal(Math.Min(Slots, Lying + earned), f.Rig.Pile.MoneysOnShelf.Count);
        Assert.Equal(Math.Max(0, Lying + earned - Slots), f.Rig.Pile.produceAmount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData(" 5044031582654955520")]
    [InlineData("5044031582654955520.0")]
    [InlineData("99999999999999999999")]
    // A valid stamp with a NUL after it, as a cut or padded file leaves it.
    [InlineData("5044031582654955520\0")]
    // The bare tick count of a date, without the UTC kind bit.
    [InlineData("639089945660000000")]
    // The UTC kind with a tick count past the last date there is.
    [InlineData("9223372036854775807")]
    public void A_stamp_that_is_no_time_earns_nothing_and_is_replaced_by_a_fresh_one(string stamp)
    {
        var f = new Fixture(LeftWith(stamp), Now);

        Assert.Equal(0, f.Check.Earned);
        Assert.Equal(Lying, f.Rig.Pile.Owed);
        Assert.Equal(DateTimeCheck.Pack(Now), f.Stamp);
        Assert.Equal(0, f.Rig.Scene.Log.ErrorCount);
    }

    [Fact]
    public void Without_a_stamp_nothing_is_earned_and_the_first_stamp_comes_with_focus_loss_or_quit()
    {
        var f = new Fixture(LeftWith(null), Now);
        Assert.Equal(Lying, f.Rig.Pile.Owed);
        Assert.False(f.Rig.Settings.HasKey(DateTimeCheck.StampKey));

        f.Clock.Advance(TimeSpan.FromMinutes(5));
        f.Rig.Scene.SetApplicationFocus(false);
        Assert.Equal(DateTimeCheck.Pack(Now.AddMinutes(5)), f.Stamp);
        // Coming back settles nothing and keeps the stamp of the moment focus went.
        f.Clock.Advance(TimeSpan.FromHours(2));
        f.Rig.Scene.SetApplicationFocus(true);
        Assert.Equal(DateTimeCheck.Pack(Now.AddMinutes(5)), f.Stamp);
        Assert.Equal(Lying, f.Rig.Pile.Owed);

        f.Rig.Scene.Quit();
        Assert.Equal(DateTimeCheck.Pack(Now.AddMinutes(125)), f.Stamp);
    }

    [Fact]
    public void A_game_killed_after_an_hour_of_play_counts_only_the_time_since_its_last_minute()
    {
        var settings = LeftWith(DateTimeCheck.Pack(Now.AddMinutes(-1)));
        var first = new Fixture(settings, Now);
        var host = first.Rig.Money.Host;
        var told = new List<int>();
        DateTimeCheck.Settled(first.Rig.Scene).Add(told.Add);
        // Sixty-one minutes of play, and no quit: the process is killed.
        var frames = (int)(61 * 60 / host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            first.Clock.Advance(TimeSpan.FromSeconds(host.FrameTime));
            host.RunFrame();
        }
        Assert.True(DateTimeCheck.TryUnpack(first.Stamp, out var last));
        Assert.InRange(last, Now.AddMinutes(60), Now.AddMinutes(61));
        Assert.Empty(told);

        // Seventy minutes after the kill: one full hour away, not the two since the game began.
        var again = new Fixture(settings, Now.AddMinutes(61).AddMinutes(70));
        Assert.Equal(3, again.Check.Earned);
    }

    [Fact]
    public void A_stamp_written_at_quit_is_read_back_at_the_next_start()
    {
        var settings = LeftWith(null);
        var first = new Fixture(settings, Now);
        first.Rig.RunUntilIdle();
        first.Rig.Scene.Quit();

        var again = new Fixture(settings, Now.AddHours(3).AddMinutes(20));

        Assert.Equal(9, again.Check.Earned);
        Assert.Equal(Lying + 9, again.Rig.Pile.Owed);
    }

    [Fact]
    public void The_stamp_is_the_packed_utc_form_as_plain_digits()
    {
        Assert.Equal("5250082658427387904", DateTimeCheck.Pack(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        Assert.True(DateTimeCheck.TryUnpack("5250082658427387904", out var back));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }
}
