using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

/// <summary>
/// Ten minutes of everything a desktop can throw at the game at once: several fingers and the
/// mouse going down, dragging far off screen and lifting in any order, keys, the window shrunk
/// to a sliver and back, and focus lost mid-drag. Nothing may throw or log an error.
/// </summary>
public sealed class InputFuzzTests
{
    private const int Frames = 10 * 60 * 60;

    private static readonly string[] Keys = ["t", "e", "w", "a", "s", "d", "Escape", "F3", "space"];
    private static readonly string[] Buttons = ["Jump", "Fire1", "Submit"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ten_minutes_of_random_input_throw_nothing_and_log_no_error(int seed)
    {
        var log = new EngineLog();
        var host = new HeadlessHost(new SceneOptions { Settings = new MemorySettings(), Seed = (ulong)seed, Log = log });
        GameLevel.Build(host.Scene);
        var random = new Random(seed);
        var (width, height) = (1280, 720);

        for (var frame = 0; frame < Frames; frame++)
        {
            var pointer = random.Next(0, 4) == 0 ? 100 : random.Next(0, 3);
            switch (random.Next(0, 40))
            {
                case 0:
                case 1:
                    host.PointerDown(pointer, Anywhere(random, width), Anywhere(random, height));
                    break;
                case 2:
                    host.PointerUp(pointer, Anywhere(random, width), Anywhere(random, height));
                    break;
                case 3:
                    host.PointerCancel(pointer);
                    break;
                case 4:
                    host.HoldButton(Buttons[random.Next(Buttons.Length)], random.Next(2) == 0);
                    break;
                case 5:
                    host.Scene.Input.SetKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0);
                    break;
                case 6:
                    (width, height) = random.Next(0, 3) == 0 ? (random.Next(0, 3), random.Next(0, 3)) : (random.Next(1, 3000), random.Next(1, 2000));
                    host.Scene.Screen.Resize(width, height);
                    host.Scene.Ui.Layout();
                    break;
                case 7:
                    host.Scene.SetApplicationFocus(random.Next(2) == 0);
                    break;
                default:
                    host.PointerMove(pointer, Anywhere(random, width), Anywhere(random, height));
                    break;
            }
            host.RunFrame();
        }

        Assert.Equal(0, log.ErrorCount);
        Assert.DoesNotContain(log.Recent, line => line.Level == LogLevel.Error);
    }

    // Pointers also arrive far outside the window (a drag that left it) and at its edges.
    private static float Anywhere(Random random, int extent) => (float)(random.NextDouble() * 3.0 - 1.0) * Math.Max(extent, 1);
}
