using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Tweens;

namespace Roadstop.Bench;

/// <summary>
/// One steady frame of the moving parts on top of the core: walking agents on a built floor,
/// posed human rigs, looping particle effects and endless tweens. The walkers plan a new path
/// over the floor each time they reach an end of their beat. Goal: 0 B a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EffectsFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        var obstacles = new List<NavRect>();
        for (var i = 0; i < 8; i++)
            obstacles.Add(new NavRect(4f + i * 5f, 5f, 6f + i * 5f, 35f));
        scene.Navigation.Build(new[] { new NavRect(0f, 0f, 45f, 40f) }, obstacles);
        for (var i = 0; i < 60; i++)
        {
            var man = scene.CreateObject("walker");
            man.Transform.Position = new Vector3(1f + (i % 6) * 0.5f, 0f, 1f + i / 6 * 0.5f);
            var animator = man.AddComponent<Animator>();
            animator.SetFloat(HumanRig.BlendParameter, 0.5f);
            var rig = man.AddComponent<HumanRig>();
            rig.Enabled = false;
            rig.Animator = animator;
            rig.LeftArm = Limb(scene, man, new Vector3(-0.25f, 1.4f, 0f));
            rig.RightArm = Limb(scene, man, new Vector3(0.25f, 1.4f, 0f));
            rig.LeftLeg = Limb(scene, man, new Vector3(-0.1f, 0.9f, 0f));
            rig.RightLeg = Limb(scene, man, new Vector3(0.1f, 0.9f, 0f));
            rig.Enabled = true;
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0f, 1f, 1f));
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);
            var agent = man.AddComponent<NavAgent>();
            agent.Speed = 3f;
            man.AddComponent(new Patrol { Agent = agent, A = man.Transform.Position, B = new Vector3(44f, 0f, 39f - i * 0.5f) });
        }
        for (var i = 0; i < 100; i++)
        {
            var fx = scene.CreateObject("sparks").AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.MaxParticles = 32;
            fx.Play();
        }
        for (var i = 0; i < 200; i++)
        {
            var box = scene.CreateObject("box").Transform;
            scene.Tweens.Move(box, new Vector3(0f, 1f, 0f), 0.7f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    // Walks back and forth between two points, planning a new path at each end.
    private sealed class Patrol : Behaviour, IFrameTick
    {
        public NavAgent? Agent;
        public Vector3 A, B;
        private bool _toB;

        public void Tick()
        {
            if (Agent == null || (Agent.HasPath && Agent.RemainingDistance > 0.05f))
                return;
            _toB = !_toB;
            Agent.SetDestination(_toB ? B : A);
        }
    }

    private static Transform Limb(Scene scene, GameObject parent, Vector3 at)
    {
        var limb = scene.CreateObject("limb", parent.Transform).Transform;
        limb.LocalPosition = at;
        return limb;
    }
}
