/*
 * Checks when queued input becomes visible to behaviours, using a `HeadlessHost` driven frame by
 * frame. Tests feed keys, buttons or pointers between frames or from inside a tick, run frames,
 * and then look at what was read. `KeyReader` records one entry per frame, so whole sequences of
 * edges and held states can be compared at once. The last test sends the same kinds of input
 * through a canvas and measures allocation.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Input;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tests.Input;

/// <summary>Keys, buttons and pointers wait for the frame's input step and arrive there in order.</summary>
public class InputDeliveryTests
{
    // What a behaviour reads of the key "e" in its tick, one entry per frame.
    private sealed class KeyReader : Behaviour, IFrameTick
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Builds an entry from three separate reads: an optional "down ", then "held" or "free",
        /// then an optional " up". A press and release within one frame therefore gives "down free
        /// up".
        /// </summary>
        public void Tick()
        {
            var input = Scene.Input;
            Seen.Add((input.GetKeyDown("e") ? "down " : "") + (input.GetKey("e") ? "held" : "free") + (input.GetKeyUp("e") ? " up" : ""));
        }
    }

    /// <summary>
    /// Presses the button from inside the second frame's tick, after that frame's input step has
    /// passed.
    /// </summary>
    private sealed class Feeder : Behaviour, IFrameTick
    {
        public void Tick()
        {
            if (Time.FrameCount == 2)
                Scene.Input.SetButton(InputState.Jump, true);
        }
    }

    /// <summary>
    /// The first frame is run and its entry cleared, so `Seen` starts with the first frame the test
    /// itself runs.
    /// </summary>
    private static (HeadlessHost Host, KeyReader Reader) Reading()
    {
        var host = new HeadlessHost();
        var reader = host.Scene.CreateObject("reader").AddComponent<KeyReader>();
        host.RunFrame();
        reader.Seen.Clear();
        return (host, reader);
    }

    [Fact]
    public void A_tap_between_two_frames_reads_as_pressed_in_the_next_frame_and_is_gone_after()
    {
        var (host, reader) = Reading();
        host.Scene.Input.SetKey("e", true);
        host.Scene.Input.SetKey("e", false);
        // Setting a key only queues it; nothing can be read until a frame has taken it in.
        Assert.False(host.Scene.Input.GetKeyDown("e"));

        host.RunFrames(2);

        Assert.Equal(new[] { "down free up", "free" }, reader.Seen);
    }

    [Fact]
    public void A_held_key_goes_down_once_stays_held_and_comes_up_in_the_frame_after_its_release()
    {
        var (host, reader) = Reading();
        host.Scene.Input.SetKey("e", true);
        host.RunFrames(2);
        // The front end repeats what it holds every frame; nothing changes for that.
        host.Scene.Input.SetKey("e", true);
        host.RunFrame();
        host.Scene.Input.SetKey("e", false);
        host.RunFrames(2);

        // The repeated press gives a plain "held" rather than a second "down", and "up" lasts a
        // single frame.
        Assert.Equal(new[] { "down held", "held", "held", "free up", "free" }, reader.Seen);
    }

    [Fact]
    public void Input_fed_during_a_frame_arrives_in_the_next_one()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("feeder").AddComponent<Feeder>();
        host.RunFrames(2);
        // The press was made in frame 2, so it is still waiting here and shows only once frame 3
        // has run.
        Assert.False(host.Scene.Input.GetButton(InputState.Jump));

        host.RunFrame();

        Assert.True(host.Scene.Input.GetButtonDown(InputState.Jump));
    }

    [Fact]
    public void Focus_loss_lets_held_buttons_and_keys_go_at_the_next_frame()
    {
        var (host, _) = Reading();
        var input = host.Scene.Input;
        input.SetButton(InputState.Jump, true);
        input.SetKey("t", true);
        host.RunFrame();

        host.Scene.SetApplicationFocus(false);
        // Losing focus queues the release as well, so the button stays held until the next input
        // step.
        Assert.True(input.GetButton(InputState.Jump));
        host.RunFrame();

        Assert.False(input.GetButton(InputState.Jump));
        Assert.True(input.GetButtonUp(InputState.Jump));
        Assert.False(input.GetKey("t"));
    }

    private sealed class Counter : Behaviour
    {
        public int Events { get; private set; }

        public void Count(PointerEventData data) => Events++;
    }

    [Fact]
    public void Queueing_and_delivering_input_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        // The pad is a child of the canvas and stretched over it, so the pointer at (100, 100)
        // lands on it.
        var pad = scene.CreateObject("pad", canvas.Transform);
        pad.AddComponent<RectTransform>().Stretch();
        pad.AddComponent<UiImage>();
        var counter = pad.AddComponent<Counter>();
        var callback = new Signal<PointerEventData>();
        // One signal serves all three triggers, so the counter adds up downs, drags and ups
        // together.
        callback.Add(counter.Count);
        pad.AddComponent(new PointerEventTrigger
        {
            Triggers = new List<PointerTriggerEntry>
            {
                new() { EventId = PointerEventKind.PointerDown, Callback = callback },
                new() { EventId = PointerEventKind.Drag, Callback = callback },
                new() { EventId = PointerEventKind.PointerUp, Callback = callback },
            },
        });

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.PointerDown(0, 100f, 100f);
                // The pointer moves at least 10 units from where it went down, so each round
                // includes a drag before the release.
                host.PointerMove(0, 110f + i, 100f);
                host.PointerUp(0, 110f + i, 100f);
                scene.Input.SetKey("e", i % 2 == 0);
                scene.Input.SetButton(InputState.Jump, i % 3 == 0);
                host.RunFrame();
            }
        }

        // Warm-up rounds let buffers grow and code compile before the byte count is taken.
        Frames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 110 rounds, warm-up included, with a down, a drag and an up each: 110 × 3 = 330.
        Assert.Equal(330, counter.Events);
    }
}
