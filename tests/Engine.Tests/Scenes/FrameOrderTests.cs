/*
 * Pins down the order of the steps within one frame by having them write to a single shared log.
 * `Stage` reports input, trigger, tick, sequence, late tick and hand goal calls, and `Starter`
 * adds its start and removal. The test runs one unrecorded frame to settle the scene, queues work
 * for every step, then runs a second frame and compares the log.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Stage : Behaviour, IFrameTick, ILateTick, IHandGoalPass, ITriggerListener
    {
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// Stays false through the first frame, so `Note` drops the calls made while the scene
        /// settles.
        /// </summary>
        public bool Recording { get; set; }

        public void Tick() => Note(Scene.Input.GetKeyDown("e") ? "tick (e went down)" : "tick");

        public void Pointer(PointerEventData data) => Note("pointer " + data.Kind);

        public void LateTick() => Note("late tick");

        public void OnHandGoalPass(Animator animator) => Note("hand goals");

        public void OnTriggerEnter(Collider other) => Note("trigger enter");

        public void OnTriggerExit(Collider other) => Note("trigger exit");

        /// <summary>
        /// The two waits resume at different points: after `NextFrame` among the sequences of the
        /// frame, after `EndOfFrame` once removals are done.
        /// </summary>
        public IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            Note("sequence");
            yield return Wait.EndOfFrame;
            Note("end of frame");
        }

        private void Note(string what)
        {
            if (Recording)
                Log.Add(what);
        }
    }

    private sealed class Starter : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void Start() => Log.Add("start");

        protected override void OnDestroy() => Log.Add("removed");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var log = new List<string>();
        scene.CreateObject("zone").AddComponent(new BoxCollider { IsTrigger = true });
        var actor = scene.CreateObject("actor");
        // Starts 5 units from the zone, out of contact, so that moving to the origin later
        // produces the enter inside the recorded frame.
        actor.Transform.Position = new Vector3(5f, 0f, 0f);
        actor.AddComponent<BoxCollider>();
        actor.AddComponent(new PhysicsBody { IsKinematic = true });
        actor.AddComponent<Animator>();
        var stage = actor.AddComponent(new Stage { Log = log });
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var pad = scene.CreateObject("pad", canvas.Transform);
        // Stretched over the canvas so that the pointer position (10, 10) used below lands on it.
        pad.AddComponent<RectTransform>().Stretch();
        pad.AddComponent<UiImage>();
        var pointer = new Signal<PointerEventData>();
        pointer.Add(stage.Pointer);
        pad.AddComponent(new PointerEventTrigger
        {
            Triggers = new List<PointerTriggerEntry>
            {
                new() { EventId = PointerEventKind.PointerDown, Callback = pointer },
                new() { EventId = PointerEventKind.PointerUp, Callback = pointer },
            },
        });
        host.RunFrame();

        stage.Recording = true;
        actor.Transform.Position = Vector3.Zero;
        var starter = scene.CreateObject("new").AddComponent(new Starter { Log = log });
        stage.StartSequence(stage.Steps());
        // With a delay of zero the call is due in the coming frame, where it runs after sequences
        // and before the late tick.
        stage.Invoke("call", () => log.Add("delayed call"), 0f);
        // Destroyed before the frame has begun, yet its start still runs; the removal comes after
        // the hand goals.
        scene.Destroy(starter.GameObject);
        // Input between two frames, a tap and a click each shorter than a frame: it waits
        // for the frame and arrives whole, after the starts.
        host.PointerDown(0, 10f, 10f);
        scene.Input.SetKey("e", true);
        host.PointerUp(0, 10f, 10f);
        scene.Input.SetKey("e", false);
        // Input is only queued here, so neither the pointer calls nor the key press may reach the
        // log before the frame runs.
        Assert.Empty(log);
        host.RunFrame();

        // The key was released before the frame ran, yet the tick still sees it go down, and the
        // pointer's press and release arrive as two calls in order.
        Assert.Equal(
            new[] { "start", "pointer PointerDown", "pointer PointerUp", "trigger enter", "tick (e went down)", "sequence", "delayed call", "late tick", "hand goals", "removed", "end of frame" },
            log);
    }
}
