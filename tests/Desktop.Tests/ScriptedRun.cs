using System.Numerics;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// Two minutes of the level played the way the window's loop plays it (clock, size, focus,
/// then the update), steered by a finger towards a list of spots in turn: the cash pile, the
/// next pay station, the pile again; the window loses focus for a second halfway.
/// </summary>
internal sealed class ScriptedRun
{
    public const int Frames = 120 * 60;
    private const float Step = 1f / 60f;
    /// <summary>
    /// Where the finger goes down; steering is expressed as an offset from this point.
    /// </summary>
    private static readonly Vector2 Touch = new(640f, 260f);
    private static readonly DateTime Start = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="builtAsideAt">Builds the level on a worker for a window of this size, as the window's start does while the window opens; null builds it here at the size played.</param>
    public ScriptedRun(MemorySettings settings, TextWriter? recording = null, (int Width, int Height)? builtAsideAt = null)
    {
        var clock = new ManualUtcClock(Start);
        Clock = clock;
        Session = builtAsideAt is var (width, height)
            ? new BackgroundBuild<GameSession>(() => new GameSession(5, settings, new EngineLog(), width, height, clock: clock)).Take()
            : new GameSession(5, settings, new EngineLog(), 1280, 720, clock: Clock);
        Stats.Follow(Session.Scene);
        if (recording != null)
            Recorder = new InputRecorder(recording, 5, Start, settings, new EngineLog());
    }

    public ManualUtcClock Clock { get; }

    public GameSession Session { get; }

    public SessionStats Stats { get; } = new();

    public InputRecorder? Recorder { get; }

    public Scene Scene => Session.Scene;

    public int Wallet => FindFirst<ScreenUIMoney>().totalMoney;

    public int MostCustomers { get; private set; }

    public int MostCars { get; private set; }

    /// <summary>The wallet's balance after the first frame, when it has loaded.</summary>
    public int FirstBalance { get; private set; }

    public void Play()
    {
        var down = false;
        for (var frame = 1; frame <= Frames; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Step));
            Session.Resize(1280, 720);
            ReplayDriver.Honour(Scene);
            bool? focus = frame == Frames / 2 ? false : frame == Frames / 2 + 60 ? true : null;
            if (focus is { } f)
                Scene.SetApplicationFocus(f);
            if (frame > 1 && (frame < Frames / 2 || frame > Frames / 2 + 60))
            {
                var target = TargetAt(frame);
                var feet = FindFirst<HumanLocalController>().Transform.Position;
                var to = new Vector2(target.X - feet.X, target.Y - feet.Z);
                if (to.Length() > 0.3f)
                {
                    if (!down)
                        Scene.Ui.PointerDown(0, Touch);
                    down = true;
                    Scene.Ui.PointerMove(0, Touch + Vector2.Normalize(to) * 100f);
                }
                else if (down)
                {
                    Scene.Ui.PointerUp(0, Touch);
                    down = false;
                }
            }
            else
            {
                down = false;
            }
            if (frame % 900 == 0)
                Scene.Input.SetButton("Jump", true);
            if (frame % 900 == 1 && frame > 1)
                Scene.Input.SetButton("Jump", false);
            Recorder?.BeforeUpdate(Scene, Step, focus, reset: false);
            Scene.Update(Step);
            Scene.FinishFrame();
            if (frame == 1)
                FirstBalance = Wallet;
            MostCustomers = Math.Max(MostCustomers, Scene.FindObjectsOfType<CustomerAI>().Count);
            MostCars = Math.Max(MostCars, Scene.FindObjectsOfType<Roadstop.Game.Features.Fuel.CarDriver>().Count);
        }
        Session.Quit();
        Recorder?.Dispose();
    }

    /// <summary>Replays <paramref name="recording"/> the way <c>--replay</c> does; returns the replay's session.</summary>
    public static GameSession Replay(string recording, EngineLog log, out MemorySettings settings)
    {
        // Read returns null for a bad text; its error becomes the exception message, so a failing
        // test shows the line and the reason.
        var parsed = RecordingFormat.Read(new StringReader(recording), out var error) ?? throw new InvalidOperationException(error);
        var driver = new ReplayDriver(parsed);
        // The session writes to this same store, so the caller can compare its contents after the
        // replay.
        settings = driver.StartSettings();
        var session = driver.OpenSession(log, settings);
        while (!driver.Done)
        {
            // Applies the recorded input for the frame and returns its delta, so it has to run
            // before Update.
            var delta = driver.Prepare(session);
            session.Scene.Update(delta);
            session.Scene.FinishFrame();
        }
        session.Quit();
        return session;
    }

    // The pile for 40 s, the next station for 35 s, the pile again.
    private Vector2 TargetAt(int frame)
    {
        var seconds = frame * Step;
        var pile = FindFirst<CheckoutCashManager>().Transform.Position;
        // The station is the target only between 45 s and 80 s, and only while the scene has an
        // object of that name; otherwise the pile is.
        if (seconds is > 45f and < 80f && Scene.Find("Pay Station unlockGarden") is { } station)
            return new Vector2(station.Transform.Position.X, station.Transform.Position.Z);
        return new Vector2(pile.X, pile.Z);
    }

    /// <summary>
    /// Throws if the scene has no such object, so callers may ask only for types the level is sure
    /// to contain.
    /// </summary>
    private T FindFirst<T>() where T : class => Scene.FindObjectsOfType<T>()[0];
}
